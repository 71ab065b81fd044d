using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>Regular, bold and italic faces; a missing face falls back to regular, a missing regular to raylib's own font.</summary>
sealed class FontSet : IDisposable
{
    readonly FontFace? regular;
    readonly FontFace? bold;
    readonly FontFace? italic;

    public FontSet(string? regularPath, string? boldPath, string? italicPath, Log log)
    {
        regular = FontFace.Open(regularPath);
        if (regular is null) log.Warning($"Font {regularPath ?? "(none)"} not loaded; text uses raylib's built-in font");
        bold = FontFace.Open(boldPath);
        italic = FontFace.Open(italicPath);
    }

    /// <summary>Bold drawn without a bold face is drawn twice, one pixel apart.</summary>
    public bool FakesBold(FontStyle style) => style.HasFlag(FontStyle.Bold) && bold is null;

    public void Draw(string text, Vector2 position, float size, Engine.Color colour, FontStyle style)
    {
        var (font, pixels) = Resolve(text, size, style);
        var at = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
        var tint = Convert.ToRaylib(colour);
        Raylib.DrawTextEx(font, text, at, pixels, 0, tint);
        if (FakesBold(style)) Raylib.DrawTextEx(font, text, at + Vector2.UnitX, pixels, 0, tint);
    }

    public Vector2 Measure(string text, float size, FontStyle style = FontStyle.Regular)
    {
        var (font, pixels) = Resolve(text, size, style);
        var measured = Raylib.MeasureTextEx(font, text, pixels, 0);
        return FakesBold(style) && text.Length > 0 ? measured + Vector2.UnitX : measured;
    }

    /// <summary>Draws the text centred into an image.</summary>
    public void DrawInto(ref Image image, string text, float size, Raylib_cs.Color colour)
    {
        var (font, pixels) = Resolve(text, size, FontStyle.Regular);
        var measured = Raylib.MeasureTextEx(font, text, pixels, 0);
        var position = new Vector2(MathF.Round((image.Width - measured.X) / 2), MathF.Round((image.Height - measured.Y) / 2));
        Raylib.ImageDrawTextEx(ref image, font, text, position, (int)pixels, 0, colour);
    }

    public void Dispose()
    {
        regular?.Dispose();
        bold?.Dispose();
        italic?.Dispose();
    }

    (Font Font, float Pixels) Resolve(string text, float size, FontStyle style)
    {
        var face = style.HasFlag(FontStyle.Bold) ? bold ?? regular : style.HasFlag(FontStyle.Italic) ? italic ?? regular : regular;
        return face is null ? (Raylib.GetFontDefault(), size) : (face.For(text, size), FontFace.Pixels(size));
    }
}
