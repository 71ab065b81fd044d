using System.Numerics;
using Engine;

namespace Client;

/// <summary>
/// The rectangle of an interface element. Canvas units, Y up, like the transform it sits on; the pivot is the
/// fraction of the size from the bottom-left corner that the object's position marks, so (0, 1) is the top-left.
/// </summary>
public sealed class UiBox : Component
{
    public Vector2 Size = new(100, 30);
    public Vector2 Pivot = new(0.5f, 0.5f);

    /// <summary>The top-right corner in the element's own coordinates.</summary>
    public Vector2 LocalTopRight => new((1 - Pivot.X) * Size.X, (1 - Pivot.Y) * Size.Y);

    /// <summary>The rectangle on the canvas, Y down from the canvas's top edge.</summary>
    public Rect CanvasRect
    {
        get
        {
            var at = Transform.Position;
            return new Rect(at.X - Pivot.X * Size.X, -(at.Y + (1 - Pivot.Y) * Size.Y), Size.X, Size.Y);
        }
    }
}
