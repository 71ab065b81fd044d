/*
 * Measures and draws text through raylib, keeping one loaded font per pixel size and face. Width,
 * LineHeight and Draw all turn the requested size into whole pixels with Pixels, so layout and
 * drawing agree. Width and Draw then take their font from Get, which loads it on first use and
 * caches it until Dispose unloads it.
 */
using System.Numerics;
using Engine.UI;
using Raylib_cs;

namespace Engine.RaylibHost.UI;

/// <summary>
/// TrueType text for the window: each pixel size is rasterised once on first use, so text is drawn 1:1 and
/// stays sharp. Bold and italic use their own files when given; bold without a file is drawn twice, 1 px apart.
/// Needs an open window.
/// </summary>
public sealed class RaylibFontSet : ITextMeasurer, IDisposable
{
    public const float LineFactor = 1.25f;

    static readonly int[] Codepoints = BuildCodepoints();

    readonly Dictionary<(int Px, FontFace Face), Font> loaded = [];
    readonly string regular;
    readonly string? bold;
    readonly string? italic;

    public RaylibFontSet(string regularPath, string? boldPath = null, string? italicPath = null)
    {
        regular = regularPath;
        bold = Existing(boldPath);
        italic = Existing(italicPath);
    }

    enum FontFace { Regular, Bold, Italic }

    public float Width(string text, float size, bool isBold)
    {
        var px = Pixels(size);
        var width = Raylib.MeasureTextEx(Get(px, isBold ? FontFace.Bold : FontFace.Regular), text, px, 0).X;
        // The extra pixel covers the second, shifted pass Draw makes when there is no bold file;
        // empty text draws nothing and gets none.
        return isBold && bold == null && text.Length > 0 ? width + 1 : width;
    }

    public float LineHeight(float size) => Pixels(size) * LineFactor;

    public void Draw(string text, Vector2 topLeft, float size, Rgba colour, bool isBold, bool isItalic)
    {
        var px = Pixels(size);
        // Bold wins over italic, so text that asks for both uses the bold face and stays upright.
        var face = isBold ? FontFace.Bold : isItalic ? FontFace.Italic : FontFace.Regular;
        var font = Get(px, face);
        // Whole pixels keep glyph edges on the pixel grid.
        var at = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y + (LineHeight(size) - px) / 2));
        var c = new Color(colour.R, colour.G, colour.B, colour.A);
        Raylib.DrawTextEx(font, text, at, px, 0, c);
        if (isBold && bold == null) Raylib.DrawTextEx(font, text, at + Vector2.UnitX, px, 0, c);
    }

    /// <summary>
    /// Clamped to 4..256, so a size of 0 still gives 4 px and 300 gives 256.
    /// </summary>
    static int Pixels(float size) => Math.Clamp((int)MathF.Round(size), 4, 256);

    Font Get(int px, FontFace face)
    {
        var path = face switch
        {
            FontFace.Bold => bold ?? regular,
            FontFace.Italic => italic ?? regular,
            _ => regular,
        };
        // A face that falls back to the regular file shares its cache entry, so the same file is
        // not loaded twice for one size.
        if (path == regular) face = FontFace.Regular;
        if (loaded.TryGetValue((px, face), out var font)) return font;
        font = Raylib.LoadFontEx(path, px, Codepoints, Codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        loaded[(px, face)] = font;
        return font;
    }

    static string? Existing(string? path) => path != null && File.Exists(path) ? path : null;

    static int[] BuildCodepoints()
    {
        var ranges = new (int From, int To)[]
        {
            (0x20, 0x7E), (0xA0, 0x17F), (0x391, 0x3C9), (0x400, 0x45F), (0x2010, 0x2027), (0x20AC, 0x20AC),
            (0x2190, 0x2193), (0x25B2, 0x25BC), (0x2713, 0x2717), (0xFFFD, 0xFFFD),
        };
        // Both ends of a range are included, hence the + 1: 0x2190 to 0x2193 gives 4 codepoints.
        return ranges.SelectMany(r => Enumerable.Range(r.From, r.To - r.From + 1)).ToArray();
    }

    public void Dispose()
    {
        // Clearing afterwards keeps a second Dispose from unloading the same fonts again.
        foreach (var font in loaded.Values) Raylib.UnloadFont(font);
        loaded.Clear();
    }
}
