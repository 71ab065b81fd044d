namespace Engine;

/// <summary>Errors to standard error, the rest to standard output, written off the calling thread.</summary>
public sealed class ConsoleLogSink : ILogSink, IDisposable
{
    readonly QueuedLogSink queue = new((level, line) => (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(line));

    public void Write(LogLevel level, string message) => queue.Write(level, message);

    public void Dispose() => queue.Dispose();
}
