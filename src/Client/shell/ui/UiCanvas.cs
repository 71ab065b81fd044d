/*
 * Paints an element tree and routes mouse presses through the same walk, so the two agree on what
 * is visible and what lies on top. Draw and OnUpdate each work out the fit from the current screen
 * size, then go through Visible, which yields a parent before its children along with the
 * accumulated alpha. Presses must also pass Reachable.
 */
using System.Numerics;
using Engine;

namespace Client;

/// <summary>
/// Root of an interface: draws its elements in child order (later children on top) over a reference area of
/// 1280 × 720 canvas units scaled to the screen, and sends a left press to the topmost element under the pointer.
/// </summary>
public sealed class UiCanvas : Component, IDrawable
{
    public static readonly Vector2 ReferenceSize = new(1280, 720);

    public int Order;

    /// <summary>The element pressed last, as a selection.</summary>
    public SceneObject? Selected;

    public DrawSpace Space => DrawSpace.Screen;
    public int SortingOrder => Order;

    public void Draw(DrawContext context)
    {
        var (offset, scale) = Fit(context.ScreenSize);
        var painter = new UiPainter(context.List, context.Host, offset, scale);
        foreach (var (element, alpha) in Visible())
            if (element.GetComponent<UiBox>() is { } box)
                foreach (var graphic in element.GetComponents<IUiGraphic>())
                    graphic.Paint(painter, box.CanvasRect, alpha);
    }

    public override void OnUpdate()
    {
        if (!Input.WasMousePressed(MouseButton.Left)) return;
        var (offset, scale) = Fit(Runtime.Host.ScreenSize);
        var point = (Input.MousePosition - offset) / scale;
        // The walk is in paint order, so the last clickable hit is the topmost. Elements without
        // an IUiClickable give null and are passed over, so a plain image on top does not stop a
        // press.
        var target = Visible()
            .Where(v => Reachable(v.Element) && v.Element.GetComponent<UiBox>()!.CanvasRect.Contains(point))
            .Select(v => v.Element.GetComponent<IUiClickable>())
            .LastOrDefault(c => c is not null);
        if (target is null) return;
        // A disabled element still becomes the selection and absorbs the press; only its Click is
        // withheld.
        Selected = ((Component)target).SceneObject;
        if (target.Interactable) target.Click();
    }

    static (Vector2 Offset, float Scale) Fit(Vector2 screen)
    {
        // The smaller ratio keeps the whole area on screen, and the rest becomes equal margins:
        // 1920 × 1200 gives min(1.5, 1.67) = 1.5 and an offset of (0, 60).
        var scale = Math.Min(screen.X / ReferenceSize.X, screen.Y / ReferenceSize.Y);
        return ((screen - ReferenceSize * scale) / 2, scale);
    }

    IEnumerable<(SceneObject Element, float Alpha)> Visible() => Walk(SceneObject, 1f);

    static IEnumerable<(SceneObject, float)> Walk(SceneObject parent, float alpha)
    {
        foreach (var child in parent.Children)
        {
            if (!child.ActiveSelf) continue;
            var own = alpha * (child.GetComponent<PanelGroup>()?.alpha ?? 1f);
            // Drops the whole subtree, so a group faded to nothing takes no presses either.
            if (own <= 0.001f) continue;
            yield return (child, own);
            foreach (var inner in Walk(child, own)) yield return inner;
        }
    }

    /// <summary>
    /// Needs a box on the element itself, then checks each ancestor, because one blocking group
    /// disables everything below it.
    /// </summary>
    static bool Reachable(SceneObject element)
    {
        if (element.GetComponent<UiBox>() is null) return false;
        for (var at = element; at is not null; at = at.Parent)
            if (at.GetComponent<PanelGroup>() is { } group && (!group.blocksRaycasts || !group.interactable))
                return false;
        return true;
    }
}
