/*
 * Answers the geometric questions of colliders and wall maps, keeping no state. Overlap tests
 * choose a formula by the pair of shapes, and a mixed pair goes to CircleTouchesBox with the
 * circle first. Box ray tests narrow one enter-exit span axis by axis. Directions must have unit
 * length for results to be distances.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>Overlap and ray tests between shapes; touching counts as overlapping.</summary>
internal static class ShapeMath
{
    public static bool Contains(in Shape s, Vector2 p)
    {
        if (s.IsCircle) return Vector2.DistanceSquared(s.Center, p) <= s.Radius * s.Radius;
        var d = Vector2.Abs(p - s.Center);
        return d.X <= s.HalfSize.X && d.Y <= s.HalfSize.Y;
    }

    public static bool Overlaps(in Shape a, in Shape b)
    {
        if (a.IsCircle && b.IsCircle)
        {
            var r = a.Radius + b.Radius;
            return Vector2.DistanceSquared(a.Center, b.Center) <= r * r;
        }
        if (a.IsCircle) return CircleTouchesBox(a, b);
        if (b.IsCircle) return CircleTouchesBox(b, a);
        var d = Vector2.Abs(a.Center - b.Center);
        var reach = a.HalfSize + b.HalfSize;
        return d.X <= reach.X && d.Y <= reach.Y;
    }

    private static bool CircleTouchesBox(in Shape circle, in Shape box)
    {
        // The box point closest to the circle's centre; a centre inside the box clamps to itself,
        // giving distance 0.
        var nearest = Vector2.Clamp(circle.Center, box.Min, box.Max);
        return Vector2.DistanceSquared(nearest, circle.Center) <= circle.Radius * circle.Radius;
    }

    /// <summary>Distance along the ray to where it enters the shape; a ray starting strictly inside enters nothing.</summary>
    public static bool RayEntry(in Shape s, Vector2 origin, Vector2 unitDir, float maxDistance, out float distance)
    {
        var entered = s.IsCircle
            ? RayEntersCircle(s, origin, unitDir, out distance)
            : RayEntersBox(s.Min, s.Max, origin, unitDir, out distance);
        return entered && distance <= maxDistance;
    }

    private static bool RayEntersCircle(in Shape s, Vector2 origin, Vector2 unitDir, out float distance)
    {
        distance = 0;
        var toOrigin = origin - s.Center;
        var c = toOrigin.LengthSquared() - s.Radius * s.Radius;
        if (c < 0) return false;
        // From 5 left of a circle of radius 2, heading right: c = 21, b = -5, disc = 4, so entry
        // is at 5 - 2 = 3.
        var b = Vector2.Dot(toOrigin, unitDir);
        var disc = b * b - c;
        // A negative disc means the line misses; a positive b means the ray heads away from the
        // centre.
        if (disc < 0 || b > 0) return false;
        distance = MathF.Max(0, -b - MathF.Sqrt(disc));
        return true;
    }

    /// <summary>Slab test: entry distance into [min, max] of a ray starting outside or on the edge.</summary>
    public static bool RayEntersBox(Vector2 min, Vector2 max, Vector2 origin, Vector2 unitDir, out float distance)
    {
        distance = 0;
        if (origin.X > min.X && origin.X < max.X && origin.Y > min.Y && origin.Y < max.Y) return false;
        // An exit of 0 means the ray only touches the box at its origin and heads out.
        return RaySpan(min, max, origin, unitDir, out distance, out var exit) && exit > 0;
    }

    /// <summary>Where a ray is within [min, max]: from <paramref name="enter"/> to <paramref name="exit"/>, both at least 0.</summary>
    public static bool RaySpan(Vector2 min, Vector2 max, Vector2 origin, Vector2 unitDir, out float enter, out float exit)
    {
        enter = 0;
        exit = float.PositiveInfinity;
        return Slab(min.X, max.X, origin.X, unitDir.X, ref enter, ref exit)
            && Slab(min.Y, max.Y, origin.Y, unitDir.Y, ref enter, ref exit);
    }

    private static bool Slab(float min, float max, float origin, float dir, ref float enter, ref float exit)
    {
        // A zero direction never crosses this axis's edges, and 0 / 0 would give NaN.
        if (dir == 0) return origin >= min && origin <= max;
        var t1 = (min - origin) / dir;
        var t2 = (max - origin) / dir;
        // Heading negative meets max first: dir -1 from 5 into [0, 2] gives 5 and 3, swapped to 3
        // and 5.
        if (t1 > t2) (t1, t2) = (t2, t1);
        enter = MathF.Max(enter, t1);
        exit = MathF.Min(exit, t2);
        return enter <= exit;
    }
}
