using System.Numerics;

namespace Engine.Sprites;

/// <summary>
/// Draws a sprite at its object's world position, sized by its pixels per unit and the object's scale.
/// Higher <see cref="SortingOrder"/> draws on top.
/// </summary>
public sealed class SpriteRenderer : Component, IDrawable
{
    public Sprite? Sprite { get; set; }
    public Color Colour { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public int SortingOrder { get; set; }

    DrawSpace IDrawable.Space => DrawSpace.World;

    void IDrawable.Draw(DrawContext context)
    {
        if (Sprite is not { } sprite || Colour.A == 0) return;
        var size = sprite.Size * Transform.LossyScale * context.PixelsPerUnit;
        var size2 = Vector2.Abs(size);
        // The pivot sits at the object's position; Y of the pivot counts from the top.
        var at = context.WorldToScreen(Transform.Position) - size2 * sprite.Pivot;
        var flip = (FlipX ^ size.X < 0 ? SpriteFlip.Horizontal : SpriteFlip.None) | (FlipY ^ size.Y < 0 ? SpriteFlip.Vertical : SpriteFlip.None);
        context.List.Sprite(sprite.Name, new Rect(at, size2), Colour, -Transform.Rotation, flip, mark: sprite.IsPlaceholder ? sprite.Mark : null);
    }
}
