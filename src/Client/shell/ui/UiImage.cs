using Engine;

namespace Client;

/// <summary>A filled rectangle or a sprite; <see cref="fillAmount"/> below 1 fills from the left only.</summary>
public sealed class UiImage : Component, IUiGraphic
{
    public Color color = Color.White;
    public string sprite = "";
    public float fillAmount = 1;

    public void Paint(UiPainter painter, Rect area, float alpha)
    {
        var filled = area with { Width = area.Width * Math.Clamp(fillAmount, 0, 1) };
        if (sprite.Length > 0) painter.Sprite(sprite, filled, color, alpha);
        else painter.Fill(filled, color, alpha);
    }
}
