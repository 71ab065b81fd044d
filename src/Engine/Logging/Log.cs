using System.Diagnostics;

namespace Engine;

/// <summary>
/// The engine log. Callers keep secrets (passwords, tokens, URL queries) out of messages. A flood of one kind of
/// line is cut to a few a second and a count (see <see cref="LogFloodGate"/>).
/// </summary>
public sealed class Log
{
    /// <summary>Lines of one kind written each second before the rest are only counted.</summary>
    public const int RepeatsPerSecond = LogFloodGate.LinesPerWindow;

    readonly List<ILogSink> sinks = [];
    readonly object gate = new();
    readonly LogFloodGate flood = new();
    readonly List<(LogLevel, string)> summaries = [];
    readonly Func<double> clock;

    /// <param name="clock">Seconds on a steady clock; real time by default.</param>
    public Log(Func<double>? clock = null) => this.clock = clock ?? (static () => Stopwatch.GetElapsedTime(0).TotalSeconds);

    public void Error(string message) => Write(LogLevel.Error, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Info(string message) => Write(LogLevel.Info, message);

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            var admitted = flood.Admit(level, message, clock(), summaries);
            WriteSummaries();
            if (admitted) Emit(level, message);
        }
    }

    /// <summary>Writes the counts of lines held back in a window that has ended; with force, of the current one too.</summary>
    public void Flush(bool force = false)
    {
        lock (gate)
        {
            flood.Roll(clock(), summaries, force);
            WriteSummaries();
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

    void WriteSummaries()
    {
        foreach (var (level, line) in summaries) Emit(level, line);
        summaries.Clear();
    }

    void Emit(LogLevel level, string message)
    {
        foreach (var sink in sinks)
        {
            try { sink.Write(level, message); }
            catch (Exception) { /* a broken sink must never break the caller */ }
        }
    }
}
