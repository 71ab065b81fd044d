using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Something the 2D queries can find, on the physics layer of its scene object. Colliders are axis-aligned
/// and ignore the object's rotation and scale.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Shift of the collider's centre (or a wall grid's origin) from the object's world position.</summary>
    public Vector2 Offset { get; set; }

    public string Layer => SceneObject.Layer;

    internal Vector2 Anchor => SceneObject.Transform.Position + Offset;

    internal bool IsLive => IsActiveAndEnabled;

    internal abstract bool Contains(Vector2 point);

    internal abstract bool Overlaps(in Shape shape);

    /// <summary>Whether a body moved to <paramref name="moved"/> runs into this collider; what it already
    /// touched at <paramref name="start"/> does not hold it, so it can walk out.</summary>
    internal virtual bool Blocks(in Shape moved, in Shape start) => Overlaps(moved) && !Overlaps(start);

    /// <summary>Where the ray enters this collider; a ray that starts inside it does not.</summary>
    internal abstract bool RayEntry(Vector2 origin, Vector2 unitDir, float maxDistance, out float distance);

    public override void OnWake() => PhysicsSpace.Of(Runtime).Add(this);

    public override void OnDestroyed() => PhysicsSpace.Of(Runtime).Remove(this);
}
