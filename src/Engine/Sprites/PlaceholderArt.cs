using Engine.UI;

namespace Engine.Sprites;

/// <summary>Stand-in pictures: a tile whose colour and short label follow from the sprite's name alone.</summary>
public static class PlaceholderArt
{
    public const int TileSize = 64;

    public static Sprite Make(string name, float pixelsPerUnit = 100f) =>
        new(name, null, new UiRect(0, 0, TileSize, TileSize), pixelsPerUnit);

    /// <summary>A saturated, mid-bright colour whose hue is a hash of the name, so names stay apart.</summary>
    public static Rgba ColourFor(string name)
    {
        var hue = Hash(name) % 360u;
        return FromHue(hue, saturation: 0.55f, value: 0.75f);
    }

    /// <summary>Up to six characters: the name itself, or its first and last three.</summary>
    public static string LabelFor(string name) => name.Length <= 6 ? name : string.Concat(name.AsSpan(0, 3), name.AsSpan(name.Length - 3));

    static uint Hash(string s)
    {
        var h = 2166136261u;
        foreach (var c in s)
        {
            h ^= c;
            h *= 16777619u;
        }
        return h;
    }

    static Rgba FromHue(uint hue, float saturation, float value)
    {
        var c = value * saturation;
        var x = c * (1 - MathF.Abs(hue / 60f % 2 - 1));
        var m = value - c;
        var (r, g, b) = (hue / 60) switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return Rgba.FromFloats(r + m, g + m, b + m);
    }
}
