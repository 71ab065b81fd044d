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

    // Scratch kept between layouts, refilled before each use (so a copy may share it): a layout runs every frame,
    // and fresh lists would be garbage every frame.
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

    List<UiElement> Items()
    {
        items.Clear();
        var children = SceneObject.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf && children[i].GetComponent<UiElement>() is { } element) items.Add(element);
        return items;
    }

    Span<Rect> Rects() => Scratch(ref rects, items.Count);

    /// <summary>The first <paramref name="count"/> places of a scratch buffer, grown when it is too small.</summary>
    protected static Span<T> Scratch<T>(ref T[] buffer, int count)
    {
        if (buffer.Length < count) buffer = new T[count];
        return buffer.AsSpan(0, count);
    }
}
