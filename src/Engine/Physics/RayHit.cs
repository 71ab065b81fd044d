using System.Numerics;

namespace Engine.Physics;

/// <summary>Where a ray met a collider, <see cref="Distance"/> world units from its origin.</summary>
public readonly record struct RayHit(Collider Collider, Vector2 Point, float Distance);
