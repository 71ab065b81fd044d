using System.Numerics;

namespace Engine.UI;

/// <summary>
/// What every control shares: an interactable switch (combined with the canvas groups above), hover and
/// press state, and a background image tinted to show them.
/// </summary>
public abstract class UiControl : Component, IPointerHandler
{
    public bool Interactable { get; set; } = true;
    /// <summary>The image tinted by state; by default the image on the same object.</summary>
    public Image? Background { get; set; }
    public Color NormalTint { get; set; } = Color.White;
    public Color HoverTint { get; set; } = new(235, 235, 235);
    public Color PressedTint { get; set; } = new(180, 180, 180);
    public Color DisabledTint { get; set; } = new(200, 200, 200, 128);

    public bool IsHovered { get; private set; }
    public bool IsPressed { get; private set; }

    /// <summary>Interactable here and in every canvas group above.</summary>
    public bool IsInteractable =>
        Interactable && Enabled && SceneObject.ActiveInHierarchy && (SceneObject.GetComponent<UiElement>()?.EffectiveInteractable ?? true);

    public Color CurrentTint => !IsInteractable ? DisabledTint : IsPressed ? PressedTint : IsHovered ? HoverTint : NormalTint;

    protected UiSystem Ui => UiSystem.Of(Runtime);

    public override void OnWake() => Background ??= SceneObject.GetComponent<Image>();

    public override void OnUpdate()
    {
        if (Background != null) Background.Tint = CurrentTint;
    }

    public virtual bool Accepts(PointerEventKind kind, Vector2 position) =>
        IsInteractable && kind is PointerEventKind.Enter or PointerEventKind.Exit or PointerEventKind.Down
            or PointerEventKind.Up or PointerEventKind.Click;

    public virtual void OnPointer(PointerEvent e)
    {
        switch (e.Kind)
        {
            case PointerEventKind.Enter: IsHovered = true; break;
            case PointerEventKind.Exit: IsHovered = false; break;
            case PointerEventKind.Down: IsPressed = true; break;
            case PointerEventKind.Up: IsPressed = false; break;
            case PointerEventKind.Click: Clicked(e); break;
        }
    }

    protected virtual void Clicked(PointerEvent e) { }

    /// <summary>Reports an action that threw, so the other actions and the frame go on.</summary>
    protected void Report(Exception e) => Log.Error($"Action of '{SceneObject.Name}' failed: {e}");
}
