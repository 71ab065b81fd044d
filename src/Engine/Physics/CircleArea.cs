/*
 * Supplies the circle that ShapeCollider tests, built from the current Radius each time.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>A circle collider.</summary>
public sealed class CircleArea : ShapeCollider
{
    public float Radius { get; set; } = 0.5f;

    internal override Shape ShapeAt(Vector2 center) => Shape.Circle(center, Radius);
}
