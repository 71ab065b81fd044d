namespace Engine.UI;

/// <summary>
/// The actions of a control: those set in the scene stay for the control's life; those added at run time
/// can be removed all together. Scene actions run first. An action that throws is reported and the rest still run.
/// </summary>
public abstract class UiActionList<TAction> where TAction : Delegate
{
    readonly List<TAction> scene = [];
    readonly List<TAction> added = [];

    public int SceneCount => scene.Count;
    public int AddedCount => added.Count;

    /// <summary>Used when the scene is built; kept through <see cref="RemoveAdded"/>.</summary>
    public void AddSceneAction(TAction action) => scene.Add(action);

    public void Add(TAction action) => added.Add(action);
    public bool Remove(TAction action) => added.Remove(action);
    public void RemoveAdded() => added.Clear();

    /// <summary>A fresh list with the same scene actions and none added at run time, for a cloned control.</summary>
    internal TList CloneScene<TList>() where TList : UiActionList<TAction>, new()
    {
        var copy = new TList();
        copy.scene.AddRange(scene);
        return copy;
    }

    protected void Each(Action<TAction> call, Action<Exception>? onError)
    {
        foreach (var action in scene.Concat(added).ToArray())
        {
            try { call(action); }
            catch (Exception e) when (onError != null) { onError(e); }
        }
    }
}

public sealed class UiAction : UiActionList<Action>
{
    public void Invoke(Action<Exception>? onError = null) => Each(a => a(), onError);
}

public sealed class UiAction<T> : UiActionList<Action<T>>
{
    public void Invoke(T value, Action<Exception>? onError = null) => Each(a => a(value), onError);
}
