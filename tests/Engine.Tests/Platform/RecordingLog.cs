using System.Collections.Concurrent;
using Engine.Platform;

namespace Engine.Tests.Platform;

internal sealed class RecordingLog : ILogSink
{
    private readonly ConcurrentQueue<string> lines = new();

    public IReadOnlyList<string> Lines => lines.ToArray();
    public string All => string.Join("\n", lines);

    public void Error(string message) => lines.Enqueue("E " + message);
    public void Warning(string message) => lines.Enqueue("W " + message);
    public void Info(string message) => lines.Enqueue("I " + message);
}
