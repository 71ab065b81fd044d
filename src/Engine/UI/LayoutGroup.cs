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

    internal Vector2 FitSize(UiElement self, Rect local)
    {
        var items = Items();
        var content = Place(local, items, new Rect[items.Count]);
        return Grow(self.Size, self.Size + content - local.Size);
    }

    internal void ArrangeChildren(UiElement self)
    {
        var items = Items();
        var rects = new Rect[items.Count];
        Place(self.LocalRect, items, rects);
        for (var i = 0; i < items.Count; i++) items[i].Anchoring = items[i].Anchoring.Reaching(self.LocalRect, rects[i]);
    }

    List<UiElement> Items() =>
        SceneObject.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<UiElement>()).OfType<UiElement>().ToList();
}
