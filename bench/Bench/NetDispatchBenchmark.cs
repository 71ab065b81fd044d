/*
 * Measures the path of a call from a producer thread to its handler. BenchTransport raises
 * Received on the producer thread, the client posts work to the queue, and RunPosted runs it on
 * the benchmark thread, where the handler counts the call. Setup goes through the same path once
 * to connect and spawn the player that receives the calls.
 */
using System.Collections.Concurrent;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Harness.GameServer;
using Net;

namespace Bench;

/// <summary>Server calls from a transport thread to their handler on the main loop: 100,000 frames per
/// operation raised on another thread, handed over, decoded and dispatched while this thread runs the
/// main loop's posted work, as the engine does between frames. Arguments are value types only.</summary>
[MemoryDiagnoser]
public class NetDispatchBenchmark
{
    private const int Count = 100_000;
    private const uint NetId = 1;
    private readonly ConcurrentQueue<Action> posted = new();
    private readonly BenchTransport transport = new();
    private NetClient client = null!;
    private BenchPlayer player = null!;
    private byte[] call = null!;

    [GlobalSetup]
    public void Setup()
    {
        var host = new HeadlessHost();
        var scene = host.Runtime.Scenes.CreateScene("Bench");
        // The hour between pings keeps them out of the measured run.
        client = new NetClient(posted.Enqueue, new Log()) { Transport = transport, PingInterval = TimeSpan.FromHours(1) };
        client.RegisterPrefab("Bench", () => scene.CreateObject("Bench").AddComponent<BenchPlayer>().SceneObject);
        // The order counts: Open raises Connected on the connected client, then the spawn arrives,
        // and the player can only be found once RunPosted has run the queued work.
        client.Connect();
        transport.Open();
        transport.Deliver(ServerFrames.Spawn(NetId, "Bench", ObjectFlags.Owned, ComponentState.Of<BenchPlayer>()));
        RunPosted();
        player = client.Find(NetId)!.SceneObject.GetComponent<BenchPlayer>()!;
        var message = new ComponentSchema(typeof(BenchPlayer)).Message(nameof(BenchPlayer.TargetDamage))!;
        // Three values are given, for amount, time and at; the handler's NetLink is not among
        // them.
        call = ServerFrames.Call(message, NetId, 0, 12, 3.5f, new Vector3(1, 2, 3));
    }

    [Benchmark(OperationsPerInvoke = Count)]
    public void CallsFromTheTransportThread()
    {
        // The counter is not reset between operations, so the goal is relative: after one
        // operation it goes from 100,000 to 200,000.
        int target = player.calls + Count;
        var producer = new Thread(() =>
        {
            for (int i = 0; i < Count; i++) transport.Deliver(call);
        });
        producer.Start();
        while (player.calls < target) RunPosted();
        producer.Join();
    }

    private void RunPosted()
    {
        // Runs only what was queued on entry. If three actions wait and one posts a fourth, the
        // fourth is left for the next pass, so a busy producer cannot keep this loop going.
        for (var count = posted.Count; count > 0 && posted.TryDequeue(out var action); count--) action();
    }

    public sealed class BenchPlayer : NetComponent
    {
        /// <summary>
        /// Raised by the handler inside RunPosted, so the thread that waits on it is also the one
        /// that writes it.
        /// </summary>
        public int calls;

        [ClientCall]
        public void TargetDamage(NetLink link, int amount, float time, Vector3 at) => calls++;
    }

    private sealed class BenchTransport : IClientTransport
    {
        public event Action? Connected;

        public event Action<ReadOnlyMemory<byte>>? Received;

        public event Action<string>? Disconnected;

        public int MaxMessageSize { get; set; } = Frames.DefaultMaxMessageSize;

        public void Open() => Connected?.Invoke();

        /// <summary>
        /// The array is wrapped, not copied, so all the deliveries share the same bytes.
        /// </summary>
        public void Deliver(byte[] frame) => Received?.Invoke(frame);

        public void Connect(string address, int port) { }

        public void Send(ReadOnlySpan<byte> frame) { }

        public void Disconnect() => Disconnected?.Invoke(TransportReasons.ByClient);

        public void Dispose() { }
    }
}
