using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The rectangle of an interface object, anchored to its parent's rectangle. Sizes and offsets are in
/// canvas units; <see cref="Rect"/> is where it ended up on screen at the last layout.
/// </summary>
public sealed class UiElement : Component
{
    public Anchoring Anchoring { get; set; } = Anchoring.Fixed(new Vector2(0.5f), new Vector2(100, 100));

    public Vector2 AnchorMin { get => Anchoring.AnchorMin; set => Anchoring = Anchoring with { AnchorMin = value }; }
    public Vector2 AnchorMax { get => Anchoring.AnchorMax; set => Anchoring = Anchoring with { AnchorMax = value }; }
    public Vector2 Pivot { get => Anchoring.Pivot; set => Anchoring = Anchoring with { Pivot = value }; }
    public Vector2 Size { get => Anchoring.Size; set => Anchoring = Anchoring with { Size = value }; }
    public Vector2 Offset { get => Anchoring.Offset; set => Anchoring = Anchoring with { Offset = value }; }

    /// <summary>Screen rectangle in pixels, as of the last layout.</summary>
    public Rect Rect { get; internal set; }
    /// <summary>The rectangle in its parent's canvas units, as of the last layout.</summary>
    public Rect LocalRect { get; internal set; }
    internal UiSpace Space { get; set; } = UiSpace.Identity;
    internal Rect Clip { get; set; }
    internal float Alpha { get; set; } = 1;
    internal bool GroupsBlock { get; set; } = true;
    internal bool GroupsInteractable { get; set; } = true;
    internal ScrollView? ScrolledBy { get; set; }

    /// <summary>Opacity after every canvas group above (and on) this object.</summary>
    public float EffectiveAlpha => Alpha;
    /// <summary>False when a canvas group above (or on) this object lets the pointer through.</summary>
    public bool EffectiveBlocksPointer => GroupsBlock;
    /// <summary>False when a canvas group above (or on) this object is not interactable.</summary>
    public bool EffectiveInteractable => GroupsInteractable;

    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    public UiElement? ParentElement => SceneObject.Parent?.GetComponent<UiElement>();

    /// <summary>Moves under a new parent; with <paramref name="keepScreenPosition"/> the rectangle stays where it is on screen.</summary>
    public void Reparent(SceneObject? parent, bool keepScreenPosition = true)
    {
        var ui = UiSystem.Of(Runtime);
        ui.Layout();
        var screen = Rect;
        SceneObject.SetParent(parent, keepWorldPosition: false);
        if (!keepScreenPosition) return;
        ui.Layout();
        var parentElement = ParentElement;
        if (parentElement == null) return;
        var target = parentElement.Space.Unmap(screen);
        // The own scale is applied about the pivot after placing, so the placed rectangle is the target unscaled.
        var pivotAt = target.PointAt(Pivot);
        var scale = Transform.LocalScale;
        var size = new Vector2(Unscale(target.Width, scale.X), Unscale(target.Height, scale.Y));
        Anchoring = Anchoring.Reaching(parentElement.LocalRect, new Rect(pivotAt - size * Pivot, size));
        ui.Layout();
    }

    static float Unscale(float length, float scale) => scale == 0 ? length : length / scale;

    public bool Contains(Vector2 screenPoint) => Rect.Contains(screenPoint) && Clip.Contains(screenPoint);
}
