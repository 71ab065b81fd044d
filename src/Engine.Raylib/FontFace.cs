using System.IO.MemoryMappedFiles;
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// One TTF file, rasterised glyph by glyph into the shared atlas when text first needs them: a size starts with
/// only the fallback glyph, and each character is added the first time it is drawn or measured. Small sizes are
/// rasterised at their own pixel size so they stay sharp; large ones share a few raster sizes and are scaled
/// down a little, which reads as well and keeps the atlas small.
/// </summary>
sealed unsafe class FontFace : IDisposable
{
    const int MinPixels = 6;
    const int MaxPixels = 160;
    const int ExactUpTo = 32;
    const int LineSpacing = 2; // raylib's gap between lines, kept so measures match what was laid out before
    const int Fallback = '?';
    static readonly int[] SharedSizes = [40, 48, 64, 80, 96, 128, MaxPixels];

    readonly MemoryMappedFile file;
    readonly MemoryMappedViewAccessor view;
    readonly byte* data;
    readonly int length;
    readonly GlyphAtlas atlas;
    readonly Dictionary<int, Dictionary<int, Glyph>> sizes = [];
    readonly HashSet<int> missing = [];
    int generation;

    // Mapped rather than read: the rasteriser touches only the tables and glyphs it needs.
    FontFace(string path, GlyphAtlas atlas)
    {
        file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        view = file.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref data);
        data += view.PointerOffset;
        length = (int)Math.Min(view.Capacity, int.MaxValue);
        this.atlas = atlas;
    }

    /// <summary>The face, or null when the file is missing, empty or not a font.</summary>
    public static FontFace? Open(string? path, GlyphAtlas atlas)
    {
        if (path is null || !File.Exists(path) || new FileInfo(path).Length == 0) return null;
        FontFace? face = null;
        try
        {
            face = new FontFace(path, atlas);
            if (face.Rasterises('A')) return face;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* unreadable: no face */ }
        face?.Dispose();
        return null;
    }

    public void Dispose()
    {
        view.SafeMemoryMappedViewHandle.ReleasePointer();
        view.Dispose();
        file.Dispose();
    }

    public static int Pixels(float size) => Math.Clamp((int)MathF.Round(size), MinPixels, MaxPixels);

    public static int RasterSize(int pixels) => pixels <= ExactUpTo ? pixels : SharedSizes.First(s => s >= pixels);

    public Vector2 Measure(string text, float size)
    {
        var pixels = Pixels(size);
        var (glyphs, scale) = Prepare(text, pixels);
        float widest = 0, line = 0, height = pixels;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                widest = Math.Max(widest, line);
                line = 0;
                height += pixels + LineSpacing;
            }
            else line += Find(glyphs, rune.Value).Advance;
        }
        return new Vector2(Math.Max(widest, line) * scale, height);
    }

    public void Draw(string text, Vector2 position, float size, Raylib_cs.Color tint)
    {
        var pixels = Pixels(size);
        var (glyphs, scale) = Prepare(text, pixels);
        var texture = atlas.Texture;
        var pen = position;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                pen = new Vector2(position.X, pen.Y + pixels + LineSpacing);
                continue;
            }
            var glyph = Find(glyphs, rune.Value);
            if (glyph.Source is { } source)
            {
                var at = pen + glyph.Offset * scale;
                Raylib.DrawTexturePro(texture, source, new Rectangle(at.X, at.Y, source.Width * scale, source.Height * scale), Vector2.Zero, 0, tint);
            }
            pen.X += glyph.Advance * scale;
        }
    }

    /// <summary>The glyphs of the text's raster size, with every character of the text in them.</summary>
    (Dictionary<int, Glyph> Glyphs, float Scale) Prepare(string text, int pixels)
    {
        var raster = RasterSize(pixels);
        for (var attempt = 0; ; attempt++)
        {
            var glyphs = Size(raster);
            missing.Clear();
            foreach (var rune in text.EnumerateRunes())
                if (rune.Value >= 0x20 && !glyphs.ContainsKey(rune.Value)) missing.Add(rune.Value);
            var complete = missing.Count == 0 || Rasterise(glyphs, raster, missing.ToArray());
            if (complete || attempt > 0 || !atlas.CanGrow) return (glyphs, (float)pixels / raster);
            atlas.Grow();
        }
    }

    Dictionary<int, Glyph> Size(int raster)
    {
        if (generation != atlas.Generation)
        {
            sizes.Clear();
            generation = atlas.Generation;
        }
        if (sizes.TryGetValue(raster, out var glyphs)) return glyphs;
        glyphs = [];
        sizes[raster] = glyphs;
        Rasterise(glyphs, raster, [Fallback]);
        return glyphs;
    }

    static Glyph Find(Dictionary<int, Glyph> glyphs, int codepoint) =>
        glyphs.TryGetValue(codepoint, out var glyph) && !glyph.Missing ? glyph : glyphs.GetValueOrDefault(Fallback);

    /// <summary>
    /// Adds the glyphs to the atlas; false when it ran out of room and can grow (what did not fit is left out).
    /// In an atlas at its largest, what does not fit draws as the fallback.
    /// </summary>
    bool Rasterise(Dictionary<int, Glyph> glyphs, int raster, int[] codepoints)
    {
        GlyphInfo* infos;
        fixed (int* wanted = codepoints)
            infos = Raylib.LoadFontData(data, length, raster, wanted, codepoints.Length, FontType.Default);
        if (infos is null)
        {
            foreach (var codepoint in codepoints) glyphs[codepoint] = Glyph.None;
            return true;
        }
        var fitted = true;
        for (var i = 0; i < codepoints.Length && fitted; i++)
        {
            var info = infos[i];
            var blank = Rune.IsWhiteSpace(new Rune(codepoints[i]));
            var drawn = !blank && info.Image.Width > 0 && info.Image.Height > 0 && info.Image.Data is not null;
            Rectangle? source = drawn ? atlas.Add(info.Image) : null;
            if (drawn && source is null && atlas.CanGrow) fitted = false;
            else glyphs[codepoints[i]] = new Glyph(source, new Vector2(info.OffsetX, info.OffsetY), info.AdvanceX, source is null && !blank && (drawn || info.AdvanceX == 0));
        }
        Raylib.UnloadFontData(infos, codepoints.Length);
        return fitted;
    }

    bool Rasterises(int codepoint)
    {
        int[] one = [codepoint];
        GlyphInfo* infos;
        fixed (int* wanted = one)
            infos = Raylib.LoadFontData(data, length, 16, wanted, 1, FontType.Default);
        if (infos is null) return false;
        var ok = infos[0].AdvanceX > 0;
        Raylib.UnloadFontData(infos, 1);
        return ok;
    }

    /// <summary>Where a glyph sits in the atlas (null for blanks) and how it is placed, in raster pixels.</summary>
    readonly record struct Glyph(Rectangle? Source, Vector2 Offset, float Advance, bool Missing)
    {
        public static readonly Glyph None = new(null, Vector2.Zero, 0, true);
    }
}
