namespace Engine;

/// <summary>The engine log. Callers keep secrets (passwords, tokens, URL queries) out of messages.</summary>
public sealed class Log
{
    readonly List<ILogSink> sinks = [];
    readonly object gate = new();

    public void Error(string message) => Write(LogLevel.Error, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Info(string message) => Write(LogLevel.Info, message);

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            foreach (var sink in sinks)
            {
                try { sink.Write(level, message); }
                catch (Exception) { /* a broken sink must never break the caller */ }
            }
        }
    }

    public void AddSink(ILogSink sink)
    {
        lock (gate) sinks.Add(sink);
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (gate) sinks.Remove(sink);
    }

    internal void Exception(string where, Exception e) => Error($"{where} threw {e}");
}
