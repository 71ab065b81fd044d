namespace Engine.UI;

/// <summary>Something an interface object draws: a picture or text.</summary>
public abstract class UiGraphic : Component
{
    public Color Colour { get; set; } = Color.White;
    /// <summary>The state colour a control lays over its background (white when none).</summary>
    public Color Tint { get; internal set; } = Color.White;
    /// <summary>Whether a pointer over this graphic stops there (and counts as over the interface).</summary>
    public abstract bool BlocksPointer { get; set; }

    public UiElement? Element => SceneObject.GetComponent<UiElement>();

    internal abstract void Paint(UiPainter painter, UiElement element);
}
