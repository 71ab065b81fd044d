/*
 * Converts colours to and from hex text, red in the highest byte and alpha in the lowest, and
 * scales their opacity.
 */
using System.Globalization;

namespace Engine.UI;

/// <summary>Colours written as text: "#RRGGBB" or "#RRGGBBAA".</summary>
public static class ColourText
{
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color colour)
    {
        colour = default;
        if (text.Length is not (7 or 9) || text[0] != '#') return false;
        if (!uint.TryParse(text[1..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return false;
        // Six digits carry no alpha, so they move up a byte and gain FF: 336699 becomes 336699FF,
        // fully opaque.
        if (text.Length == 7) v = (v << 8) | 0xFF;
        colour = new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public static string ToHex(this Color c) => c.A == 255 ? $"#{c.R:X2}{c.G:X2}{c.B:X2}" : $"#{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}";

    /// <summary>The colour with its opacity multiplied by a factor.</summary>
    public static Color Faded(this Color c, float factor) => c with { A = (byte)Math.Clamp(MathF.Round(c.A * factor), 0, 255) };
}
