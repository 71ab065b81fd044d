using System.Numerics;

namespace Engine.UI;

/// <summary>
/// An on-screen stick over its element's area, driven by the pointer (mouse or first touch): the deflection of the
/// finger from the base, over <see cref="MovementRange"/>, gives the axes "Horizontal" and "Vertical" in -1..1
/// (up is positive). <see cref="Base"/> and <see cref="Handle"/> are child elements anchored at the area's top-left.
/// </summary>
public sealed class OnScreenJoystick : UiControl
{
    Vector2 value;
    Vector2 restingBase;
    bool held;

    public UiElement? Base { get; set; }
    public UiElement? Handle { get; set; }
    /// <summary>Base and handle are shown only while the stick is held.</summary>
    public bool HideOnRelease { get; set; } = true;
    /// <summary>A finger beyond the range drags the base along.</summary>
    public bool BaseFollowsFinger { get; set; }
    /// <summary>A press puts the base under the finger.</summary>
    public bool AppearAtFinger { get; set; } = true;
    /// <summary>Deflection for a full axis, in interface units.</summary>
    public float MovementRange { get; set; } = 40;

    public Vector2 Value => value;
    public bool IsHeld => held;

    public float Axis(string name) => name switch
    {
        KeyMap.Horizontal => value.X,
        KeyMap.Vertical => value.Y,
        _ => 0,
    };

    public override void OnStart()
    {
        restingBase = Base?.Offset ?? Vector2.Zero;
        ShowParts(!HideOnRelease);
    }

    public override bool Accepts(PointerEventKind kind, Vector2 position) =>
        base.Accepts(kind, position) || (IsInteractable && kind is PointerEventKind.DragStart or PointerEventKind.Drag or PointerEventKind.DragEnd);

    public override void OnPointer(PointerEvent e)
    {
        base.OnPointer(e);
        switch (e.Kind)
        {
            case PointerEventKind.Down:
                held = true;
                if (AppearAtFinger && ToLocal(e.Position) is { } at && Base != null) Base.Offset = at;
                ShowParts(true);
                Follow(e.Position);
                break;
            case PointerEventKind.DragStart or PointerEventKind.Drag when held:
                Follow(e.Position);
                break;
            case PointerEventKind.Up or PointerEventKind.DragEnd:
                Let();
                break;
        }
    }

    public override void OnDisabled() => Let();

    void Follow(Vector2 screen)
    {
        if (ToLocal(screen) is not { } finger || Base == null || !(MovementRange > 0)) return;
        var delta = finger - Base.Offset;
        if (delta.Length() > MovementRange)
        {
            if (BaseFollowsFinger) Base.Offset = finger - Vector2.Normalize(delta) * MovementRange;
            delta = Vector2.Normalize(delta) * MovementRange;
        }
        if (Handle != null) Handle.Offset = Base.Offset + delta;
        // Screen y grows downwards; the vertical axis grows upwards.
        value = new Vector2(delta.X, -delta.Y) / MovementRange;
    }

    void Let()
    {
        held = false;
        value = Vector2.Zero;
        if (Base != null) Base.Offset = restingBase;
        if (Handle != null) Handle.Offset = restingBase;
        ShowParts(!HideOnRelease);
    }

    void ShowParts(bool shown)
    {
        Base?.SceneObject.SetActive(shown);
        Handle?.SceneObject.SetActive(shown);
    }

    /// <summary>A screen point in the area's interface units from its top-left corner.</summary>
    Vector2? ToLocal(Vector2 screen)
    {
        if (SceneObject.GetComponent<UiElement>() is not { } area || area.Rect.Width <= 0 || area.LocalRect.Width <= 0) return null;
        var scale = area.Rect.Width / area.LocalRect.Width;
        return (screen - area.Rect.Position) / scale;
    }
}
