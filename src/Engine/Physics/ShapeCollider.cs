using System.Numerics;

namespace Engine.Physics;

/// <summary>A collider with one box or circle shape; the kind a moving body can have.</summary>
public abstract class ShapeCollider : Collider
{
    internal abstract Shape ShapeAt(Vector2 center);

    internal Shape WorldShape => ShapeAt(Anchor);

    internal override bool Contains(Vector2 point) => ShapeMath.Contains(WorldShape, point);

    internal override bool Overlaps(in Shape shape) => ShapeMath.Overlaps(WorldShape, shape);

    internal override bool RayEntry(Vector2 origin, Vector2 unitDir, float maxDistance, out float distance) =>
        ShapeMath.RayEntry(WorldShape, origin, unitDir, maxDistance, out distance);
}
