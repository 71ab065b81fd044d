namespace Engine.UI;

public sealed class RichTextDocument
{
    public RichTextDocument(IReadOnlyList<TextRun> runs, IReadOnlyList<LinkSpan> links, string visibleText)
    {
        Runs = runs;
        Links = links;
        VisibleText = visibleText;
    }

    public IReadOnlyList<TextRun> Runs { get; }
    public IReadOnlyList<LinkSpan> Links { get; }
    /// <summary>The text as shown, without tags; line breaks are '\n', inline sprites U+FFFC.</summary>
    public string VisibleText { get; }
}
