namespace Engine;

/// <summary>Builds each frame's draw list from the live drawable components, in drawing order.</summary>
sealed class FrameDrawer(Runtime runtime)
{
    readonly List<Component> drawables = [];
    readonly List<Entry> entries = [];
    readonly DrawList list = new();

    public void Add(Component drawable) => drawables.Add(drawable);

    public DrawList Draw()
    {
        list.Clear();
        var camera = runtime.MainCamera;
        list.Background = camera?.Background ?? Color.Black;
        drawables.RemoveAll(static d => d.IsDestroyed);
        Collect();
        entries.Sort(static (a, b) => a.CompareTo(b));
        var context = new DrawContext(list, camera, runtime.Host.ScreenSize, runtime.Host);
        foreach (var entry in entries)
            runtime.Invoke(entry.Component, c => ((IDrawable)c).Draw(context), nameof(IDrawable.Draw));
        entries.Clear();
        return list;
    }

    void Collect()
    {
        foreach (var component in drawables)
        {
            if (!component.Live) continue;
            var drawable = (IDrawable)component;
            try
            {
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
            var bySpace = Space.CompareTo(other.Space);
            if (bySpace != 0) return bySpace;
            var byOrder = SortingOrder.CompareTo(other.SortingOrder);
            if (byOrder != 0) return byOrder;
            var byDepth = Depth.CompareTo(other.Depth);
            return byDepth != 0 ? byDepth : Order.CompareTo(other.Order);
        }
    }
}
