using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Text in the element's rectangle. With <see cref="RichText"/> (the default) tags take effect; text from
/// outside goes through <see cref="PlainText.Literal"/> first. A click on a link runs <see cref="LinkClicked"/>
/// with the link's id.
/// </summary>
public sealed class Label : UiGraphic, IPointerHandler
{
    string text = "";
    float size = 20;
    bool richText = true;
    RichTextDocument? parsed;
    TextLayout? laidOut;
    (Rect Box, float Scale, TextOptions Options, RichTextDocument? Doc) laidFor;

    public string Text { get => text; set => Change(ref text, value ?? ""); }
    public float Size { get => size; set => Change(ref size, value); }
    public bool RichText { get => richText; set => Change(ref richText, value); }
    public TextAlign Align { get; set; }
    public VerticalAlign VerticalAlign { get; set; }
    public bool Wrap { get; set; } = true;
    public TextOverflow Overflow { get; set; }
    /// <summary>Sets the element's height to the text's at each layout.</summary>
    public bool FitHeight { get; set; }
    /// <summary>Labels let the pointer through unless told to block; links are clickable only on blocking labels.</summary>
    public override bool BlocksPointer { get; set; }
    public UiAction<string> LinkClicked { get; private set; } = new();

    public RichTextDocument Document => parsed ??= RichTextParser.Parse(richText ? text : PlainText.Literal(text), size);

    /// <summary>The last layout, in canvas units, or null before the first.</summary>
    public TextLayout? LastLayout => laidOut;

    void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        parsed = null;
    }

    /// <summary>The text laid out in a box of canvas units, for drawing at <paramref name="scale"/> pixels per unit.</summary>
    internal TextLayout Layout(Rect box, ITextMeasurer measure, float scale)
    {
        var doc = Document;
        var options = new TextOptions(Align, VerticalAlign, Wrap, Overflow);
        if (laidOut != null && laidFor == (box, scale, options, doc)) return laidOut;
        laidFor = (box, scale, options, doc);
        return laidOut = TextLayouter.Lay(doc, box, options, new ScaledMeasurer(measure, scale));
    }

    /// <summary>The id of the link under a screen point at the last layout, or null.</summary>
    public string? LinkAt(Vector2 screenPoint) =>
        laidOut != null && Element is { } e ? laidOut.LinkAt(e.Space.Unmap(screenPoint)) : null;

    internal override void Paint(UiPainter painter, UiElement element) => painter.Label(this, element);

    protected internal override void CloneInto(Component copy, CloneContext context) =>
        ((Label)copy).LinkClicked = LinkClicked.CloneScene<UiAction<string>>();

    bool IPointerHandler.Accepts(PointerEventKind kind, Vector2 position) =>
        kind is PointerEventKind.Down or PointerEventKind.Click && LinkAt(position) != null;

    void IPointerHandler.OnPointer(PointerEvent e)
    {
        if (e.Kind == PointerEventKind.Click && LinkAt(e.Position) is { } id)
            LinkClicked.Invoke(id, ex => Log.Error($"Link action of '{SceneObject.Name}' failed: {ex}"));
    }
}
