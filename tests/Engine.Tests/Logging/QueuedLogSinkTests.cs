/*
 * Checks that the sink hands lines to its writer callback in order, and drops and counts lines
 * when that callback stalls. The tests read the plain list only after Dispose, which must have
 * drained the queue by then.
 */
using Engine;

namespace Engine.Tests.Logging;

public sealed class QueuedLogSinkTests
{
    [Fact]
    public void Disposing_writes_every_queued_line_in_order()
    {
        var written = new List<string>();
        var sink = new QueuedLogSink((_, line) => written.Add(line));
        for (var i = 0; i < 5000; i++) sink.Write(LogLevel.Info, $"line {i}");
        sink.Dispose();
        Assert.Equal(5000, written.Count);
        Assert.All(written, (line, i) => Assert.EndsWith($"INFO  line {i}", line));
    }

    [Fact]
    public void A_stuck_writer_never_blocks_the_caller_and_lines_past_the_bound_are_counted()
    {
        using var taken = new ManualResetEventSlim();
        using var stuck = new ManualResetEventSlim();
        var written = new List<string>();
        var sink = new QueuedLogSink((_, line) =>
        {
            taken.Set();
            stuck.Wait();
            written.Add(line);
        });
        sink.Write(LogLevel.Info, "first");
        // Without this wait "first" might still occupy a queue place, and the number of dropped
        // lines would vary.
        Assert.True(taken.Wait(TimeSpan.FromSeconds(10))); // the writer holds "first" and waits, as on a dead disk
        for (var i = 0; i < QueuedLogSink.Capacity + 50; i++) sink.Write(LogLevel.Warning, $"flood {i}");
        stuck.Set();
        sink.Dispose();
        Assert.EndsWith("first", written[0]);
        // "first", the Capacity queued lines and one closing notice make Capacity + 2; the other
        // 50 were dropped.
        Assert.Equal(QueuedLogSink.Capacity + 2, written.Count);
        Assert.Contains("50 log lines were not written", written[^1]);
    }
}
