using System.Collections.Concurrent;
using Engine;
using Net;

namespace Net.Tests.Fixtures;

/// <summary>The main loop's queue and a log that records its lines.</summary>
public sealed class MainLoop
{
    private readonly ConcurrentQueue<Action> queue = new();

    public MainLoop() => Client = new NetClient(queue.Enqueue, Log);

    public RecordingLog Log { get; } = new();

    public NetClient Client { get; }

    public void Pump()
    {
        while (queue.TryDequeue(out var action)) action();
    }

    /// <summary>Pumps until the condition holds; fails after a generous timeout.</summary>
    public void PumpUntil(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        while (true)
        {
            Pump();
            if (condition()) return;
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"waited for {what}; log: {string.Join(" | ", Log.Lines)}");
            Thread.Sleep(2);
        }
    }

    public SceneObject NewObject(string name) => new(name, Log);
}

public sealed class RecordingLog : Log
{
    private readonly ConcurrentQueue<string> lines = new();

    public IReadOnlyCollection<string> Lines => lines;

    public override void Error(string message) => lines.Enqueue("E " + message);

    public override void Warning(string message) => lines.Enqueue("W " + message);

    public override void Info(string message) => lines.Enqueue("I " + message);

    public bool Has(string level, string part) => lines.Any(l => l.StartsWith(level + " ") && l.Contains(part));
}
