/*
 * Draw clears the shared list, drops destroyed components, collects sort keys from the live ones,
 * sorts them and lets each component draw through the shared context. The returned list is the
 * same object every time, so a caller must finish with it before the next Draw.
 */
namespace Engine;

/// <summary>
/// Builds each frame's draw list from the live drawable components, in drawing order. Nothing here allocates in
/// a steady frame: the list, the context and the order are reused.
/// </summary>
sealed class FrameDrawer(Runtime runtime)
{
    readonly List<Component> drawables = [];
    readonly List<Entry> entries = [];
    readonly DrawContext context = new(new DrawList(), runtime.Host);

    public void Add(Component drawable) => drawables.Add(drawable);

    public DrawList Draw()
    {
        var list = context.List;
        list.Clear();
        var camera = runtime.MainCamera;
        list.Background = camera?.Background ?? Color.Black;
        drawables.RemoveAll(static d => d.IsDestroyed);
        Collect();
        entries.Sort(static (a, b) => a.CompareTo(b));
        context.Begin(camera, runtime.Host.ScreenSize);
        // Walks the sorted entries, not drawables, so a component added from within a Draw does
        // not disturb the loop.
        foreach (var entry in entries) Draw(entry.Component);
        // Lets go of the component references but keeps the capacity for the next frame.
        entries.Clear();
        return list;
    }

    void Draw(Component component)
    {
        runtime.Watch.Running(component);
        // A failure is logged and the remaining components still draw; commands the failed one had
        // already added stay in the list.
        try { ((IDrawable)component).Draw(context); }
        catch (Exception e) { runtime.Log.Exception($"{nameof(IDrawable.Draw)} of {component.Describe()}", e); }
    }

    void Collect()
    {
        foreach (var component in drawables)
        {
            if (!component.Live) continue;
            var drawable = (IDrawable)component;
            try
            {
                // Negated so that higher Z sorts first: Z 5 and 2 become -5 and -2. Screen
                // drawables share 0 and fall through to creation order.
                var depth = drawable.Space == DrawSpace.World ? -component.Transform.WorldZ : 0f;
                entries.Add(new Entry(drawable.Space, drawable.SortingOrder, depth, component.Order, component));
            }
            catch (Exception e) { runtime.Log.Exception($"Draw order of {component.Describe()}", e); }
        }
    }

    readonly record struct Entry(DrawSpace Space, int SortingOrder, float Depth, long Order, Component Component)
    {
        public int CompareTo(Entry other)
        {
            var bySpace = ((int)Space).CompareTo((int)other.Space); // Enum.CompareTo would box
            if (bySpace != 0) return bySpace;
            var byOrder = SortingOrder.CompareTo(other.SortingOrder);
            if (byOrder != 0) return byOrder;
            var byDepth = Depth.CompareTo(other.Depth);
            return byDepth != 0 ? byDepth : Order.CompareTo(other.Order);
        }
    }
}
