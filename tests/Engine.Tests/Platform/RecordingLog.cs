namespace Engine.Tests.Platform;

/// <summary>An engine log whose lines the test can read back, each prefixed with its level's initial.</summary>
internal sealed class RecordingLog
{
    private readonly MemoryLogSink sink = new();

    public RecordingLog() => Log.AddSink(sink);

    public Log Log { get; } = new();

    public IReadOnlyList<string> Lines => sink.Entries.Select(e => $"{e.Level.ToString()[0]} {e.Message}").ToArray();

    public string All => string.Join("\n", Lines);
}
