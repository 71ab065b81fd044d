namespace Engine.UI;

/// <summary>A pressable control. <see cref="Click"/>'s scene actions stay when run-time ones are removed.</summary>
public sealed class Button : UiControl
{
    public UiAction Click { get; private set; } = new();

    /// <summary>Presses the button from code, as a click would (nothing happens when not interactable).</summary>
    public void Press()
    {
        if (IsInteractable) Click.Invoke(Report);
    }

    protected override void Clicked(PointerEvent e) => Press();

    protected internal override void CloneInto(Component copy, CloneContext context) =>
        ((Button)copy).Click = Click.CloneScene<UiAction>();
}
