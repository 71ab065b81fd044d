using System.Numerics;

namespace Engine.UI;

/// <summary>The part of a rectangle that a fill amount shows.</summary>
public static class FillGeometry
{
    /// <summary>
    /// Horizontal fills grow from the left (Start) or right; vertical fills from the bottom (Start) or top.
    /// The source region of the picture is cut the same way (normalised, (0,0) top-left).
    /// </summary>
    public static (Rect Dest, Rect SourceCut) Linear(Rect r, FillMethod method, FillOrigin origin, float amount)
    {
        var a = Math.Clamp(amount, 0, 1);
        if (method == FillMethod.Horizontal)
        {
            var x = origin == FillOrigin.Start ? 0 : 1 - a;
            return (new Rect(r.X + r.Width * x, r.Y, r.Width * a, r.Height), new Rect(x, 0, a, 1));
        }
        var y = origin == FillOrigin.Start ? 1 - a : 0;
        return (new Rect(r.X, r.Y + r.Height * y, r.Width, r.Height * a), new Rect(0, y, 1, a));
    }

    /// <summary>
    /// A pie from the top centre, sweeping clockwise (or not) through <paramref name="amount"/> of a full turn,
    /// as horizontal strips (at most two per row) with the matching normalised cut of the picture.
    /// </summary>
    public static List<(Rect Dest, Rect SourceCut)> Radial(Rect r, float amount, bool clockwise, int maxRows = 128)
    {
        var strips = new List<(Rect, Rect)>();
        var sweep = Math.Clamp(amount, 0, 1) * MathF.Tau;
        if (sweep <= 0 || r.Width <= 0 || r.Height <= 0) return strips;
        var rows = Math.Clamp((int)MathF.Ceiling(r.Height), 1, maxRows);
        var rowHeight = r.Height / rows;
        var c = r.Center;
        for (var i = 0; i < rows; i++)
        {
            var y = r.Y + i * rowHeight;
            var dy = y + rowHeight / 2 - c.Y;
            AddCovered(strips, r, y, rowHeight, r.X, c.X, dy, sweep, clockwise);
            AddCovered(strips, r, y, rowHeight, c.X, r.Right, dy, sweep, clockwise);
        }
        return strips;
    }

    // On one side of the centre line the angle changes monotonically along the row, so the covered part is one span.
    static void AddCovered(List<(Rect, Rect)> strips, Rect r, float y, float h, float from, float to, float dy, float sweep, bool clockwise)
    {
        const float Edge = 0.001f;
        float Angle(float x)
        {
            var dx = (x - r.Center.X) * (clockwise ? 1 : -1);
            var a = MathF.Atan2(dx, -dy);
            return a < 0 ? a + MathF.Tau : a;
        }
        var a0 = Angle(from + Edge);
        var a1 = Angle(to - Edge);
        var in0 = a0 < sweep;
        var in1 = a1 < sweep;
        if (!in0 && !in1) return;
        float lo = from, hi = to;
        if (in0 != in1)
        {
            float inside = in0 ? from : to, outside = in0 ? to : from;
            for (var k = 0; k < 16; k++)
            {
                var mid = (inside + outside) / 2;
                if (Angle(mid) < sweep) inside = mid;
                else outside = mid;
            }
            (lo, hi) = in0 ? (from, inside) : (inside, to);
        }
        if (hi - lo <= 0) return;
        strips.Add((new Rect(lo, y, hi - lo, h), new Rect((lo - r.X) / r.Width, (y - r.Y) / r.Height, (hi - lo) / r.Width, h / r.Height)));
    }

    /// <summary>The largest rectangle of the picture's aspect that fits centred in the box.</summary>
    public static Rect Fit(Rect box, Vector2 pictureSize)
    {
        if (pictureSize.X <= 0 || pictureSize.Y <= 0 || box.Width <= 0 || box.Height <= 0) return box;
        var scale = MathF.Min(box.Width / pictureSize.X, box.Height / pictureSize.Y);
        var size = pictureSize * scale;
        return new Rect(box.X + (box.Width - size.X) / 2, box.Y + (box.Height - size.Y) / 2, size.X, size.Y);
    }
}
