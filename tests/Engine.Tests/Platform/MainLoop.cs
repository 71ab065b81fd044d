using System.Collections.Concurrent;
using System.Diagnostics;

namespace Engine.Tests.Platform;

/// <summary>Stands for the engine's main loop: posted work runs only when the test pumps it.</summary>
internal sealed class MainLoop
{
    private readonly ConcurrentQueue<Action> queue = new();

    public int Ran { get; private set; }

    public int Pending => queue.Count;

    public void Post(Action action) => queue.Enqueue(action);

    /// <summary>Pumps posted work until <paramref name="done"/> holds; the limit is only a guard against a hang.</summary>
    public void RunUntil(Func<bool> done, int limitSeconds = 60)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            while (queue.TryDequeue(out var action))
            {
                action();
                Ran++;
            }
            if (done())
                return;
            if (clock.Elapsed.TotalSeconds > limitSeconds)
                throw new TimeoutException("Nothing was posted in time.");
            Thread.Sleep(5);
        }
    }
}
