namespace Engine.RaylibHost;

public sealed record RaylibHostOptions
{
    public string Title { get; init; } = "";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>TTF file for all text; raylib's built-in font when missing.</summary>
    public string? FontPath { get; init; }
    /// <summary>Faces for bold and italic text; without them bold is drawn twice and italic upright.</summary>
    public string? BoldFontPath { get; init; }
    public string? ItalicFontPath { get; init; }
    public RuntimeOptions Runtime { get; init; } = new();
}
