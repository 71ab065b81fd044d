namespace Engine;

/// <summary>A loaded scene: a set of root objects.</summary>
public sealed class Scene
{
    internal Scene(Runtime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public Runtime Runtime { get; }
    public bool IsLoaded { get; internal set; } = true;
    public IReadOnlyList<SceneObject> Roots => RootList;

    internal List<SceneObject> RootList { get; } = [];

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        if (parent is not null && parent.IsDestroyed) throw new InvalidOperationException($"'{parent.Path}' is destroyed");
        if (parent is not null && parent.Scene != this) return parent.Scene.CreateObject(name, parent);
        return new SceneObject(this, name, parent);
    }

    /// <summary>An object of this scene by name (roots first, then breadth-first), or by a path such as "Canvas/Panel".</summary>
    public SceneObject? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/');
        if (slash >= 0)
        {
            var root = RootList.FirstOrDefault(r => r.Name == nameOrPath[..slash]);
            return root?.Find(nameOrPath[(slash + 1)..]);
        }
        return RootList.FirstOrDefault(r => r.Name == nameOrPath)
            ?? RootList.Select(r => r.Find(nameOrPath)).FirstOrDefault(found => found is not null);
    }

    /// <summary>Like <see cref="Find"/>, for objects the scene must have: a missing one fails the caller, naming it.</summary>
    public SceneObject Require(string nameOrPath) =>
        Find(nameOrPath) ?? throw new InvalidOperationException($"Scene '{Name}' has no object '{nameOrPath}'");

    public override string ToString() => $"{Name} ({BuildIndex})";
}
