using System.Numerics;
using Client;
using Engine;
using Harness.GameServer;
using Net;

namespace Bench;

/// <summary>What the crowd benchmarks share: a camera over a scene (in a headless host or a given one) with placeholder art, and
/// the server's moves that walk every character round its own circle.</summary>
static class CrowdScene
{
    public static (HeadlessHost Host, Scene Scene, list_of_resourcesDB Art) Create(string name)
    {
        var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false, LogToFile = false });
        var (scene, art) = Create(host.Runtime, name);
        return (host, scene, art);
    }

    public static (Scene Scene, list_of_resourcesDB Art) Create(Runtime runtime, string name)
    {
        var scene = runtime.Scenes.CreateScene(name);
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>().OrthographicSize = 6f;
        var items = new ItemDatabase();
        items.Build();
        var art = scene.CreateObject("list_of_resourcesDB").AddComponent<list_of_resourcesDB>();
        PlaceholderSheets.Fill(art, items, runtime);
        return (scene, art);
    }

    /// <summary>Each character takes a step along its own heading, as the server reports it.</summary>
    public static void Move(NetClient client, int count, int frame, Func<uint, Vector2> start)
    {
        for (var i = 0; i < count; i++)
        {
            var id = (uint)i + 1;
            var heading = MathF.Tau * id / count + frame * 0.01f;
            client.Dispatch(ServerFrames.Move(id, start(id) + new Vector2(MathF.Cos(heading), MathF.Sin(heading)) * (frame % 200) * 0.02f));
        }
    }

    /// <summary>A guildless player's guild state: both of its lists empty.</summary>
    public static ComponentState Guild() =>
        ComponentState.Of<Client.PlayerGuild>().List(Client.PlayerGuild.NewLogList(), []).List(Client.PlayerGuild.NewBonusList(), []);
}
