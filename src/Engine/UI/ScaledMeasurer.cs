namespace Engine.UI;

/// <summary>Metrics in canvas units for text drawn at <c>scale</c> screen pixels per unit.</summary>
internal sealed class ScaledMeasurer(ITextMeasurer inner, float scale) : ITextMeasurer
{
    public float Scale { get; } = scale;
    public float Width(string text, float size, FontStyle style) => inner.Width(text, size * Scale, style) / Scale;
    public float LineHeight(float size) => inner.LineHeight(size * Scale) / Scale;
}
