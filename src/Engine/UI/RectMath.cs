using System.Numerics;

namespace Engine.UI;

/// <summary>Rectangle helpers for layout, in screen orientation (Y down, position = top-left).</summary>
public static class RectMath
{
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>The point at a normalised position inside the rectangle ((0,0) top-left, (1,1) bottom-right).</summary>
    public static Vector2 PointAt(this Rect r, Vector2 normalised) => new(r.X + r.Width * normalised.X, r.Y + r.Height * normalised.Y);

    public static Rect Inset(this Rect r, Padding p) => new(r.X + p.Left, r.Y + p.Top, r.Width - p.Left - p.Right, r.Height - p.Top - p.Bottom);
}
