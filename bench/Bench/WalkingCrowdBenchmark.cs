/*
 * Measures movement of a crowd without fighting. Setup creates the scene, registers both prefabs,
 * then spawns players with ids 1 to 100 and companions with 101 to 150. Each Frame dispatches one
 * move for every id before stepping the host, so the new positions are handled within the same
 * measured frame.
 */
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
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        (host, var scene, _) = CrowdScene.Create("Crowd");
        client = new NetClient(host.Runtime);
        client.RegisterPrefab(PlayerPrefab.Name, () => PlayerPrefab.Build(scene));
        client.RegisterPrefab(CompanionPrefab.Name, () => CompanionPrefab.Build(scene));
        for (var i = 0; i < Players; i++) client.Dispatch(ServerFrames.Spawn(Id(i), PlayerPrefab.Name, ObjectFlags.None, Player(i)));
        for (var i = 0; i < Companions; i++) client.Dispatch(ServerFrames.Spawn(Id(Players + i), CompanionPrefab.Name, ObjectFlags.None, Companion(i)));
        // No moves are sent in these frames, so the crowd stands at its start places until the
        // first call of Frame.
        host.StepFrames(30);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame()
    {
        frame++;
        // The distance from the start grows by 0.02 a frame up to 3.98, then drops to 0 at frame
        // 200, when all jump back to their start places.
        CrowdScene.Move(client, Players + Companions, frame, Start);
        host.StepFrame();
    }

    static uint Id(int i) => (uint)i + 1;

    /// <summary>
    /// Spreads the ids over 15 columns and 10 rows: id 1 starts at (-6, -5) and id 16 at (-6, -4).
    /// Id 150 wraps to (-7, -5), which is otherwise free.
    /// </summary>
    static Vector2 Start(uint id) => new((int)(id % 15) - 7, (int)(id / 15 % 10) - 5);

    /// <summary>
    /// Classes go round by index, so player 5 is a Mage. The position equals the centre that Move
    /// uses, so the first step is a small one.
    /// </summary>
    static ComponentState[] Player(int i) =>
    [
        ComponentState.Of<PlayerGeneral>().IntList(),
        ComponentState.Of<PlayerStats>().Set(nameof(PlayerStats.PlayerSelectedClass), Classes[i % Classes.Length]),
        ComponentState.Of<PlayerAccountInfo>().Set(nameof(PlayerAccountInfo.PlayerNickname), $"Walker {i}"),
        CrowdScene.Guild(),
        ComponentState.Of<PlayerMPSync>().Set(nameof(PlayerMPSync.PlayerSpeed), 2.5f).Set(nameof(PlayerMPSync.PlayerCanMove), true),
        ComponentState.Of<PlayerAnimatorC>(),
        ComponentState.Of<TransformSync>().Set(nameof(TransformSync.position), Start(Id(i))),
    ];

    /// <summary>
    /// Pet ids cycle through 500 to 520, so 50 companions share 21 kinds.
    /// </summary>
    static ComponentState[] Companion(int i) =>
    [
        ComponentState.Of<PetSystem>().Set(nameof(PetSystem.pet_ID), 500 + i % 21).Set(nameof(PetSystem.pet_name), $"Pet {i}"),
        ComponentState.Of<TransformSync>().Set(nameof(TransformSync.position), Start(Id(Players + i))),
    ];
}
