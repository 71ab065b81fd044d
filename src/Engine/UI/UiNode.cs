using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A fluent handle on an interface object for describing panels in code: each call adds or sets one part and
/// returns the same node, <see cref="Child(string)"/> returns the new child.
/// </summary>
public readonly struct UiNode
{
    public UiNode(SceneObject obj)
    {
        Object = obj;
        if (obj.GetComponent<UiElement>() == null) obj.AddComponent<UiElement>();
    }

    public SceneObject Object { get; }
    public UiElement Element => Object.GetComponent<UiElement>()!;

    /// <summary>A new screen canvas root object in the scene.</summary>
    public static UiNode Canvas(Scene scene, string name, int sortOrder = 0, Vector2? referenceSize = null)
    {
        var obj = scene.CreateObject(name);
        var node = new UiNode(obj);
        node.Add<Canvas>(c =>
        {
            c.SortOrder = sortOrder;
            c.ReferenceSize = referenceSize ?? c.ReferenceSize;
        });
        return node;
    }

    /// <summary>A new world canvas of a size in canvas units, centred on its object's position.</summary>
    public static UiNode WorldCanvas(Scene scene, string name, Vector2 size, SceneObject? parent = null, float worldUnitsPerUnit = 0.01f)
    {
        var node = new UiNode(scene.CreateObject(name, parent));
        node.Add<Canvas>(c =>
        {
            c.Space = CanvasSpace.World;
            c.WorldUnitsPerUnit = worldUnitsPerUnit;
        });
        return node.Place(new Vector2(0.5f), size);
    }

    public UiNode Child(string name) => new(Object.Scene.CreateObject(name, Object));

    /// <summary>Adds a child and describes it; returns this node, for nesting.</summary>
    public UiNode Child(string name, Action<UiNode> describe)
    {
        describe(Child(name));
        return this;
    }

    public UiNode Rect(Anchoring anchoring)
    {
        Element.Anchoring = anchoring;
        return this;
    }

    /// <summary>A fixed size at one anchor point of the parent (pivot defaults to the centre).</summary>
    public UiNode Place(Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null) =>
        Rect(Anchoring.Fixed(anchor, size, offset, pivot));

    /// <summary>Fills the parent, less a margin.</summary>
    public UiNode Stretch(Padding margin = default) =>
        Rect(new Anchoring(Vector2.Zero, Vector2.One, new Vector2(0.5f),
            new Vector2(-margin.Left - margin.Right, -margin.Top - margin.Bottom),
            new Vector2((margin.Left - margin.Right) / 2, (margin.Top - margin.Bottom) / 2)));

    /// <summary>A sprite from the shared atlas by name, or a plain colour without one.</summary>
    public UiNode Image(string? sprite = null, Color? colour = null, Action<Image>? setup = null)
    {
        var sprites = UiSystem.Of(Object.Runtime).Sprites;
        return Add<Image>(i =>
        {
            if (sprite != null) i.Sprite = sprites.Get(sprite);
            i.Colour = colour ?? Color.White;
            setup?.Invoke(i);
        });
    }

    public UiNode Label(string text, float size = 20, Color? colour = null, TextAlign align = TextAlign.Left, Action<Label>? setup = null) =>
        Add<Label>(l =>
        {
            l.Text = text;
            l.Size = size;
            l.Colour = colour ?? Color.White;
            l.Align = align;
            setup?.Invoke(l);
        });

    public UiNode Group(float alpha = 1, bool blocksPointer = true, bool interactable = true) =>
        Add<CanvasGroup>(g =>
        {
            g.Alpha = alpha;
            g.BlocksPointer = blocksPointer;
            g.Interactable = interactable;
        });

    public UiNode Clip() => Add<ClipArea>();

    public UiNode Stack(LayoutAxis axis, float spacing = 0, Padding padding = default, bool fit = false, bool stretch = false, float crossAlign = 0) =>
        Add<StackLayout>(s =>
        {
            s.Axis = axis;
            s.Spacing = spacing;
            s.Padding = padding;
            s.FitContent = fit;
            s.StretchCross = stretch;
            s.CrossAlign = crossAlign;
        });

    public UiNode Grid(Vector2 cell, Vector2 spacing = default, int columns = 0, Padding padding = default, bool fit = false) =>
        Add<GridLayout>(g =>
        {
            g.CellSize = cell;
            g.Spacing = spacing;
            g.Columns = columns;
            g.Padding = padding;
            g.FitContent = fit;
        });

    public UiNode Add<T>(Action<T>? setup = null) where T : Component, new()
    {
        var c = Object.GetComponent<T>() ?? Object.AddComponent<T>();
        setup?.Invoke(c);
        return this;
    }

    public T Get<T>() where T : Component => Object.GetComponent<T>()
        ?? throw new InvalidOperationException($"'{Object.Name}' has no {typeof(T).Name}");

    public UiNode Active(bool active)
    {
        Object.SetActive(active);
        return this;
    }
}
