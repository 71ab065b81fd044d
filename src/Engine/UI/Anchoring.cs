using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Where a rectangle sits in its parent: anchors are normalised points of the parent ((0,0) top-left); with
/// equal anchors Size is the size, with spread anchors it is added to the anchored span. Offset moves the
/// pivot from its anchored place.
/// </summary>
public readonly record struct Anchoring(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Size, Vector2 Offset)
{
    public static Anchoring Fixed(Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null) =>
        new(anchor, anchor, pivot ?? new Vector2(0.5f), size, offset);

    public static readonly Anchoring Stretch = new(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);

    public Rect PlaceIn(Rect parent)
    {
        var lo = parent.PointAt(AnchorMin);
        var hi = parent.PointAt(AnchorMax);
        var size = hi - lo + Size;
        var pivotAt = Vector2.Lerp(lo, hi, Pivot) + Offset;
        var min = pivotAt - size * Pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The same anchors and pivot, with size and offset chosen so the rectangle lands on <paramref name="target"/>.</summary>
    public Anchoring Reaching(Rect parent, Rect target)
    {
        var lo = parent.PointAt(AnchorMin);
        var hi = parent.PointAt(AnchorMax);
        var size = target.Size - (hi - lo);
        var offset = target.Position + target.Size * Pivot - Vector2.Lerp(lo, hi, Pivot);
        return this with { Size = size, Offset = offset };
    }
}
