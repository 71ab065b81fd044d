/*
 * Holds a tree of scene nodes and keeps three things in step when it changes: sibling lists,
 * active state and component lifetimes. A living object sits in its parent's children or, without
 * a parent, in the scene's root list, and Siblings picks between the two. SetActive and SetParent
 * both end in RefreshActive, which recomputes ActiveInHierarchy down the tree and wakes, enables
 * or disables components where it changed. Destroy schedules the work with the runtime, while
 * DestroyNow tears down the subtree at once and then detaches its top. After that the object
 * compares equal to null.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>An object in a scene: a named node of the hierarchy that carries components.</summary>
public sealed class SceneObject
{
    readonly List<SceneObject> children = [];
    readonly List<Component> components = [];
    SceneObject? parent;

    /// <summary>
    /// Scene and parent must be set before Siblings is read, because Siblings picks its list from
    /// them. A new object has ActiveSelf true, so its parent's state alone decides
    /// ActiveInHierarchy, and a root starts active.
    /// </summary>
    internal SceneObject(Scene scene, string name, SceneObject? parent)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform2D(this);
        this.parent = parent;
        Siblings.Add(this);
        ActiveInHierarchy = parent?.ActiveInHierarchy ?? true;
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>Physics layer, by name.</summary>
    public string Layer { get; set; } = "Default";
    public bool ActiveSelf { get; private set; } = true;
    /// <summary>
    /// Cached result of ActiveSelf combined with the parent's own ActiveInHierarchy; code that
    /// changes either input has to refresh it.
    /// </summary>
    public bool ActiveInHierarchy { get; private set; }
    public bool IsDestroyed { get; private set; }
    public Transform2D Transform { get; }
    public Scene Scene { get; private set; }
    public Runtime Runtime => Scene.Runtime;
    public SceneObject? Parent => parent;
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;

    public SceneObject Root
    {
        get
        {
            var node = this;
            while (node.parent is not null) node = node.parent;
            return node;
        }
    }

    /// <summary>Names from the root down, joined by "/".</summary>
    public string Path => parent is null ? Name : $"{parent.Path}/{Name}";

    /// <summary>
    /// The setter removes the object before clamping, so the upper bound is the count without it.
    /// With four siblings, setting 10 clamps to 3 and puts it last; setting -1 puts it first.
    /// </summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            var siblings = Siblings;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    /// <summary>
    /// Looked up afresh on every use, so the answer changes as soon as parent or Scene does.
    /// </summary>
    List<SceneObject> Siblings => parent?.children ?? Scene.RootList;

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed) return;
        ActiveSelf = active;
        RefreshActive();
    }

    public void SetParent(SceneObject? newParent, bool keepWorldPosition = true)
    {
        if (IsDestroyed || ReferenceEquals(newParent, parent)) return;
        // The second test walks up from newParent; meeting this object there would close a loop,
        // and walks such as Path and Root would not end.
        if (newParent is not null && (newParent.IsDestroyed || newParent.IsSelfOrDescendantOf(this)))
        {
            Runtime.Log.Error($"'{Path}' cannot be placed under '{newParent.Path}'");
            return;
        }
        // World values are read while the old parent is still in place, since they are computed
        // through it.
        var (position, z, rotation, scale) = (Transform.Position, Transform.WorldZ, Transform.Rotation, Transform.LossyScale);
        // Removal has to come before parent changes, or Siblings would name the new list and leave
        // a stale entry in the old one. A null newParent makes the object a root of its current
        // scene.
        Siblings.Remove(this);
        parent = newParent;
        if (newParent is not null && newParent.Scene != Scene) MoveToScene(newParent.Scene);
        Siblings.Add(this);
        if (keepWorldPosition) Transform.KeepWorld(position, z, rotation, scale);
        RefreshActive();
    }

    /// <summary>A descendant by name (breadth-first), or by a path of direct children such as "Panel/Button".</summary>
    public SceneObject? Find(string nameOrPath) =>
        nameOrPath.Contains('/') ? FindPath(nameOrPath.Split('/')) : FindDescendant(nameOrPath);

    /// <summary>Like <see cref="Find"/>, for objects that must exist: a missing one fails the caller, naming it.</summary>
    public SceneObject Require(string nameOrPath) =>
        Find(nameOrPath) ?? throw new InvalidOperationException($"'{Path}' has no object '{nameOrPath}'");

    /// <summary>
    /// On an inactive object the component is attached but not woken; RefreshActive does that
    /// through Activate once the object becomes active. T's constructor runs before the component
    /// is attached to this object.
    /// </summary>
    public T AddComponent<T>() where T : Component, new()
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed");
        var component = new T();
        Attach(component);
        if (ActiveInHierarchy) Runtime.WakeOrDefer(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed) return match;
        return null;
    }

    public Component? GetComponent(Type type) => components.FirstOrDefault(c => type.IsInstanceOfType(c) && !c.IsDestroyed);

    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        CollectOwn(found);
        return found;
    }

    /// <summary>
    /// Searches depth-first, own components before children. Unless includeInactive is set, an
    /// inactive object ends the search of its whole branch.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in children)
            if (child.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    /// <summary>
    /// Starts at this object and climbs. An inactive node is skipped, but the climb goes on past
    /// it.
    /// </summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var node = this; node is not null; node = node.parent)
            if ((includeInactive || node.ActiveInHierarchy) && node.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>Deep copy of a template (children in order, components copied) under the parent, or as a root of the active scene.</summary>
    public static SceneObject Clone(SceneObject template, SceneObject? parent = null) => ObjectCloner.Clone(template, parent);

    /// <summary>Destroys the object and its children at the end of the frame, or after a delay in game seconds.</summary>
    public static void Destroy(SceneObject? target, float delaySeconds = 0f)
    {
        if (target is null || target.IsDestroyed) return;
        target.Runtime.ScheduleDestroy(target, delaySeconds);
    }

    /// <summary>
    /// A destroyed object counts as null here, so two different destroyed objects are equal,
    /// whereas "is null" and ReferenceEquals still see the reference.
    /// </summary>
    public static bool operator ==(SceneObject? a, SceneObject? b) => ReferenceEquals(Alive(a), Alive(b));
    public static bool operator !=(SceneObject? a, SceneObject? b) => !(a == b);
    /// <summary>
    /// Identity, unlike ==, so an object used as a dictionary key can still be found after it is
    /// destroyed.
    /// </summary>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);
    public override string ToString() => Path;

    static SceneObject? Alive(SceneObject? o) => o is null || o.IsDestroyed ? null : o;

    /// <summary>
    /// The component is tied to its object before it is listed and registered, so the runtime
    /// receives one that has an owner.
    /// </summary>
    internal void Attach(Component component)
    {
        component.Attach(this);
        components.Add(component);
        Runtime.Register(component);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        DestroyTree();
        Siblings.Remove(this);
    }

    /// <summary>
    /// Sets the active flags directly, without RefreshActive, so no component is woken or enabled
    /// by the copy. The parent's state must already be final.
    /// </summary>
    internal void CopyStateFrom(SceneObject template)
    {
        Tag = template.Tag;
        Layer = template.Layer;
        ActiveSelf = template.ActiveSelf;
        ActiveInHierarchy = ActiveSelf && (parent?.ActiveInHierarchy ?? true);
        Transform.CopyFrom(template.Transform);
    }

    /// <summary>
    /// Handles components first, then children, then its own flags. Child lists and parent links
    /// stay as they were; DestroyNow unlinks the top object alone. The loops run over copies so
    /// that callbacks may change the lists.
    /// </summary>
    void DestroyTree()
    {
        foreach (var component in components.ToArray())
        {
            component.MarkDestroyed();
            Runtime.Unregister(component);
        }
        foreach (var child in children.ToArray()) child.DestroyTree();
        IsDestroyed = true;
        ActiveInHierarchy = false;
    }

    void RefreshActive()
    {
        var now = ActiveSelf && (parent?.ActiveInHierarchy ?? true);
        // An unchanged result ends the descent, as the children depend on nothing else above them.
        // Under an inactive parent, SetActive(true) changes ActiveSelf and stops here.
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        foreach (var component in components.ToArray())
        {
            // A callback may destroy a later component or toggle this object again. In the latter
            // case the nested call has already handled the components, so the outer pass skips the
            // rest.
            if (component.IsDestroyed || ActiveInHierarchy != now) continue;
            if (now) Activate(component);
            else Deactivate(component);
        }
        foreach (var child in children.ToArray()) child.RefreshActive();
    }

    void Activate(Component component)
    {
        // A component that has not been woken goes through waking first; one woken earlier is
        // enabled again if its own Enabled flag allows.
        if (!component.Woken) Runtime.WakeOrDefer(component);
        else if (component.Enabled) component.Enable();
    }

    static void Deactivate(Component component)
    {
        component.Disable();
        component.StopAllRoutines();
    }

    void MoveToScene(Scene scene)
    {
        Scene = scene;
        foreach (var child in children) child.MoveToScene(scene);
    }

    bool IsSelfOrDescendantOf(SceneObject ancestor)
    {
        for (var node = this; node is not null; node = node.parent)
            if (ReferenceEquals(node, ancestor)) return true;
        return false;
    }

    SceneObject? FindPath(string[] names)
    {
        var node = this;
        foreach (var name in names)
        {
            // Takes the first child with the name and does not backtrack: with two children called
            // "Panel", "Panel/Button" looks in the first alone.
            node = node.children.FirstOrDefault(c => c.Name == name);
            if (node is null) return null;
        }
        return node;
    }

    SceneObject? FindDescendant(string name)
    {
        // Seeded with the children, so the object itself is not a match, and a shallower
        // descendant wins over a deeper one.
        var queue = new Queue<SceneObject>(children);
        while (queue.TryDequeue(out var node))
        {
            if (node.Name == name) return node;
            foreach (var child in node.children) queue.Enqueue(child);
        }
        return null;
    }

    void CollectOwn<T>(List<T> found) where T : class
    {
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed) found.Add(match);
    }

    void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        CollectOwn(found);
        foreach (var child in children) child.CollectInChildren(found, includeInactive);
    }
}
