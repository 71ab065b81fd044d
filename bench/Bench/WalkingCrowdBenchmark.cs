using System.Numerics;
using BenchmarkDotNet.Attributes;
using Client;
using Engine;
using Harness.GameServer;
using Net;

namespace Bench;

/// <summary>
/// One headless frame of a crowded map: 100 other players (three animated layers each) and 50 companions, every one
/// of them moved by the server this frame, glided, animated from its movement and drawn.
/// </summary>
[MemoryDiagnoser]
public class WalkingCrowdBenchmark
{
    const int Players = 100;
    const int Companions = 50;
    static readonly string[] Classes = ["Archer", "Mage", "Support", "Warrior"];
    HeadlessHost host = null!;
    NetClient client = null!;
    readonly List<uint> walkers = [];
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new RuntimeOptions { LogToConsole = false, LogToFile = false });
        var scene = host.Runtime.Scenes.CreateScene("Crowd");
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>().OrthographicSize = 6f;
        var items = new ItemDatabase();
        items.Build();
        var art = scene.CreateObject("list_of_resourcesDB").AddComponent<list_of_resourcesDB>();
        PlaceholderSheets.Fill(art, items, host.Runtime);
        client = new NetClient(host.Runtime);
        client.RegisterPrefab(PlayerPrefab.Name, () => PlayerPrefab.Build(scene));
        client.RegisterPrefab(CompanionPrefab.Name, () => CompanionPrefab.Build(scene));
        for (var i = 0; i < Players; i++) client.Dispatch(ServerFrames.Spawn(Id(i), PlayerPrefab.Name, ObjectFlags.None, Player(i)));
        for (var i = 0; i < Companions; i++) client.Dispatch(ServerFrames.Spawn(Id(Players + i), CompanionPrefab.Name, ObjectFlags.None, Companion(i)));
        walkers.AddRange(Enumerable.Range(0, Players + Companions).Select(Id));
        host.StepFrames(30);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>Each walker takes a step along its own heading, as the server reports it, then the frame runs.</summary>
    [Benchmark]
    public void Frame()
    {
        frame++;
        foreach (var id in walkers)
        {
            var heading = MathF.Tau * id / walkers.Count + frame * 0.01f;
            client.Dispatch(ServerFrames.Move(id, Start(id) + new Vector2(MathF.Cos(heading), MathF.Sin(heading)) * (frame % 200) * 0.02f));
        }
        host.StepFrame();
    }

    static uint Id(int i) => (uint)i + 1;

    static Vector2 Start(uint id) => new((int)(id % 15) - 7, (int)(id / 15 % 10) - 5);

    static ComponentState[] Player(int i) =>
    [
        ComponentState.Of<PlayerGeneral>().IntList(),
        ComponentState.Of<PlayerStats>().Set(nameof(PlayerStats.PlayerSelectedClass), Classes[i % Classes.Length]),
        ComponentState.Of<PlayerAccountInfo>().Set(nameof(PlayerAccountInfo.PlayerNickname), $"Walker {i}"),
        ComponentState.Of<PlayerGuild>(),
        ComponentState.Of<PlayerMPSync>().Set(nameof(PlayerMPSync.PlayerSpeed), 2.5f).Set(nameof(PlayerMPSync.PlayerCanMove), true),
        ComponentState.Of<PlayerAnimatorC>(),
        ComponentState.Of<TransformSync>().Set(nameof(TransformSync.position), Start(Id(i))),
    ];

    static ComponentState[] Companion(int i) =>
    [
        ComponentState.Of<PetSystem>().Set(nameof(PetSystem.pet_ID), 500 + i % 21).Set(nameof(PetSystem.pet_name), $"Pet {i}"),
        ComponentState.Of<TransformSync>().Set(nameof(TransformSync.position), Start(Id(Players + i))),
    ];
}
