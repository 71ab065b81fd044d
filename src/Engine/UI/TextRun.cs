namespace Engine.UI;

public enum RunKind { Text, Sprite, LineBreak }

/// <summary>An inline picture: by index or by name, in a named atlas or the shared one (Atlas null).</summary>
public readonly record struct InlineSprite(string? Atlas, int Index, string? Name);

public sealed record TextRun(RunKind Kind, string Text, RunStyle Style, InlineSprite? Sprite = null)
{
    public override string ToString() => Kind switch
    {
        RunKind.LineBreak => "\\n",
        RunKind.Sprite => $"[sprite {Sprite}]",
        _ => Text,
    };
}

/// <summary>A link's stretch of the visible text (an inline sprite counts as one character).</summary>
public readonly record struct LinkSpan(string Id, int Start, int Length);
