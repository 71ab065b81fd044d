namespace Engine;

/// <summary>A scene the runtime can load: its name, build index and the code that builds its content.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<Scene> Build);
