using System.Numerics;

namespace Engine;

/// <summary>Fixed-width text measure for hosts without a font, so layouts stay deterministic.</summary>
public static class TextMetrics
{
    public const float AdvancePerSize = 0.55f;
    public const float LineHeightPerSize = 1.2f;

    public static Vector2 Approximate(string text, float fontSize)
    {
        var lines = text.Split('\n');
        var longest = lines.Max(line => line.Length);
        return new Vector2(longest * fontSize * AdvancePerSize, lines.Length * fontSize * LineHeightPerSize);
    }
}
