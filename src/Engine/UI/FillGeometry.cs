using System.Numerics;

namespace Engine.UI;

/// <summary>The part of a rectangle that a fill amount shows.</summary>
public static class FillGeometry
{
    /// <summary>
    /// Horizontal fills grow from the left (Start) or right; vertical fills from the bottom (Start) or top.
    /// The source region of the picture is cut the same way (normalised, (0,0) top-left).
    /// </summary>
    public static (UiRect Dest, UiRect SourceCut) Linear(UiRect r, FillMethod method, FillOrigin origin, float amount)
    {
        var a = Math.Clamp(amount, 0, 1);
        if (method == FillMethod.Horizontal)
        {
            var x = origin == FillOrigin.Start ? 0 : 1 - a;
            return (new UiRect(r.X + r.Width * x, r.Y, r.Width * a, r.Height), new UiRect(x, 0, a, 1));
        }
        var y = origin == FillOrigin.Start ? 1 - a : 0;
        return (new UiRect(r.X, r.Y + r.Height * y, r.Width, r.Height * a), new UiRect(0, y, 1, a));
    }

    /// <summary>
    /// A pie from the top centre, sweeping clockwise (or not) through <paramref name="amount"/> of a full turn,
    /// cut to the rectangle: the centre, then points along the edge in sweep order. Empty below a sliver.
    /// </summary>
    public static List<Vector2> Radial(UiRect r, float amount, bool clockwise, int segments = 48)
    {
        var a = Math.Clamp(amount, 0, 1);
        var points = new List<Vector2>();
        if (a <= 0.001f) return points;
        var c = r.Center;
        points.Add(c);
        var steps = Math.Max(1, (int)MathF.Ceiling(segments * a));
        for (var i = 0; i <= steps; i++)
        {
            var angle = a * MathF.Tau * i / steps;
            var dir = new Vector2(MathF.Sin(angle) * (clockwise ? 1 : -1), -MathF.Cos(angle));
            points.Add(c + dir * EdgeDistance(r, dir));
        }
        return points;
    }

    // How far a ray from the centre travels before leaving the rectangle.
    static float EdgeDistance(UiRect r, Vector2 dir)
    {
        var hx = r.Width / 2;
        var hy = r.Height / 2;
        var tx = MathF.Abs(dir.X) < 1e-6f ? float.MaxValue : hx / MathF.Abs(dir.X);
        var ty = MathF.Abs(dir.Y) < 1e-6f ? float.MaxValue : hy / MathF.Abs(dir.Y);
        return MathF.Min(tx, ty);
    }

    /// <summary>The largest rectangle of the picture's aspect that fits centred in the box.</summary>
    public static UiRect Fit(UiRect box, Vector2 pictureSize)
    {
        if (pictureSize.X <= 0 || pictureSize.Y <= 0 || box.Width <= 0 || box.Height <= 0) return box;
        var scale = MathF.Min(box.Width / pictureSize.X, box.Height / pictureSize.Y);
        var size = pictureSize * scale;
        return new UiRect(box.X + (box.Width - size.X) / 2, box.Y + (box.Height - size.Y) / 2, size.X, size.Y);
    }
}
