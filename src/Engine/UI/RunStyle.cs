namespace Engine.UI;

/// <summary>How one stretch of rich text looks. A null colour means the label's own colour.</summary>
public readonly record struct RunStyle(
    float Size,
    Color? Colour = null,
    bool Bold = false,
    bool Italic = false,
    bool Strike = false,
    bool Underline = false,
    Color? Mark = null,
    TextAlign? Align = null,
    string? Link = null)
{
    public FontStyle Face => (Bold ? FontStyle.Bold : FontStyle.Regular) | (Italic ? FontStyle.Italic : FontStyle.Regular);
}
