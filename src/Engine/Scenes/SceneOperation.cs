namespace Engine;

/// <summary>A scene load or unload in progress: Progress runs 0..0.9 while loading, then 1 when done.</summary>
public sealed class SceneOperation
{
    internal SceneOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; private set; }
    /// <summary>The scene the operation loaded, once done; null for unloads and failures.</summary>
    public Scene? Scene { get; private set; }
    Action<SceneOperation>? completed;

    /// <summary>Raised once when done; a handler added after that runs at once.</summary>
    public event Action<SceneOperation>? Completed
    {
        add
        {
            if (IsDone) value?.Invoke(this);
            else completed += value;
        }
        remove => completed -= value;
    }

    internal void Complete(Scene? scene, Log log)
    {
        Scene = scene;
        Progress = 1f;
        IsDone = true;
        try { completed?.Invoke(this); }
        catch (Exception e) { log.Exception($"Completion handler of scene operation '{SceneName}'", e); }
        completed = null;
    }
}
