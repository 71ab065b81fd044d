/*
 * Walks an element tree by mutual recursion: Place settles one element and calls Visit for its
 * children, and Visit works out a child's rectangle and calls Place on it. Parents come first
 * because a child is anchored in the parent's LocalRect and mapped through its Space. Results are
 * stored on the elements for painting and hit tests, while the entries list grows in paint order,
 * with a parent's graphics before its children's.
 */
namespace Engine.UI;

/// <summary>The layout pass: places a canvas tree top-down, combines canvas groups and clips, and lists what to draw.</summary>
internal static class UiLayout
{
    static readonly Rect Unclipped = new(-1e7f, -1e7f, 2e7f, 2e7f);

    /// <summary>
    /// Passed by value, so what a group or clip changes reaches its own subtree and not its
    /// siblings.
    /// </summary>
    readonly record struct Inherited(float Alpha, bool Blocks, bool Interactable, Rect Clip);

    public static void Place(UiSystem ui, UiElement root, Rect local, UiSpace space, List<UiEntry> entries) =>
        Place(ui, root, local, space, new Inherited(1, true, true, Unclipped), entries);

    static void Visit(UiSystem ui, UiElement e, UiElement parent, Inherited from, List<UiEntry> entries)
    {
        var o = e.SceneObject;
        var local = e.Anchoring.PlaceIn(parent.LocalRect);
        if (o.GetComponent<Label>() is { FitHeight: true } label)
        {
            var height = label.Layout(local, ui.Measure, parent.Space.Scale.Y).Size.Y;
            // Size is added to the anchored span, so only the difference is corrected. With a
            // parent 100 high, full vertical anchors and Size.Y -10, local is 90 high; a text
            // height of 40 gives -10 + 40 - 90 = -60, and placing again yields 40.
            e.Size = e.Size with { Y = e.Size.Y + height - local.Height };
            local = e.Anchoring.PlaceIn(parent.LocalRect);
        }
        if (o.GetComponent<LayoutGroup>() is { FitContent: true } group)
        {
            e.Size = group.FitSize(e, local);
            local = e.Anchoring.PlaceIn(parent.LocalRect);
        }
        // Comes after both fittings, so the scroll view places the content at its final size.
        if (e.ScrolledBy is { } scroll) local = scroll.PlaceContent(e, parent.LocalRect, parent.Space.Scale.Y);
        Place(ui, e, local, parent.Space, from, entries);
    }

    static void Place(UiSystem ui, UiElement e, Rect local, UiSpace parentSpace, Inherited from, List<UiEntry> entries)
    {
        var o = e.SceneObject;
        e.LocalRect = local;
        // Scaling keeps the pivot point where it is, and children inherit it because they are
        // mapped through this space.
        e.Space = parentSpace.ScaledAbout(local.PointAt(e.Pivot), o.Transform.LocalScale);
        e.Rect = e.Space.Map(local);

        var state = from;
        var draws = false;
        var blocks = false;
        var clips = false;
        LayoutGroup? layout = null;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled) continue;
            switch (c)
            {
                case UiGraphic g:
                    draws = true;
                    blocks |= g.BlocksPointer;
                    break;
                case CanvasGroup g:
                    state = state with
                    {
                        Alpha = state.Alpha * g.Alpha,
                        Blocks = state.Blocks && g.BlocksPointer,
                        Interactable = state.Interactable && g.Interactable,
                    };
                    break;
                case ClipArea:
                    clips = true;
                    break;
                case LayoutGroup l:
                    layout = l;
                    break;
            }
        }
        e.Alpha = state.Alpha;
        e.GroupsBlock = state.Blocks;
        e.GroupsInteractable = state.Interactable;
        // Stored before the element's own clip area narrows it: a clip area limits its children,
        // not its own graphics, which are likewise listed before the PushClip.
        e.Clip = state.Clip;
        if (draws) entries.Add(new UiEntry(UiEntryKind.Draw, e, blocks));
        if (clips)
        {
            state = state with { Clip = state.Clip.Intersect(e.Rect) };
            entries.Add(new UiEntry(UiEntryKind.PushClip, e, false));
        }
        // Needs this element's LocalRect and must run before the children are visited, so that its
        // arrangement counts in this pass.
        layout?.ArrangeChildren(e);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // A child that is inactive or has no UiElement is skipped with its whole subtree,
            // whose elements keep their earlier layout values.
            if (!child.ActiveSelf || child.GetComponent<UiElement>() is not { } ce) continue;
            Visit(ui, ce, e, state, entries);
        }
        if (clips) entries.Add(new UiEntry(UiEntryKind.PopClip, e, false));
    }
}
