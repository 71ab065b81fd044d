using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// One texture holding the glyphs of every face and size, so that runs of different styles draw in one batch.
/// Glyphs are packed in shelves as they arrive. When it is full it grows (doubling, up to a cap) and starts
/// empty; <see cref="Generation"/> tells the faces to forget where their glyphs were.
/// </summary>
sealed unsafe class GlyphAtlas(int startSize = GlyphAtlas.StartSize, int maxSize = GlyphAtlas.MaxSize) : IDisposable
{
    public const int StartSize = 512;
    public const int MaxSize = 4096;
    const int Gap = 2; // keeps bilinear sampling of a scaled glyph from reading its neighbour

    byte[] pixels = [];
    Texture2D texture;
    int size;
    int x = Gap, y = Gap, shelf;

    public Texture2D Texture
    {
        get
        {
            if (size == 0) Create(startSize);
            return texture;
        }
    }

    public int Generation { get; private set; }
    public bool CanGrow => size < maxSize;

    /// <summary>Copies a grayscale glyph image in; null when there is no room left.</summary>
    public Rectangle? Add(Image glyph)
    {
        if (size == 0) Create(startSize);
        int w = glyph.Width, h = glyph.Height;
        if (x + w + Gap > size)
        {
            x = Gap;
            y += shelf + Gap;
            shelf = 0;
        }
        if (w + 2 * Gap > size || y + h + Gap > size) return null;
        var place = new Rectangle(x, y, w, h);
        Upload(glyph, place);
        x += w + Gap;
        shelf = Math.Max(shelf, h);
        return place;
    }

    /// <summary>Replaces the texture with an empty one twice the size; every glyph placed before is gone.</summary>
    public void Grow() => Create(Math.Min(Math.Max(size * 2, startSize), maxSize));

    public void Dispose()
    {
        if (size > 0) Raylib.UnloadTexture(texture);
        size = 0;
    }

    void Create(int newSize)
    {
        if (size > 0) Raylib.UnloadTexture(texture);
        // Native and freed at once: a managed buffer this large would stay resident until a full collection.
        var blank = NativeMemory.AllocZeroed((nuint)newSize * (nuint)newSize * 2);
        texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(blank, newSize, newSize, PixelFormat.UncompressedGrayAlpha, 1),
            Width = newSize, Height = newSize, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha,
        };
        NativeMemory.Free(blank);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        size = newSize;
        (x, y, shelf) = (Gap, Gap, 0);
        Generation++;
    }

    // Glyph images are coverage only; the atlas holds white with that coverage as alpha, so tints colour it.
    void Upload(Image glyph, Rectangle place)
    {
        var count = glyph.Width * glyph.Height;
        if (pixels.Length < count * 2) pixels = new byte[Math.Max(count * 2, 4096)];
        var coverage = (byte*)glyph.Data;
        for (var i = 0; i < count; i++)
        {
            pixels[2 * i] = 255;
            pixels[2 * i + 1] = coverage[i];
        }
        fixed (byte* data = pixels) Raylib.UpdateTextureRec(texture, place, data);
    }
}
