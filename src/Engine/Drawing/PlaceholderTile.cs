/*
 * Derives a tile's look from the sprite name alone, so a name gets the same colour in every run.
 */
namespace Engine;

/// <summary>How a sprite without art looks: a colour derived from its name and a short label.</summary>
public static class PlaceholderTile
{
    const int LabelLength = 6;

    public static Color ColorFor(string name)
    {
        // FNV-1a over the characters; string.GetHashCode would differ between processes. Hue lands
        // in 0 to 359, saturation in 0.45 to 0.74 and value in 0.70 to 0.89.
        var hash = 2166136261u;
        foreach (var c in name) hash = (hash ^ c) * 16777619u;
        return FromHsv(hash % 360, 0.45f + (hash >> 9) % 30 / 100f, 0.7f + (hash >> 17) % 20 / 100f);
    }

    /// <summary>
    /// The ellipsis counts towards the limit: "Inventory" becomes "Inven…".
    /// </summary>
    public static string LabelFor(string name) =>
        name.Length <= LabelLength ? name : string.Concat(name.AsSpan(0, LabelLength - 1), "…");

    static Color FromHsv(float hue, float saturation, float value)
    {
        var chroma = value * saturation;
        var x = chroma * (1 - Math.Abs(hue / 60f % 2 - 1));
        // Each 60 degrees of hue is one case; 120 gives case 2 with x at 0, pure green before m is
        // added.
        var (r, g, b) = (int)(hue / 60) switch
        {
            0 => (chroma, x, 0f),
            1 => (x, chroma, 0f),
            2 => (0f, chroma, x),
            3 => (0f, x, chroma),
            4 => (x, 0f, chroma),
            _ => (chroma, 0f, x),
        };
        var m = value - chroma;
        return Color.FromFloats(r + m, g + m, b + m);
    }
}
