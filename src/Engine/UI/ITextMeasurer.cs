namespace Engine.UI;

/// <summary>Font metrics as the host draws text.</summary>
public interface ITextMeasurer
{
    float Width(string text, float size, bool bold);
    float LineHeight(float size);
}
