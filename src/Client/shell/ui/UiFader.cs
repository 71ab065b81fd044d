using Engine;

namespace Client;

/// <summary>A black cover that fades in on "FadeToBlack" and out on "FadeToTransparent", over half a second.</summary>
public sealed class UiFader : Component, IUiGraphic
{
    const float Seconds = 0.5f;
    public float opacity = 1;
    float target = 1;

    public void SetTrigger(string trigger)
    {
        if (trigger == "FadeToBlack") target = 1;
        else if (trigger == "FadeToTransparent") target = 0;
    }

    public override void OnUpdate()
    {
        var step = Time.Delta / Seconds;
        opacity = opacity < target ? Math.Min(target, opacity + step) : Math.Max(target, opacity - step);
    }

    public void Paint(UiPainter painter, Rect area, float alpha)
    {
        if (opacity > 0) painter.Fill(area, Color.Black, alpha * opacity);
    }
}
