using System.Collections.Concurrent;

namespace Engine.Tests.Platform;

/// <summary>Stands for the engine's main loop: posted work runs only when the test pumps it.</summary>
internal sealed class MainLoop
{
    private readonly ConcurrentQueue<Action> queue = new();

    public int Ran { get; private set; }

    public int Pending => queue.Count;

    public void Post(Action action) => queue.Enqueue(action);

    /// <summary>Runs the work posted so far, as one turn of the main loop does.</summary>
    public void RunPosted()
    {
        while (queue.TryDequeue(out var action))
        {
            action();
            Ran++;
        }
    }
}
