using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Regular, bold and italic faces in one glyph atlas; a missing face falls back to regular, a missing regular to
/// raylib's own font.
/// </summary>
sealed class FontSet : IDisposable
{
    static readonly int[] LabelCharacters =
        [.. Enumerable.Range(0x20, 0x7F - 0x20), .. Enumerable.Range(0xA0, 0x100 - 0xA0), .. Enumerable.Range(0x2010, 0x2027 - 0x2010)];

    readonly GlyphAtlas atlas = new();
    readonly string? regularPath;
    readonly FontFace? regular;
    readonly FontFace? bold;
    readonly FontFace? italic;
    Font? labelFont;

    public FontSet(string? regularPath, string? boldPath, string? italicPath, Log log)
    {
        this.regularPath = regularPath;
        regular = FontFace.Open(regularPath, atlas);
        if (regular is null) log.Warning($"Font {regularPath ?? "(none)"} not loaded; text uses raylib's built-in font");
        bold = FontFace.Open(boldPath, atlas);
        italic = FontFace.Open(italicPath, atlas);
    }

    /// <summary>Bold drawn without a bold face is drawn twice, one pixel apart.</summary>
    public bool FakesBold(FontStyle style) => style.HasFlag(FontStyle.Bold) && bold is null;

    public void Draw(string text, Vector2 position, float size, Engine.Color colour, FontStyle style)
    {
        var at = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
        var tint = Convert.ToRaylib(colour);
        DrawOnce(text, at, size, tint, style);
        if (FakesBold(style)) DrawOnce(text, at + Vector2.UnitX, size, tint, style);
    }

    public Vector2 Measure(string text, float size, FontStyle style = FontStyle.Regular)
    {
        var measured = Face(style) is { } face ? face.Measure(text, size) : Raylib.MeasureTextEx(Raylib.GetFontDefault(), text, size, 0);
        return FakesBold(style) && text.Length > 0 ? measured + Vector2.UnitX : measured;
    }

    /// <summary>Draws a short label centred into an image (Latin-1 and punctuation; others show as '?').</summary>
    public void DrawInto(ref Image image, string text, float size, Raylib_cs.Color colour)
    {
        var font = LabelFont(size);
        var pixels = FontFace.Pixels(size);
        var measured = Raylib.MeasureTextEx(font, text, pixels, 0);
        var position = new Vector2(MathF.Round((image.Width - measured.X) / 2), MathF.Round((image.Height - measured.Y) / 2));
        Raylib.ImageDrawTextEx(ref image, font, text, position, pixels, 0, colour);
    }

    /// <summary>Glyphs measured before the window opened reach the GPU now.</summary>
    public void WindowOpened() => atlas.WindowOpened();

    public void Dispose()
    {
        regular?.Dispose();
        bold?.Dispose();
        italic?.Dispose();
        atlas.Dispose();
        if (labelFont is { } font && font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
        labelFont = null;
    }

    void DrawOnce(string text, Vector2 at, float size, Raylib_cs.Color tint, FontStyle style)
    {
        if (Face(style) is { } face) face.Draw(text, at, size, tint);
        else Raylib.DrawTextEx(Raylib.GetFontDefault(), text, at, size, 0, tint);
    }

    FontFace? Face(FontStyle style) =>
        style.HasFlag(FontStyle.Bold) ? bold ?? regular : style.HasFlag(FontStyle.Italic) ? italic ?? regular : regular;

    // Placeholder labels are baked into images, which needs a font of raylib's own; a small one, made when first asked.
    Font LabelFont(float size)
    {
        if (labelFont is { } made) return made;
        var font = regular is null ? Raylib.GetFontDefault() : Raylib.LoadFontEx(regularPath!, FontFace.Pixels(size), LabelCharacters, LabelCharacters.Length);
        labelFont = font;
        return font;
    }
}
