/*
 * Draws a polyline in world space by taking each point through the object's transform and then to
 * the screen, so the line follows the object. Fewer than two points draw nothing.
 */
using System.Numerics;

namespace Engine.Animation;

/// <summary>Straight segments through points given relative to the object, optionally closed into a loop.</summary>
public sealed class LineRenderer : Component, IDrawable
{
    public List<Vector2> Points { get; set; } = [];
    /// <summary>Thickness in world units.</summary>
    public float Width { get; set; } = 0.05f;
    public Color Colour { get; set; } = Color.White;
    public bool Loop { get; set; }
    public int SortingOrder { get; set; }

    DrawSpace IDrawable.Space => DrawSpace.World;

    void IDrawable.Draw(DrawContext context)
    {
        if (Points.Count < 2) return;
        // At least one pixel thick, so a thin line stays visible when zoomed out: 0.05 units at 10
        // pixels per unit would be 0.5.
        var thickness = MathF.Max(1, Width * context.PixelsPerUnit);
        var screen = Points.Select(p => context.WorldToScreen(Transform.TransformPoint(p))).ToList();
        // Repeating the first point closes the shape: three points give three segments instead of
        // two.
        if (Loop) screen.Add(screen[0]);
        for (var i = 1; i < screen.Count; i++) context.List.Line(screen[i - 1], screen[i], thickness, Colour);
    }

    /// <summary>
    /// The copy gets its own list, so editing its points leaves this object's line alone.
    /// </summary>
    protected internal override void CloneInto(Component copy, CloneContext context) => ((LineRenderer)copy).Points = [.. Points];
}
