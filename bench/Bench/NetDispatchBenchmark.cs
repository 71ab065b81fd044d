using BenchmarkDotNet.Attributes;
using Engine;
using Harness.GameServer;
using Net;

namespace Bench;

/// <summary>Decoding and dispatching server messages on the main loop: 100,000 calls and
/// 100,000 sync updates per operation.</summary>
[MemoryDiagnoser]
public class NetDispatchBenchmark
{
    private const int Count = 100_000;
    private const uint NetId = 1;
    private HeadlessHost host = null!;
    private NetClient client = null!;
    private byte[] call = null!;
    private byte[] sync = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var scene = host.Runtime.Scenes.CreateScene("Bench");
        client = new NetClient(host.Runtime);
        client.RegisterPrefab("Bench", () =>
        {
            var o = scene.CreateObject("Bench");
            o.AddComponent<BenchPlayer>();
            return o;
        });
        client.Dispatch(ServerFrames.Spawn(NetId, "Bench", ObjectFlags.Owned, ComponentState.Of<BenchPlayer>()));
        var message = new ComponentSchema(typeof(BenchPlayer)).Message(nameof(BenchPlayer.TargetDamage))!;
        call = ServerFrames.Call(message, NetId, 0, 12, 3.5f, "crit");
        sync = ServerFrames.Fields(NetId, 0, ComponentState.Of<BenchPlayer>().Set(nameof(BenchPlayer.hp), 50f).Set(nameof(BenchPlayer.level), 7));
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(OperationsPerInvoke = Count)]
    public void Calls()
    {
        for (int i = 0; i < Count; i++) client.Dispatch(call);
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public void SyncUpdates()
    {
        for (int i = 0; i < Count; i++) client.Dispatch(sync);
    }

    public sealed class BenchPlayer : NetComponent
    {
        [Synced(nameof(OnHp))] public float hp;
        public int unsynced;
        [Synced] public int level;
        [Synced] public string? name;
        private int seen;

        [ClientCall]
        public void TargetDamage(NetLink link, int amount, float time, string kind) => seen += amount;

        private void OnHp(float old, float now) => seen++;
    }
}
