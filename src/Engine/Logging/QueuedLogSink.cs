namespace Engine;

/// <summary>
/// Writes log lines on a background thread, so a slow disk or a stalled console never holds up the frame. Lines
/// are stamped when they are logged. The queue is bounded: past it, lines are counted and the count is written
/// instead. Disposing writes everything queued, then disposes what it was given to own.
/// </summary>
public sealed class QueuedLogSink : ILogSink, IDisposable
{
    public const int Capacity = 10_000;
    static readonly TimeSpan DrainLimit = TimeSpan.FromSeconds(5);

    readonly Action<LogLevel, string> writeLine;
    readonly Action? flush;
    readonly IDisposable? owned;
    readonly object gate = new();
    readonly Thread writer;
    List<(LogLevel, string)> queue = [];
    List<(LogLevel, string)> batch = [];
    int dropped;
    bool closing;

    /// <param name="writeLine">Writes one stamped line; runs on the writer thread only.</param>
    /// <param name="flush">Called after each batch, so a file is current whenever the queue runs dry.</param>
    public QueuedLogSink(Action<LogLevel, string> writeLine, Action? flush = null, IDisposable? owned = null)
    {
        this.writeLine = writeLine;
        this.flush = flush;
        this.owned = owned;
        writer = new Thread(Run) { IsBackground = true, Name = "log writer" };
        writer.Start();
    }

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (closing) return;
            if (queue.Count >= Capacity) dropped++;
            else queue.Add((level, LogFormat.Line(level, message)));
            if (queue.Count == 1 || dropped == 1) Monitor.Pulse(gate);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (closing) return;
            closing = true;
            Monitor.Pulse(gate);
        }
        // A writer stuck on a dead disk past the limit keeps what it owns; it is a background thread.
        if (writer.Join(DrainLimit)) owned?.Dispose();
    }

    void Run()
    {
        while (true)
        {
            int lost;
            bool last;
            lock (gate)
            {
                while (queue.Count == 0 && dropped == 0 && !closing) Monitor.Wait(gate);
                (queue, batch) = (batch, queue);
                (lost, dropped) = (dropped, 0);
                last = closing;
            }
            foreach (var (level, line) in batch) Pass(level, line);
            batch.Clear();
            if (lost > 0) Pass(LogLevel.Warning, LogFormat.Line(LogLevel.Warning, $"{lost} log lines were not written: they came faster than the log could write them"));
            try { flush?.Invoke(); }
            catch (Exception) { /* as for a line: the log never breaks the game */ }
            if (last) return;
        }
    }

    void Pass(LogLevel level, string line)
    {
        try { writeLine(level, line); }
        catch (Exception) { /* a broken sink loses its line, nothing more */ }
    }
}
