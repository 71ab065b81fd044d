namespace Engine.UI;

/// <summary>The host's own text metrics; bold is drawn twice one pixel apart, so it is one pixel wider.</summary>
public sealed class HostTextMeasurer(IHost host) : ITextMeasurer
{
    public float Width(string text, float size, bool bold) =>
        text.Length == 0 ? 0 : host.MeasureText(text, size).X + (bold ? 1 : 0);

    public float LineHeight(float size) => size * TextMetrics.LineHeightPerSize;
}
