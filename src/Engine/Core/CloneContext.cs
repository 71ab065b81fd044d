namespace Engine;

/// <summary>Maps objects and components of a template's tree to their copies while cloning.</summary>
public sealed class CloneContext
{
    readonly Dictionary<SceneObject, SceneObject> objects = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Component, Component> components = new(ReferenceEqualityComparer.Instance);

    /// <summary>The copy of an object inside the template's tree, or the object itself when it lies outside.</summary>
    public SceneObject? Map(SceneObject? original) =>
        original is not null && objects.TryGetValue(original, out var copy) ? copy : original;

    public T? Map<T>(T? original) where T : Component =>
        original is not null && components.TryGetValue(original, out var copy) ? (T)copy : original;

    internal object? MapAny(object? value) => value switch
    {
        SceneObject o => Map(o),
        Component c => Map(c),
        _ => value,
    };

    internal void Add(SceneObject original, SceneObject copy) => objects[original] = copy;

    internal void Add(Component original, Component copy) => components[original] = copy;

    internal IEnumerable<KeyValuePair<Component, Component>> Components => components;
}
