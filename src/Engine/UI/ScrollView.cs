using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Shows part of a larger content element through a clipped viewport. Positions are normalised: vertical 1 is
/// the top and 0 the bottom, horizontal 0 the left; content that fits reads as position 0.
/// </summary>
public sealed class ScrollView : UiControl
{
    UiElement? content;
    Vector2 position = new(0, 1);
    Vector2 hidden;
    float scale = 1;

    public UiElement? Viewport { get; set; }
    public UiElement? Content
    {
        get => content;
        set
        {
            if (content != null) content.ScrolledBy = null;
            content = value;
            if (content != null) content.ScrolledBy = this;
        }
    }
    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }
    /// <summary>Canvas units moved per wheel step.</summary>
    public float WheelStep { get; set; } = 40;
    public UiAction<Vector2> Changed { get; private set; } = new();

    public float VerticalPosition
    {
        get => hidden.Y > 0 ? position.Y : 0;
        set => Move(position with { Y = value });
    }

    public float HorizontalPosition
    {
        get => hidden.X > 0 ? position.X : 0;
        set => Move(position with { X = value });
    }

    /// <summary>How far the content reaches past the viewport, in canvas units (as of the last layout).</summary>
    public Vector2 Hidden => hidden;

    void Move(Vector2 p)
    {
        var clamped = Vector2.Clamp(p, Vector2.Zero, Vector2.One);
        if (clamped == position) return;
        position = clamped;
        Changed.Invoke(clamped, Report);
    }

    /// <summary>Moves by a distance in canvas units; positive Y shows more of what is above.</summary>
    public void ScrollBy(Vector2 units)
    {
        var p = position;
        if (Horizontal && hidden.X > 0) p.X -= units.X / hidden.X;
        if (Vertical && hidden.Y > 0) p.Y += units.Y / hidden.Y;
        Move(p);
    }

    internal Rect PlaceContent(UiElement e, Rect viewport, float canvasScale)
    {
        scale = canvasScale;
        var rest = (e.Anchoring with { Offset = Vector2.Zero }).PlaceIn(viewport);
        hidden = Vector2.Max(Vector2.Zero, rest.Size - viewport.Size);
        return rest with { X = rest.X - position.X * hidden.X, Y = rest.Y - (1 - position.Y) * hidden.Y };
    }

    protected internal override void CloneInto(Component copy, CloneContext context) =>
        ((ScrollView)copy).Changed = Changed.CloneScene<UiAction<Vector2>>();

    public override bool Accepts(PointerEventKind kind, Vector2 position) =>
        IsInteractable && kind is PointerEventKind.Scroll or PointerEventKind.DragStart or PointerEventKind.Drag or PointerEventKind.DragEnd;

    public override void OnPointer(PointerEvent e)
    {
        if (e.Kind == PointerEventKind.Scroll) ScrollBy(new Vector2(0, e.Wheel * WheelStep));
        else if (e.Kind is PointerEventKind.DragStart or PointerEventKind.Drag) ScrollBy(new Vector2(e.Delta.X, e.Delta.Y) / scale);
    }
}
