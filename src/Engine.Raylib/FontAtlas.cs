using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// The TTF font as a raylib glyph atlas. It starts with the common scripts and is rebuilt when text
/// brings characters it lacks, up to a cap so hostile text cannot grow it without end.
/// </summary>
sealed class FontAtlas : IDisposable
{
    const int BaseSize = 32;
    const int MaxGlyphs = 6000;
    static readonly (int First, int Last)[] StartRanges =
    [
        (0x20, 0x7E), (0xA0, 0x24F), (0x370, 0x3FF), (0x400, 0x4FF), (0x2000, 0x206F), (0x20A0, 0x20CF),
        (0x2100, 0x215F), (0x2190, 0x21FF), (0x2200, 0x22FF), (0x2500, 0x25FF), (0x2600, 0x26FF),
    ];

    readonly string? path;
    readonly Log log;
    readonly HashSet<int> codepoints = [];
    Font font;
    bool custom;

    public FontAtlas(string? path, Log log)
    {
        this.path = path;
        this.log = log;
        foreach (var (first, last) in StartRanges)
            for (var c = first; c <= last; c++) codepoints.Add(c);
        Build();
    }

    public Font Font => font;

    /// <summary>Adds any missing characters of the text to the atlas.</summary>
    public void Cover(string text)
    {
        if (!custom) return;
        var added = false;
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 0x20 && codepoints.Count < MaxGlyphs && codepoints.Add(rune.Value)) added = true;
        if (added) Build();
    }

    public Vector2 Measure(string text, float size)
    {
        Cover(text);
        return Raylib.MeasureTextEx(font, text, size, 0);
    }

    public void Dispose() => Unload();

    void Build()
    {
        Unload();
        if (path is not null && File.Exists(path))
        {
            var set = codepoints.Order().ToArray();
            font = Raylib.LoadFontEx(path, BaseSize, set, set.Length);
            custom = font.GlyphCount > 0;
        }
        if (!custom)
        {
            log.Warning($"Font {path ?? "(none)"} not loaded; using raylib's built-in font");
            font = Raylib.GetFontDefault();
            return;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }

    void Unload()
    {
        if (custom) Raylib.UnloadFont(font);
        custom = false;
    }
}
