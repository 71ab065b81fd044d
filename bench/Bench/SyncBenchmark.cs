/*
 * Applies one prepared update to one spawned component again and again. Setup registers the
 * prefab, spawns the object and encodes the update, so only Dispatch is timed.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Harness.GameServer;
using Net;

namespace Bench;

/// <summary>Decoding one delta update of synchronised fields (a float with a hook and an int) into a
/// spawned component, frame head included.</summary>
[MemoryDiagnoser]
public class SyncBenchmark
{
    private const uint NetId = 1;
    private NetClient client = null!;
    private byte[] delta = null!;

    [GlobalSetup]
    public void Setup()
    {
        var scene = new HeadlessHost().Runtime.Scenes.CreateScene("Bench");
        // Posted work is dropped, as no transport is attached and frames go straight to Dispatch.
        client = new NetClient(_ => { }, new Log());
        client.RegisterPrefab("Bench", () => scene.CreateObject("Bench").AddComponent<SyncedPlayer>().SceneObject);
        client.Dispatch(ServerFrames.Spawn(NetId, "Bench", ObjectFlags.Owned, ComponentState.Of<SyncedPlayer>()));
        // The bytes never change, so after the first update hp is already 50 and level already 7.
        delta = ServerFrames.Fields(NetId, 0, ComponentState.Of<SyncedPlayer>().Set(nameof(SyncedPlayer.hp), 50f).Set(nameof(SyncedPlayer.level), 7));
    }

    [Benchmark]
    public void DeltaUpdate() => client.Dispatch(delta);

    public sealed class SyncedPlayer : NetComponent
    {
        [Synced(nameof(OnHp))] public float hp;
        /// <summary>
        /// Has no Synced attribute, so it takes no part in updates although it stands between
        /// fields that do.
        /// </summary>
        public int unsynced;
        [Synced] public int level;
        [Synced] public string? name;
        private int seen;

        private void OnHp(float old, float now) => seen++;
    }
}
