/*
 * Feeds damaged payloads to the reader and checks that it neither throws nor allocates far beyond
 * the input's size. Target supplies valid bytes, the expected root class and a walk that reads
 * members; the tests then damage the bytes and run Read with that walk. The walk matters because
 * some damage, such as a member of the wrong type, shows up only when the member is read. A last
 * test builds a deeply nested stream by hand to check the depth limit.
 */
using Engine.Payload;
using Harness.Payloads;

namespace Engine.Tests.Payload;

public class PayloadFuzzTests
{
    private static readonly string IntList = PayloadNames.List(PayloadNames.Int32);

    /// <summary>
    /// The capacity of 6 leaves unused array cells behind the three items, and the last item has a
    /// null string, so these encodings get mutated too.
    /// </summary>
    private static byte[] Items() => PayloadFixtures.Write(new List<InventoryItem>(6)
    {
        PayloadFixtures.Item(10, 1, 1, 2), PayloadFixtures.Item(11, 2), new() { meta_data = null },
    });

    private static byte[] Boards() => PayloadFixtures.Write(new List<BoardItem>
    {
        new() { InventoryItem = PayloadFixtures.Item(3, 3, 7), vendor = "v", message = null, premium = true },
    });

    private static byte[] Map() => PayloadFixtures.Write(new Dictionary<int, int> { [1] = 2, [3] = 4 });

    private static byte[] Quests() => PayloadFixtures.Write(new List<QuestLogs>
    {
        new() { id = 1, tp = [4, 5], log = QuestLogs.status.done },
    });

    /// <summary>
    /// The number seeds the random generator, so a failing mutation can be reproduced by its index.
    /// </summary>
    public static TheoryData<string, int> Fixtures() => new() { { "items", 11 }, { "boards", 12 }, { "map", 13 }, { "quests", 14 } };

    [Theory, MemberData(nameof(Fixtures))]
    public void Mutated_fixtures_never_throw_and_allocate_within_bounds(string fixture, int seed)
    {
        var (original, root, walk) = Target(fixture);
        var random = new Random(seed);
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);
        // Accepting any class name keeps renamed classes from being turned away early, so
        // mutations reach the deeper reading code.
        var reader = new PayloadReader(log, _ => true);
        var statuses = new HashSet<PayloadStatus>();

