using Engine.UI;

namespace Engine.Tests.Ui;

/// <summary>Round-number metrics: every character half the size wide, lines 1.25 times the size.</summary>
sealed class FixedWidthMeasurer : ITextMeasurer
{
    public static readonly FixedWidthMeasurer Instance = new();
    public float Width(string text, float size, FontStyle style) => text.Length * size * 0.5f;
    public float LineHeight(float size) => size * 1.25f;
}
