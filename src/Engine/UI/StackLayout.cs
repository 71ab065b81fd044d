using System.Numerics;

namespace Engine.UI;

/// <summary>Children one after another, top to bottom (vertical) or left to right (horizontal).</summary>
public sealed class StackLayout : LayoutGroup
{
    public LayoutAxis Axis { get; set; } = LayoutAxis.Vertical;
    public float Spacing { get; set; }
    /// <summary>Placement across the axis: 0 start, 0.5 centre, 1 end.</summary>
    public float CrossAlign { get; set; }
    public bool StretchCross { get; set; }

    Vector2[] sizes = [];

    protected override Vector2 Place(Rect box, IReadOnlyList<UiElement> items, Span<Rect> rects)
    {
        var placed = Scratch(ref sizes, items.Count);
        for (var i = 0; i < items.Count; i++) placed[i] = items[i].Anchoring.PlaceIn(box).Size;
        return Arrange.Stack(box, Axis, Padding, Spacing, CrossAlign, StretchCross, placed, rects);
    }

    protected override Vector2 Grow(Vector2 size, Vector2 fitted) =>
        Axis == LayoutAxis.Vertical ? size with { Y = fitted.Y } : size with { X = fitted.X };
}
