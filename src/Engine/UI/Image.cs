using Engine.Sprites;

namespace Engine.UI;

/// <summary>A sprite (or a plain colour when none) in the element's rectangle, optionally partly filled.</summary>
public sealed class Image : UiGraphic
{
    public Sprite? Sprite { get; set; }
    public FillMethod Fill { get; set; }
    public FillOrigin FillOrigin { get; set; }
    public bool Clockwise { get; set; } = true;
    public float FillAmount { get; set; } = 1;
    public bool PreserveAspect { get; set; }
    public override bool BlocksPointer { get; set; } = true;

    internal override void Paint(UiPainter painter, UiElement element) => painter.Image(this, element);
}
