using System.Numerics;

namespace Engine.UI;

public enum LayoutAxis { Vertical, Horizontal }

/// <summary>The placement maths of list and grid layouts.</summary>
public static class Arrange
{
    /// <summary>
    /// Places items one after another along the axis, from the padded start; across the axis they are
    /// aligned by <paramref name="crossAlign"/> (0 start, 1 end) or stretched. Returns the content size.
    /// </summary>
    public static Vector2 Stack(Rect box, LayoutAxis axis, Padding padding, float spacing, float crossAlign,
        bool stretchCross, ReadOnlySpan<Vector2> sizes, Span<Rect> result)
    {
        var inner = box.Inset(padding);
        var vertical = axis == LayoutAxis.Vertical;
        var cursor = vertical ? inner.Y : inner.X;
        var crossRoom = vertical ? inner.Width : inner.Height;
        var crossMax = 0f;
        for (var i = 0; i < sizes.Length; i++)
        {
            var main = vertical ? sizes[i].Y : sizes[i].X;
            var cross = stretchCross ? crossRoom : vertical ? sizes[i].X : sizes[i].Y;
            var crossAt = (crossRoom - cross) * crossAlign;
            result[i] = vertical
                ? new Rect(inner.X + crossAt, cursor, cross, main)
                : new Rect(cursor, inner.Y + crossAt, main, cross);
            cursor += main + spacing;
            crossMax = MathF.Max(crossMax, cross);
        }
        var used = sizes.Length == 0 ? 0 : cursor - spacing - (vertical ? inner.Y : inner.X);
        return vertical
            ? new Vector2(crossMax + padding.Left + padding.Right, used + padding.Top + padding.Bottom)
            : new Vector2(used + padding.Left + padding.Right, crossMax + padding.Top + padding.Bottom);
    }

    /// <summary>
    /// Places equal cells row by row; <paramref name="columns"/> 0 fits as many as the width allows (at least one).
    /// Returns the content size.
    /// </summary>
    public static Vector2 Grid(Rect box, Padding padding, Vector2 cell, Vector2 spacing, int columns, int count,
        Span<Rect> result)
    {
        var inner = box.Inset(padding);
        var perRow = columns > 0 ? columns : Math.Max(1, (int)((inner.Width + spacing.X) / (cell.X + spacing.X)));
        for (var i = 0; i < count; i++)
        {
            var col = i % perRow;
            var row = i / perRow;
            result[i] = new Rect(inner.X + col * (cell.X + spacing.X), inner.Y + row * (cell.Y + spacing.Y), cell.X, cell.Y);
        }
        var rows = (count + perRow - 1) / perRow;
        var cols = Math.Min(count, perRow);
        return new Vector2(
            Span(cols, cell.X, spacing.X) + padding.Left + padding.Right,
            Span(rows, cell.Y, spacing.Y) + padding.Top + padding.Bottom);
    }

    static float Span(int n, float cell, float gap) => n == 0 ? 0 : n * cell + (n - 1) * gap;
}
