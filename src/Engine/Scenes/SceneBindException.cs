namespace Engine;

/// <summary>A scene-set member whose object (or component) is not in the scene.</summary>
public sealed class SceneBindException(string message) : Exception(message);
