using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// One TTF file rasterised once per pixel size, so text is drawn 1:1 and stays sharp. The glyph set starts with
/// the common scripts and grows when text brings characters it lacks, up to a cap so hostile text cannot grow it
/// without end; sizes are rebuilt lazily after it grows.
/// </summary>
sealed class FontFace : IDisposable
{
    const int MaxGlyphs = 6000;
    const int MinPixels = 6;
    const int MaxPixels = 160;
    static readonly (int First, int Last)[] StartRanges =
    [
        (0x20, 0x7E), (0xA0, 0x24F), (0x370, 0x3FF), (0x400, 0x4FF), (0x2000, 0x206F), (0x20A0, 0x20CF),
        (0x2100, 0x215F), (0x2190, 0x21FF), (0x2200, 0x22FF), (0x25A0, 0x25FF), (0x2600, 0x26FF),
    ];

    readonly string path;
    readonly HashSet<int> codepoints = [];
    readonly Dictionary<int, (Font Font, int Version)> sizes = [];
    int version;

    FontFace(string path)
    {
        this.path = path;
        foreach (var (first, last) in StartRanges)
            for (var c = first; c <= last; c++) codepoints.Add(c);
    }

    /// <summary>The face, or null when the file is missing or not a font.</summary>
    public static FontFace? Open(string? path)
    {
        if (path is null || !File.Exists(path)) return null;
        var face = new FontFace(path);
        return face.At(16).GlyphCount > 0 ? face : null;
    }

    public static int Pixels(float size) => Math.Clamp((int)MathF.Round(size), MinPixels, MaxPixels);

    public Font For(string text, float size)
    {
        Cover(text);
        return At(Pixels(size));
    }

    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(For(text, size), text, Pixels(size), 0);

    public void Dispose()
    {
        foreach (var (font, _) in sizes.Values) Raylib.UnloadFont(font);
        sizes.Clear();
    }

    void Cover(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 0x20 && codepoints.Count < MaxGlyphs && codepoints.Add(rune.Value)) version++;
    }

    Font At(int pixels)
    {
        if (sizes.TryGetValue(pixels, out var cached) && cached.Version == version) return cached.Font;
        if (sizes.ContainsKey(pixels)) Raylib.UnloadFont(cached.Font);
        var set = codepoints.Order().ToArray();
        var font = Raylib.LoadFontEx(path, pixels, set, set.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        sizes[pixels] = (font, version);
        return font;
    }
}
