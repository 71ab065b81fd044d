using System.Numerics;

namespace Engine.Physics;

/// <summary>A world-space axis-aligned box or circle; a circle keeps its radius in both half-size members.</summary>
internal readonly record struct Shape(bool IsCircle, Vector2 Center, Vector2 HalfSize)
{
    public float Radius => HalfSize.X;
    public Vector2 Min => Center - HalfSize;
    public Vector2 Max => Center + HalfSize;

    public static Shape Box(Vector2 center, Vector2 size) => new(false, center, Vector2.Abs(size) * 0.5f);

    public static Shape Circle(Vector2 center, float radius) => new(true, center, new Vector2(MathF.Abs(radius)));

    public Shape MovedTo(Vector2 center) => this with { Center = center };

    /// <summary>The same shape made smaller by <paramref name="amount"/> on every side.</summary>
    public Shape Shrunk(float amount) => this with { HalfSize = Vector2.Max(HalfSize - new Vector2(amount), Vector2.Zero) };
}
