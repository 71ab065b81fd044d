/*
 * Collects entries in a list that also serves as the lock, so several threads may write while
 * another reads.
 */
namespace Engine;

/// <summary>Keeps log lines in memory, for tests and diagnostics.</summary>
public sealed class MemoryLogSink : ILogSink
{
    readonly List<(LogLevel Level, string Message)> entries = [];

    public IReadOnlyList<(LogLevel Level, string Message)> Entries
    {
        // Returns a copy made under the lock, so enumerating it is unaffected by later writes or
        // Clear.
        get { lock (entries) return entries.ToArray(); }
    }

    public void Write(LogLevel level, string message)
    {
        lock (entries) entries.Add((level, message));
    }

    public bool Contains(LogLevel level, string fragment) =>
        Entries.Any(e => e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal));

    public void Clear()
    {
        lock (entries) entries.Clear();
    }
}
