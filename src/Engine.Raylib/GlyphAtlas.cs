using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// One texture holding the glyphs of every face and size, so that runs of different styles draw in one batch.
/// Glyphs are packed in shelves as they arrive. When it is full it grows (doubling, up to a cap) and starts
/// empty; <see cref="Generation"/> tells the faces to forget where their glyphs were. Text measured before the
/// window opens is packed all the same: its glyphs wait in memory until there is a GL context to upload them to.
/// </summary>
sealed unsafe class GlyphAtlas(int startSize = GlyphAtlas.StartSize, int maxSize = GlyphAtlas.MaxSize) : IDisposable
{
    public const int StartSize = 512;
    public const int MaxSize = 4096;
    const int Gap = 2; // keeps bilinear sampling of a scaled glyph from reading its neighbour

    readonly List<(Rectangle Place, byte[] Pixels)> waiting = [];
    byte[] pixels = [];
    Texture2D texture;
    bool live;
    int size;
    int x = Gap, y = Gap, shelf;

    /// <summary>Drawing only: needs the GL context.</summary>
    public Texture2D Texture
    {
        get
        {
            if (size == 0) Reset(startSize);
            return texture;
        }
    }

    public int Generation { get; private set; }
    public bool CanGrow => size < maxSize;

    /// <summary>Copies a grayscale glyph image in; null when there is no room left.</summary>
    public Rectangle? Add(Image glyph)
    {
        if (size == 0) Reset(startSize);
        int w = glyph.Width, h = glyph.Height;
        if (x + w + Gap > size)
        {
            x = Gap;
            y += shelf + Gap;
            shelf = 0;
        }
        if (w + 2 * Gap > size || y + h + Gap > size) return null;
        var place = new Rectangle(x, y, w, h);
        var count = GrayAlpha(glyph);
        if (live) Upload(place, pixels);
        else waiting.Add((place, pixels[..count]));
        x += w + Gap;
        shelf = Math.Max(shelf, h);
        return place;
    }

    /// <summary>Replaces the texture with an empty one twice the size; every glyph placed before is gone.</summary>
    public void Grow() => Reset(Math.Min(Math.Max(size * 2, startSize), maxSize));

    /// <summary>The window is open: the texture is made and what was packed before it goes in.</summary>
    public void WindowOpened()
    {
        live = true;
        if (size == 0) return;
        CreateTexture();
        foreach (var (place, glyph) in waiting) Upload(place, glyph);
        waiting.Clear();
    }

    public void Dispose()
    {
        if (live && size > 0) Raylib.UnloadTexture(texture);
        size = 0;
    }

    void Reset(int newSize)
    {
        if (live && size > 0) Raylib.UnloadTexture(texture);
        size = newSize;
        (x, y, shelf) = (Gap, Gap, 0);
        waiting.Clear();
        Generation++;
        if (live) CreateTexture();
    }

    void CreateTexture()
    {
        // Native and freed at once: a managed buffer this large would stay resident until a full collection.
        var blank = NativeMemory.AllocZeroed((nuint)size * (nuint)size * 2);
        texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(blank, size, size, PixelFormat.UncompressedGrayAlpha, 1),
            Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha,
        };
        NativeMemory.Free(blank);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
    }

    // Glyph images are coverage only; the atlas holds white with that coverage as alpha, so tints colour it.
    int GrayAlpha(Image glyph)
    {
        var count = glyph.Width * glyph.Height;
        if (pixels.Length < count * 2) pixels = new byte[Math.Max(count * 2, 4096)];
        var coverage = (byte*)glyph.Data;
        for (var i = 0; i < count; i++)
        {
            pixels[2 * i] = 255;
            pixels[2 * i + 1] = coverage[i];
        }
        return count * 2;
    }

    void Upload(Rectangle place, byte[] glyph)
    {
        fixed (byte* data = glyph) Raylib.UpdateTextureRec(texture, place, data);
    }
}
