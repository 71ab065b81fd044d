using Engine;
using Net;

namespace Net.Tests.Fixtures;

/// <summary>A headless engine whose main loop the test steps, with a network client on it.</summary>
public sealed class MainLoop : IDisposable
{
    private readonly Scene scene;

    public MainLoop()
    {
        scene = Host.Runtime.Scenes.CreateScene("Test");
        Client = new NetClient(Host.Runtime);
    }

    public HeadlessHost Host { get; } = new();

    public NetClient Client { get; }

    public IEnumerable<string> Lines => Host.LogLines.Entries.Select(e => $"{e.Level} {e.Message}");

    /// <summary>Runs one frame: queued network work, then the engine's frame.</summary>
    public void Pump() => Host.StepFrame();

    public bool Logged(LogLevel level, string part) => Host.LogLines.Contains(level, part);

    public SceneObject NewObject(string name) => scene.CreateObject(name);

    public void Dispose() => Host.Dispose();
}
