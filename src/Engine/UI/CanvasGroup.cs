namespace Engine.UI;

/// <summary>Opacity, pointer blocking and interactivity for an object and everything under it; nested groups combine.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1;
    /// <summary>False lets pointer rays pass through this subtree.</summary>
    public bool BlocksPointer { get; set; } = true;
    public bool Interactable { get; set; } = true;

    /// <summary>Opacity 1, blocks the pointer, interactable, and the object active.</summary>
    public void Show()
    {
        Alpha = 1;
        BlocksPointer = true;
        Interactable = true;
        SceneObject.SetActive(true);
    }

    /// <summary>Opacity 0, lets the pointer through, not interactable; the object stays active.</summary>
    public void Hide()
    {
        Alpha = 0;
        BlocksPointer = false;
        Interactable = false;
    }
}
