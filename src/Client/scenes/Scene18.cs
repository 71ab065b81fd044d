using Engine;

namespace Client.Scenes;

/// <summary>The scene that start-up loads beside the start scene; it holds nothing yet.</summary>
public static class Scene18
{
    public const string Name = "Scene18";

    public static SceneDefinition Definition { get; } = new(Name, ObjectHelper.CompanionSceneIndex, _ => { });
}
