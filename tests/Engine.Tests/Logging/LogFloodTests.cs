/*
 * Checks how the log holds back floods of similar messages, using a clock the test moves by hand
 * and a sink that keeps entries in memory. Lines of one kind pass up to a limit per window, and a
 * later flush writes one summary for the rest.
 */
using Engine;

namespace Engine.Tests.Logging;

public sealed class LogFloodTests
{
    /// <summary>
    /// Time in seconds; the log's lambda reads this field at each call, so adding to it moves the
    /// log's clock.
    /// </summary>
    double now;
    readonly MemoryLogSink sink = new();
    readonly Log log;

    public LogFloodTests()
    {
        log = new Log(() => now);
        log.AddSink(sink);
    }

    [Fact]
    public void A_flood_of_one_kind_is_cut_to_a_few_lines_and_a_count_each_second()
    {
        // These lines differ just in their digits, so they count as one kind.
        for (var i = 0; i < 1000; i++) log.Warning($"Bad frame {i} from 10.0.0.{i % 7}:7777");
        log.Info("Joined the world");
        Assert.Equal(Log.RepeatsPerSecond + 1, sink.Entries.Count);
        Assert.Equal("Bad frame 0 from 10.0.0.0:7777", sink.Entries[0].Message);
        Assert.Equal("Joined the world", sink.Entries[^1].Message);

        now += 0.5;
        log.Flush();
        Assert.Equal(Log.RepeatsPerSecond + 1, sink.Entries.Count); // the window is still open

        now += 0.6;
        log.Flush();
        var summary = sink.Entries[^1];
        Assert.Equal(LogLevel.Warning, summary.Level);
        // Ten lines passed, so 1000 - 10 = 990 were held back, the first being frame 10, whose
        // address ends in 10 % 7 = 3.
        Assert.Equal("990 more lines like this within 1 s were not written: Bad frame 10 from 10.0.0.3:7777", summary.Message);

        sink.Clear();
        for (var i = 0; i < 20; i++) log.Warning($"Bad frame {i} from 10.0.0.1:7777");
        Assert.Equal(Log.RepeatsPerSecond, sink.Entries.Count); // a new window lets a few through again
    }

    [Fact]
    public void Kinds_differ_by_level_and_text_and_their_number_is_bounded()
    {
        for (var i = 0; i < 20; i++)
        {
            log.Warning($"Unknown message id {i}");
            log.Error($"Unknown message id {i}");
            log.Warning($"Spawn of unknown prefab {i}");
        }
        Assert.Equal(3 * Log.RepeatsPerSecond, sink.Entries.Count);

        sink.Clear();
        // Letters replace digits to give 10,000 distinct texts, fewer than 26 * 26 * 26 = 17,576,
        // so none repeats.
        for (var i = 0; i < 10_000; i++) log.Warning($"Peer sent {(char)('a' + i % 26)}{(char)('a' + i / 26 % 26)}{(char)('a' + i / 676 % 26)}");
        Assert.InRange(sink.Entries.Count, 256, 256 + Log.RepeatsPerSecond);
        log.Flush(force: true);
        Assert.Contains(sink.Entries, e => e.Message.Contains("more lines like this", StringComparison.Ordinal));
    }
}
