namespace Engine;

/// <summary>
/// Registry and loader of scenes. Loads and unloads run in the frame's scene phase: the request's next frame
/// reports Progress 0.9, the frame after that builds or removes the scene and completes the operation.
/// </summary>
public sealed class SceneManager
{
    readonly Runtime runtime;
    readonly Dictionary<int, SceneDefinition> byIndex = [];
    readonly Dictionary<string, SceneDefinition> byName = new(StringComparer.Ordinal);
    readonly List<Scene> loaded = [];
    readonly List<PendingOperation> pending = [];

    internal SceneManager(Runtime runtime) => this.runtime = runtime;

    public Scene? ActiveScene { get; private set; }
    public IReadOnlyList<Scene> Loaded => loaded;

    public void Register(SceneDefinition definition)
    {
        if (byIndex.ContainsKey(definition.BuildIndex) || byName.ContainsKey(definition.Name))
            throw new ArgumentException($"A scene with index {definition.BuildIndex} or name '{definition.Name}' is already registered");
        byIndex[definition.BuildIndex] = definition;
        byName[definition.Name] = definition;
    }

    /// <summary>Loads one scene in place of every loaded scene.</summary>
    public SceneOperation Load(int buildIndex) => Queue(OperationKind.Single, byIndex.GetValueOrDefault(buildIndex), $"#{buildIndex}");

    public SceneOperation Load(string name) => Queue(OperationKind.Single, byName.GetValueOrDefault(name), name);

    public SceneOperation LoadAdditive(string name) => Queue(OperationKind.Additive, byName.GetValueOrDefault(name), name);

    public SceneOperation LoadAdditive(int buildIndex) => Queue(OperationKind.Additive, byIndex.GetValueOrDefault(buildIndex), $"#{buildIndex}");

    /// <summary>Removes a loaded scene with every object in it.</summary>
    public SceneOperation Unload(string name)
    {
        var operation = new SceneOperation(name);
        pending.Add(new PendingOperation(OperationKind.Unload, null, operation));
        return operation;
    }

    public bool SetActive(Scene scene)
    {
        if (!loaded.Contains(scene)) return false;
        ActiveScene = scene;
        return true;
    }

    public Scene? GetScene(string name) => loaded.FirstOrDefault(s => s.Name == name);

    /// <summary>An object by name or path in the loaded scenes, the active scene first.</summary>
    public SceneObject? Find(string nameOrPath)
    {
        if (ActiveScene?.Find(nameOrPath) is { } inActive) return inActive;
        foreach (var scene in loaded)
            if (scene != ActiveScene && scene.Find(nameOrPath) is { } found) return found;
        return null;
    }

    /// <summary>Creates an empty loaded scene, for content made by code rather than a definition.</summary>
    public Scene CreateScene(string name)
    {
        var scene = new Scene(runtime, name, -1);
        AddLoaded(scene);
        return scene;
    }

    internal void Advance()
    {
        foreach (var entry in pending.ToArray())
        {
            if (entry.Operation.Progress < 0.9f)
            {
                entry.Operation.Progress = 0.9f;
                continue;
            }
            Complete(entry);
        }
    }

    // Before the first frame nothing shows a load's progress, so every load asked for so far completes at once.
    internal void CompleteAll()
    {
        foreach (var entry in pending.ToArray()) Complete(entry);
    }

    void Complete(PendingOperation entry)
    {
        pending.Remove(entry);
        entry.Operation.Complete(Execute(entry), runtime.Log);
    }

    internal void UnloadAll()
    {
        foreach (var scene in loaded.ToArray()) Remove(scene);
    }

    SceneOperation Queue(OperationKind kind, SceneDefinition? definition, string label)
    {
        var operation = new SceneOperation(definition?.Name ?? label);
        pending.Add(new PendingOperation(kind, definition, operation));
        return operation;
    }

    Scene? Execute(PendingOperation entry)
    {
        if (entry.Kind == OperationKind.Unload)
        {
            if (GetScene(entry.Operation.SceneName) is { } scene) Remove(scene);
            else runtime.Log.Error($"Scene '{entry.Operation.SceneName}' is not loaded and cannot be unloaded");
            return null;
        }
        if (entry.Definition is null)
        {
            runtime.Log.Error($"Scene '{entry.Operation.SceneName}' is not registered");
            return null;
        }
        if (entry.Kind == OperationKind.Single) UnloadAll();
        return Build(entry.Definition, activate: entry.Kind == OperationKind.Single);
    }

    // A builder that throws (a scene reference the binder cannot set, say) fails the load: the half-built scene is
    // removed before anything in it wakes, so no component runs with a reference left unset.
    Scene? Build(SceneDefinition definition, bool activate)
    {
        var scene = new Scene(runtime, definition.Name, definition.BuildIndex);
        AddLoaded(scene);
        if (activate) ActiveScene = scene;
        using (runtime.DeferWakes())
        {
            try { definition.Build(scene); }
            catch (Exception e)
            {
                runtime.Log.Exception($"Building scene '{definition.Name}' failed; it is not loaded", e);
                Remove(scene);
                return null;
            }
        }
        return scene;
    }

    void AddLoaded(Scene scene)
    {
        loaded.Add(scene);
        ActiveScene ??= scene;
    }

    void Remove(Scene scene)
    {
        scene.IsLoaded = false;
        foreach (var root in scene.RootList.ToArray()) root.DestroyNow();
        loaded.Remove(scene);
        if (ActiveScene == scene) ActiveScene = loaded.FirstOrDefault();
    }

    enum OperationKind
    {
        Single,
        Additive,
        Unload,
    }

    sealed record PendingOperation(OperationKind Kind, SceneDefinition? Definition, SceneOperation Operation);
}
