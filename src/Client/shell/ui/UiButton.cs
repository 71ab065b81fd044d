using Engine;

namespace Client;

/// <summary>A pressable element; the actions run in the order they were added.</summary>
public sealed class UiButton : Component, IUiClickable
{
    public bool interactable = true;
    public readonly List<Action> onClick = [];

    public bool Interactable => interactable;

    public void Click()
    {
        foreach (var action in onClick.ToArray()) action();
    }
}
