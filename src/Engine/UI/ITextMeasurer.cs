namespace Engine.UI;

/// <summary>Font metrics as the host draws them.</summary>
public interface ITextMeasurer
{
    float Width(string text, float size, bool bold);
    float LineHeight(float size);
}

/// <summary>Metrics for headless runs: every character half the size wide.</summary>
public sealed class FixedWidthMeasurer : ITextMeasurer
{
    public static readonly FixedWidthMeasurer Instance = new();
    public float Width(string text, float size, bool bold) => text.Length * size * 0.5f;
    public float LineHeight(float size) => size * 1.25f;
}
