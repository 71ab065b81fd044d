/*
 * Gives a test a running engine: the constructor makes the host, registers and loads scene 0, then
 * steps two frames, so a test of time or frame counts must start from values read after
 * construction.
 */
using Engine;

namespace Engine.Tests.Support;

/// <summary>A headless host with one scene (index 0, "Main") built by the test and already loaded.</summary>
public sealed class EngineFixture : IDisposable
{
    public EngineFixture(Action<Scene>? build = null, RuntimeOptions? options = null)
    {
        Host = new HeadlessHost(options);
        Runtime.Scenes.Register(new SceneDefinition("Main", 0, build ?? (_ => { })));
        Runtime.Scenes.Load(0);
        Host.StepFrames(2);
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    /// <summary>
    /// The null-forgiving mark leans on the constructor having loaded a scene.
    /// </summary>
    public Scene Scene => Runtime.Scenes.ActiveScene!;

    public SceneObject Create(string name, SceneObject? parent = null) => Scene.CreateObject(name, parent);

    public T Add<T>(string name) where T : Component, new() => Create(name).AddComponent<T>();

    public void Dispose() => Host.Dispose();
}
