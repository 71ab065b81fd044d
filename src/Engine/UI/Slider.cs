/*
 * Holds a number between two bounds and keeps a fill image and a handle in step with it. Pointer
 * presses and drags go through OnPointer to SetFromScreen, which turns the screen position into a
 * value for Set. Set limits and stores the value, redraws through Show and then runs the change
 * actions.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>A value between two bounds, set by pressing or dragging along the element; shown by a fill image.</summary>
public sealed class Slider : UiControl
{
    float value;

    public float Min { get; set; }
    public float Max { get; set; } = 1;
    public bool WholeNumbers { get; set; }
    public float Value => value;
    /// <summary>Horizontal-filled image showing the value (the part of the track left of the handle).</summary>
    public Image? Fill { get; set; }
    /// <summary>Moved along the track to the value.</summary>
    public UiElement? Handle { get; set; }
    public UiAction<float> Changed { get; private set; } = new();

    /// <summary>
    /// Gives 0 when the bounds are equal or reversed, which also avoids dividing by zero.
    /// </summary>
    public float Normalised => Max > Min ? (value - Min) / (Max - Min) : 0;

    public void Set(float newValue, bool notify = true)
    {
        // Math.Clamp throws when its lower bound exceeds its upper, so the bounds are put in order
        // first. NaN and infinity become Min.
        var v = Math.Clamp(float.IsFinite(newValue) ? newValue : Min, MathF.Min(Min, Max), MathF.Max(Min, Max));
        if (WholeNumbers) v = MathF.Round(v);
        if (v == value) return;
        // Stored before the actions run, so a handler that reads Value sees the new number.
        value = v;
        Show();
        if (notify) Changed.Invoke(v, Report);
    }

    public override void OnStart() => Show();

    protected internal override void CloneInto(Component copy, CloneContext context) =>
        ((Slider)copy).Changed = Changed.CloneScene<UiAction<float>>();

    void Show()
    {
        if (Fill != null) Fill.FillAmount = Normalised;
        if (Handle != null) Handle.AnchorMin = Handle.AnchorMax = new Vector2(Normalised, 0.5f);
    }

    public override bool Accepts(PointerEventKind kind, Vector2 position) =>
        base.Accepts(kind, position) || (IsInteractable && kind is PointerEventKind.DragStart or PointerEventKind.Drag or PointerEventKind.DragEnd);

    public override void OnPointer(PointerEvent e)
    {
        base.OnPointer(e);
        if (e.Kind is PointerEventKind.Down or PointerEventKind.DragStart or PointerEventKind.Drag) SetFromScreen(e.Position);
    }

    void SetFromScreen(Vector2 p)
    {
        if (SceneObject.GetComponent<UiElement>() is not { } el || el.Rect.Width <= 0) return;
        // With a track at X 100 and 200 wide, a press at 150 gives 0.25, which is 2.5 between
        // bounds 0 and 10.
        var t = Math.Clamp((p.X - el.Rect.X) / el.Rect.Width, 0, 1);
        Set(Min + (Max - Min) * t);
    }
}
