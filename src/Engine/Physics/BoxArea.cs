/*
 * Supplies the box that ShapeCollider tests, taking Size as full width and height.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>An axis-aligned box collider.</summary>
public sealed class BoxArea : ShapeCollider
{
    public Vector2 Size { get; set; } = Vector2.One;

    internal override Shape ShapeAt(Vector2 center) => Shape.Box(center, Size);
}