        for (var i = 0; i < 1500; i++)
        {
            var bytes = Mutate(original, random);
            // The counter covers just this thread, so tests running in parallel do not disturb the
            // measurement.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var read = reader.Read(bytes, root, walk);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            statuses.Add(read.Status);
            // A payload of 1,000 bytes may cost 2,064,000 bytes. The long factor keeps the product
            // in 64 bits.
            Assert.True(allocated < 2_000_000 + 64L * bytes.Length, $"mutation {i} allocated {allocated} bytes");
        }
        // Shows that the mutations really broke some payloads; otherwise the loop could pass
        // without testing failure.
        Assert.Contains(PayloadStatus.Failed, statuses);
        Assert.NotEmpty(sink.Entries);
    }

    public static TheoryData<string> FixtureNames() => ["items", "boards", "map", "quests"];

    [Theory, MemberData(nameof(FixtureNames))]
    public void Huge_counts_written_at_every_offset_allocate_within_bounds(string fixture)
    {
        var (original, root, walk) = Target(fixture);
        var reader = new PayloadReader(new Log(), _ => true);

        // Read as a count of 4-byte numbers, 0x00FFFFFF would ask for about 64 MB, well above the
        // bound; -2 covers negative counts.
        foreach (var huge in new[] { int.MaxValue, 0x00FFFFFF, -2 })
        {
            // Steps by one byte, since counts need not be aligned, and stops where four bytes no
            // longer fit.
            for (var at = 0; at + 4 <= original.Length; at++)
            {
                var bytes = (byte[])original.Clone();
                BitConverter.TryWriteBytes(bytes.AsSpan(at), huge);
                var before = GC.GetAllocatedBytesForCurrentThread();
                reader.Read(bytes, root, walk);
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                Assert.True(allocated < 2_000_000 + 64L * bytes.Length, $"{huge} at {at} allocated {allocated} bytes");
            }
        }
    }

    [Fact]
    public void Objects_nested_inline_a_hundred_thousand_deep_fail_the_read_instead_of_the_stack()
    {
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);

        // A stack overflow cannot be caught in .NET and would end the whole test process, so the
        // reader has to stop at a depth of its own.
        var read = new PayloadReader(log, _ => true).Read(NestedChain(100_000), "Node", n => n.ClassName);

        Assert.Equal(PayloadStatus.Failed, read.Status);
        Assert.Contains(sink.Entries, e => e.Message.Contains("nested deeper"));
    }

    // A class "Node" whose one member holds the next node written in place, the last one null.
    private static byte[] NestedChain(int depth)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write((byte)0);
        w.Write(1);
        w.Write(-1);
        w.Write(1);
        w.Write(0);
        w.Write((byte)4);
        w.Write(1);
        w.Write("Node");
        w.Write(1);
        w.Write("next");
        w.Write((byte)2);
        // The first node, id 1, was written above, so ids go from 2 to depth. Each further node
        // takes 9 bytes: a marker, its own id and the id of the node whose class description it
        // reuses. A depth of 100,000 thus needs about 900 KB.
        for (var id = 2; id <= depth; id++)
        {
            w.Write((byte)1);
            w.Write(id);
            w.Write(1);
        }
        w.Write((byte)10);
        w.Write((byte)11);
        return stream.ToArray();
    }

    /// <summary>
    /// The sums returned by the walks are not checked; they are there to make the walk touch the
    /// members. Null cells count as 0, and a name not listed gets the quests.
    /// </summary>
    private static (byte[] bytes, string root, Func<PayloadObject, int> walk) Target(string fixture) => fixture switch
    {
        "items" => (Items(), PayloadNames.List("InventoryItem"), l => l.ListCells("InventoryItem").Sum(WalkItem)),
        "boards" => (Boards(), PayloadNames.List("BoardItem"), l => l.ListCells("BoardItem")
            .Sum(b => b is null ? 0 : WalkItem(b.GetObject("InventoryItem", "InventoryItem")) + (b.GetString("vendor")?.Length ?? 0))),
        "map" => (Map(), PayloadNames.Dictionary(PayloadNames.Int32, PayloadNames.Int32), m => m.Int32MapItems().Count),
        _ => (Quests(), PayloadNames.List("QuestLogs"), l => l.ListCells("QuestLogs")
            .Sum(q => q is null ? 0 : q.GetEnum("log", "QuestLogs+status") + (q.GetObject("tp", IntList)?.Int32ListItems().Count ?? 0))),
    };

    private static int WalkItem(PayloadObject? item) => item is null ? 0
        : item.GetInt32("itemID") + (item.GetObject("itemMods", IntList)?.Int32ListItems().Sum() ?? 0)
          + (item.GetString("meta_data")?.Length ?? 0);

    private static readonly int[] Extremes = [0, -1, 1, int.MaxValue, int.MinValue, 0x7FFFFF, 255, 256];

    /// <summary>
    /// Works on a copy, so the original stays intact for the next round, and makes one to three
    /// edits, as the upper limit of Next is exclusive.
    /// </summary>
    private static byte[] Mutate(byte[] original, Random random)
    {
        var bytes = (byte[])original.Clone();
        var edits = random.Next(1, 4);
        for (var e = 0; e < edits; e++)
        {
            var at = random.Next(bytes.Length);
            switch (random.Next(5))
            {
                case 0:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    bytes[at] = (byte)random.Next(256);
                    break;
                // Within the last three bytes a 4-byte value does not fit, and the choice falls
                // through to the splice in the default branch.
                case 2 when at + 4 <= bytes.Length:
                    BitConverter.TryWriteBytes(bytes.AsSpan(at), Extremes[random.Next(Extremes.Length)]);
                    break;
                case 3:
                    bytes = bytes[..at];
                    break;
                default:
                    // Joins the head to a tail from a random place. With at = 10, a tail from 4
                    // repeats six bytes, and a tail from 20 drops ten.
                    bytes = [.. bytes[..at], .. bytes[random.Next(bytes.Length)..]];
                    break;
            }
            // A cut at 0 leaves nothing, and a further edit would index into an empty array.
            if (bytes.Length == 0)
                return bytes;
        }
        return bytes;
    }
}
