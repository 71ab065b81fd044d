namespace Engine.UI;

public enum TextOverflow
{
    /// <summary>Lines that do not fit are still drawn, past the box.</summary>
    Overflow,
    /// <summary>Lines that do not fit are left out.</summary>
    Truncate,
}

public readonly record struct TextOptions(
    TextAlign Align = TextAlign.Left,
    VerticalAlign VerticalAlign = VerticalAlign.Top,
    bool Wrap = true,
    TextOverflow Overflow = TextOverflow.Overflow);
