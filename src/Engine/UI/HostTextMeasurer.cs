/*
 * Measures widths by asking the host, except for empty text, and derives line height from size
 * alone.
 */
namespace Engine.UI;

/// <summary>The host's own text metrics.</summary>
public sealed class HostTextMeasurer(IHost host) : ITextMeasurer
{
    public float Width(string text, float size, FontStyle style) => text.Length == 0 ? 0 : host.MeasureText(text, size, style).X;

    public float LineHeight(float size) => size * TextMetrics.LineHeightPerSize;
}
