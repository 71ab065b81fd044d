// Temporary stand-in for the engine core contract until the engine branch lands on main.
namespace Engine;

public class Log
{
    public virtual void Error(string message) => Console.Error.WriteLine("E " + message);
    public virtual void Warning(string message) => Console.Error.WriteLine("W " + message);
    public virtual void Info(string message) => Console.Error.WriteLine("I " + message);
}

public abstract class Component
{
    public SceneObject SceneObject { get; internal set; } = null!;
    public Log Log => SceneObject.StubLog;
    public virtual void OnWake() { }
    public virtual void OnDestroyed() { }
}

public sealed class SceneObject
{
    private readonly List<Component> components = [];
    public SceneObject(string name, Log log) { Name = name; StubLog = log; }
    public string Name { get; set; }
    internal Log StubLog { get; }
    public bool IsDestroyed { get; private set; }
    public T AddComponent<T>() where T : Component, new()
    {
        // The initializer sets SceneObject before OnWake runs, so a component can use SceneObject
        // and Log there, but not in its constructor. It is also listed first, so GetComponent
        // called from OnWake already finds it.
        var c = new T { SceneObject = this };
        components.Add(c);
        c.OnWake();
        return c;
    }
    /// <summary>
    /// Matches by assignability, so a base class or interface works as T; with several matches the
    /// one added first wins, and none gives null.
    /// </summary>
    public T? GetComponent<T>() => components.OfType<T>().FirstOrDefault();
    public T[] GetComponents<T>() => components.OfType<T>().ToArray();
    public static void Destroy(SceneObject o, float delaySeconds = 0)
    {
        if (o.IsDestroyed) return;
        // Set before the callbacks, so an OnDestroyed that calls Destroy on the same object
        // returns at once instead of recursing.
        o.IsDestroyed = true;
        foreach (var c in o.components) c.OnDestroyed();
    }
}
