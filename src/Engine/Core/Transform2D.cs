/*
 * Stores placement relative to the parent and derives world values on demand by recursing up the
 * owner's parents, so nothing is cached and a moved parent shows at once in its children. World
 * setters convert back through the current parent. When an object is reparented, KeepWorld must
 * therefore run after the parent link has changed.
 */
using System.Numerics;

namespace Engine;

/// <summary>2D placement of a scene object relative to its parent; rotation in degrees, counter-clockwise.</summary>
public sealed class Transform2D
{
    readonly SceneObject owner;

    internal Transform2D(SceneObject owner) => this.owner = owner;

    public Vector2 LocalPosition { get; set; }
    /// <summary>Depth for ordering, relative to the parent; lower is nearer the viewer.</summary>
    public float Z { get; set; }
    public Vector2 LocalScale { get; set; } = Vector2.One;
    public float LocalRotation { get; set; }

    /// <summary>
    /// Vectors are rows here, so the leftmost factor applies first: scale, then rotate, then move.
    /// Another order would scale or rotate the offset too.
    /// </summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(LocalScale) *
        Matrix3x2.CreateRotation(LocalRotation * (MathF.PI / 180f)) *
        Matrix3x2.CreateTranslation(LocalPosition);

    public Matrix3x2 LocalToWorld => owner.Parent is { } parent ? LocalMatrix * parent.Transform.LocalToWorld : LocalMatrix;

    public Vector2 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = owner.Parent is { } parent ? parent.Transform.InverseTransformPoint(value) : value;
    }

    public float WorldZ => Z + (owner.Parent?.Transform.WorldZ ?? 0f);

    public float Rotation
    {
        get => LocalRotation + (owner.Parent?.Transform.Rotation ?? 0f);
        set => LocalRotation = value - (owner.Parent?.Transform.Rotation ?? 0f);
    }

    /// <summary>
    /// Multiplies scales per axis and leaves rotation out, so it is not exact when a rotated child
    /// sits under an unevenly scaled parent.
    /// </summary>
    public Vector2 LossyScale => LocalScale * (owner.Parent?.Transform.LossyScale ?? Vector2.One);

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    /// <summary>
    /// A zero scale in the chain makes the matrix impossible to invert; the fallback then undoes
    /// the translation only.
    /// </summary>
    public Vector2 InverseTransformPoint(Vector2 world) =>
        Matrix3x2.Invert(LocalToWorld, out var inverse) ? Vector2.Transform(world, inverse) : world - Position;

    public void Translate(Vector2 worldDelta) => Position += worldDelta;

    internal void CopyFrom(Transform2D other)
    {
        LocalPosition = other.LocalPosition;
        Z = other.Z;
        LocalScale = other.LocalScale;
        LocalRotation = other.LocalRotation;
    }

    /// <summary>Sets local values so the world placement stays what it was under the old parent.</summary>
    internal void KeepWorld(Vector2 position, float worldZ, float rotation, Vector2 scale)
    {
        Position = position;
        Z = worldZ - (owner.Parent?.Transform.WorldZ ?? 0f);
        Rotation = rotation;
        var parentScale = owner.Parent?.Transform.LossyScale ?? Vector2.One;
        // A world scale of 2 under a parent scale of 4 gives a local scale of 0.5.
        LocalScale = new Vector2(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y));
    }

    /// <summary>
    /// A parent scale of zero leaves the value undivided, avoiding infinity or NaN.
    /// </summary>
    static float Divide(float a, float b) => b == 0f ? a : a / b;
}
