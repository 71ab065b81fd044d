namespace Engine.UI;

/// <summary>Font metrics as the host draws text.</summary>
public interface ITextMeasurer
{
    float Width(string text, float size, FontStyle style);
    float LineHeight(float size);
}
