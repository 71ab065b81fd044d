using System.Numerics;

namespace Engine.Physics;

/// <summary>The wall cells of a map grid as one collider; the grid's bottom-left corner sits on the object's position.</summary>
public sealed class TileWalls : Collider
{
    public WallMap? Map { get; set; }

    internal override bool Contains(Vector2 point) => Map?.Contains(Anchor, point) == true;

    internal override bool Overlaps(in Shape shape) => Map?.Overlaps(Anchor, shape) == true;

    internal override bool Blocks(in Shape moved, in Shape start) => Map?.Blocks(Anchor, moved, start) == true;

    internal override bool RayEntry(Vector2 origin, Vector2 unitDir, float maxDistance, out float distance)
    {
        distance = 0;
        return Map?.RayEntry(Anchor, origin, unitDir, maxDistance, out distance) == true;
    }
}
