namespace Engine;

/// <summary>
/// Marks a component field or property that the scene sets: it is bound, when the scene is built, to the
/// object at the path ("Name" anywhere in the scene, or "Name/Child/Grandchild"), or to a component of
/// the field's type on it. Without a path the member's own name is the object name.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SceneRefAttribute(string? path = null) : Attribute
{
    public string? Path { get; } = path;
}
