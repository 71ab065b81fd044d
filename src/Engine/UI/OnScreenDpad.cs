using System.Numerics;

namespace Engine.UI;

/// <summary>
/// An on-screen D-pad over its element's square: holding the pointer on one of the four arms sets that direction
/// on the axes "Horizontal" and "Vertical" (one at a time, ±1); the middle and letting go set none.
/// </summary>
public sealed class OnScreenDpad : UiControl
{
    // Share of the half side around the centre that presses no arm.
    const float DeadZone = 0.2f;
    Vector2 value;

    public Vector2 Value => value;

    public float Axis(string name) => name switch
    {
        KeyMap.Horizontal => value.X,
        KeyMap.Vertical => value.Y,
        _ => 0,
    };

    public override bool Accepts(PointerEventKind kind, Vector2 position) =>
        base.Accepts(kind, position) || (IsInteractable && kind is PointerEventKind.DragStart or PointerEventKind.Drag or PointerEventKind.DragEnd);

    public override void OnPointer(PointerEvent e)
    {
        base.OnPointer(e);
        if (e.Kind is PointerEventKind.Down or PointerEventKind.DragStart or PointerEventKind.Drag) value = ArmAt(e.Position);
        else if (e.Kind is PointerEventKind.Up or PointerEventKind.DragEnd) value = Vector2.Zero;
    }

    public override void OnDisabled() => value = Vector2.Zero;

    Vector2 ArmAt(Vector2 screen)
    {
        if (SceneObject.GetComponent<UiElement>() is not { } pad || pad.Rect.Width <= 0 || pad.Rect.Height <= 0) return Vector2.Zero;
        var half = pad.Rect.Size / 2;
        var d = (screen - (pad.Rect.Position + half)) / half;
        if (MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y)) < DeadZone) return Vector2.Zero;
        return MathF.Abs(d.X) >= MathF.Abs(d.Y) ? new Vector2(MathF.Sign(d.X), 0) : new Vector2(0, -MathF.Sign(d.Y));
    }
}
