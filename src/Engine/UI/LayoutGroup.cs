using System.Numerics;

namespace Engine.UI;

/// <summary>Places the active children of its object; with <see cref="FitContent"/> the object takes the content's size.</summary>
public abstract class LayoutGroup : Component
{
    public Padding Padding { get; set; }
    public bool FitContent { get; set; }

    /// <summary>Places the items in the box and returns the content size.</summary>
    protected abstract Vector2 Place(Rect box, IReadOnlyList<UiElement> items, Span<Rect> rects);

    /// <summary>The element's new size: <paramref name="fitted"/> on the axes this layout grows along.</summary>
    protected abstract Vector2 Grow(Vector2 size, Vector2 fitted);

    // Kept between layouts: a layout runs every frame, and fresh lists would be garbage every frame.
    readonly List<UiElement> items = [];
    Rect[] rects = [];

    internal Vector2 FitSize(UiElement self, Rect local)
    {
        var content = Place(local, Items(), Rects());
        return Grow(self.Size, self.Size + content - local.Size);
    }

    internal void ArrangeChildren(UiElement self)
    {
        var placed = Items();
        var into = Rects();
        Place(self.LocalRect, placed, into);
        for (var i = 0; i < placed.Count; i++) placed[i].Anchoring = placed[i].Anchoring.Reaching(self.LocalRect, into[i]);
    }

    // A copy lays out its own children: it must not write into the template's buffers.
    protected internal override void CloneInto(Component copy, CloneContext context) => ((LayoutGroup)copy).rects = [];

    List<UiElement> Items()
    {
        items.Clear();
        var children = SceneObject.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf && children[i].GetComponent<UiElement>() is { } element) items.Add(element);
        return items;
    }

    Span<Rect> Rects()
    {
        if (rects.Length < items.Count) rects = new Rect[items.Count];
        return rects.AsSpan(0, items.Count);
    }
}
