/*
 * Checks what the payload reader returns for well-formed, cut short and mismatched streams.
 * PayloadFixtures.Write serializes sample objects; Read parses the bytes, compares the root class
 * with the expected name and runs a callback that picks out values through typed getters. The
 * outcome is a status: Read with a value, Absent when the root is of another class, or Failed for
 * broken or refused data. Refusals also leave a line in the shared sink, which the tests inspect
 * through the log property.
 */
using Engine.Payload;
using Harness.Payloads;

namespace Engine.Tests.Payload;

public class PayloadReaderTests
{
    private static readonly string ItemList = PayloadNames.List("InventoryItem");
    private static readonly string IntMap = PayloadNames.Dictionary(PayloadNames.Int32, PayloadNames.Int32);

    private readonly MemoryLogSink sink = new();

    /// <summary>
    /// Built anew from the sink at each access, so it reflects reads and clears made since the last
    /// look.
    /// </summary>
    private IReadOnlyList<string> log => sink.Entries.Select(e => e.Message).ToList();

    /// <summary>
    /// Without an argument, any class name is accepted. Each call makes a new log, but all write to
    /// the same sink.
    /// </summary>
    private PayloadReader Reader(Func<string, bool>? known = null)
    {
        var engineLog = new Log();
        engineLog.AddSink(sink);
        return new(engineLog, known ?? (_ => true));
    }

    [Fact]
    public void List_of_records_reads_size_cells_with_members_and_shared_objects()
    {
        var shared = PayloadFixtures.Item(501, 11, 3, 5, 3);
        shared.meta_data = null;
        var other = PayloadFixtures.Item(502, 12);
        other.quality = 40;
        // The same object sits in the first and last cell, and the capacity of 8 exceeds the size
        // of 3, so the reader must take the size as the count and restore the shared reference.
        var bytes = PayloadFixtures.Write(new List<InventoryItem>(8) { shared, other, shared });

        var read = Reader().Read(bytes, ItemList, list => list.ListCells("InventoryItem"));

        Assert.Equal(PayloadStatus.Read, read.Status);
        var cells = read.Value!;
        Assert.Equal(3, cells.Count);
        Assert.Same(cells[0], cells[2]);
        Assert.Equal(501, cells[0]!.GetInt32("itemID"));
        Assert.Equal([3, 5, 3], cells[0]!.GetObject("itemMods", PayloadNames.List(PayloadNames.Int32))!.Int32ListItems());
        Assert.Null(cells[0]!.GetString("meta_data"));
        Assert.Equal("", cells[1]!.GetString("meta_data"));
        Assert.Equal(40, cells[1]!.GetInt32("quality"));
        Assert.Empty(log);
    }

    [Fact]
    public void Records_built_with_As_keep_the_identity_of_shared_cells()
    {
        var shared = PayloadFixtures.Item(1, 1);
        var bytes = PayloadFixtures.Write(new List<InventoryItem> { shared, shared });

        // The callback makes a new array at each call, so getting the same array twice shows that
        // As kept the first result for the shared object.
        var read = Reader().Read(bytes, ItemList,
            list => list.ListCells("InventoryItem").Select(c => c!.As(o => new int[] { o.GetInt32("itemID") })).ToList());

        Assert.Same(read.Value![0], read.Value[1]);
    }

    /// <summary>
    /// Three ways to be empty: no backing array of its own, 16 unused cells, and an array kept by
    /// Clear after items were removed.
    /// </summary>
    public static TheoryData<List<InventoryItem>> EmptyLists()
    {
        var cleared = new List<InventoryItem> { PayloadFixtures.Item(1, 1), PayloadFixtures.Item(2, 2) };
        cleared.Clear();
        return [[], new List<InventoryItem>(16), cleared];
    }

    [Theory, MemberData(nameof(EmptyLists))]
    public void Empty_and_cleared_lists_read_no_cells(List<InventoryItem> list)
    {
        var read = Reader().Read(PayloadFixtures.Write(list), ItemList, l => l.ListCells("InventoryItem"));

        Assert.Equal(PayloadStatus.Read, read.Status);
        Assert.Empty(read.Value!);
    }

    [Fact]
    public void Null_cells_within_the_size_stay_null_for_the_caller()
    {
        // This null lies within the list's size, so it is a real entry and must be counted, unlike
        // unused cells behind the size.
        var bytes = PayloadFixtures.Write(new List<InventoryItem?> { PayloadFixtures.Item(1, 1), null });

        var read = Reader().Read(bytes, ItemList, l => l.ListCells("InventoryItem"));

        Assert.Equal(2, read.Value!.Count);
        Assert.Null(read.Value[1]);
    }

    /// <summary>
    /// The pairs include a negative key and a zero value, which must not be mistaken for unused
    /// slots. The cleared map keeps its internal arrays, so their length says nothing about the
    /// count.
    /// </summary>
    public static TheoryData<Dictionary<int, int>, int> Maps()
    {
        var cleared = new Dictionary<int, int> { [1] = 1 };
        cleared.Clear();
        return new() { { new() { [7] = 2, [-3] = 4, [100] = 0 }, 3 }, { new(), 0 }, { cleared, 0 } };
    }

    [Theory, MemberData(nameof(Maps))]
    public void Maps_read_exactly_their_pairs(Dictionary<int, int> map, int count)
    {
        var read = Reader().Read(PayloadFixtures.Write(map), IntMap, m => m.Int32MapItems());

        Assert.Equal(PayloadStatus.Read, read.Status);
        Assert.Equal(count, read.Value!.Count);
        Assert.Equal(map, read.Value);
    }

    [Fact]
    public void Enumeration_members_read_their_number()
    {
        var bytes = PayloadFixtures.Write(new List<QuestLogs> { new() { id = 4, log = QuestLogs.status.t_fail } });

        // The enumeration is named by its outer class, a plus sign and its own name; t_fail comes
        // back as its number, 3.
        var read = Reader().Read(bytes, PayloadNames.List("QuestLogs"),
            l => l.ListCells("QuestLogs")[0]!.GetEnum("log", "QuestLogs+status"));

        Assert.Equal(3, read.Value);
    }

    [Fact]
    public void Nested_classes_are_named_outer_plus_inner()
    {
        var bytes = PayloadFixtures.Write(new PlayerGuild.GuildMembersInfo { member_level = 12.5f });

        var read = Reader().Read(bytes, "PlayerGuild+GuildMembersInfo", m => m.GetSingle("member_level"));

        Assert.Equal(12.5f, read.Value);
    }

    /// <summary>
    /// The first case expects an item where the root is a list, the second a list with another
    /// element class. Both give Absent, not Failed, so a caller can treat them as no data.
    /// </summary>
    [Theory]
    [InlineData("InventoryItem")]
    [InlineData("System.Collections.Generic.List`1[[BoardItem]]")]
    public void A_root_of_another_class_counts_as_absent(string expected)
    {
        var bytes = PayloadFixtures.Write(new List<InventoryItem> { PayloadFixtures.Item(1, 1) });

        var read = Reader().Read(bytes, expected, _ => 1);

        Assert.Equal(PayloadStatus.Absent, read.Status);
        Assert.Contains(log, l => l.Contains("counted as empty"));
    }

    [Fact]
    public void A_class_the_caller_does_not_know_fails_the_read()
    {
        var bytes = PayloadFixtures.Write(new List<InventoryItem> { PayloadFixtures.Item(1, 1), new StrangeItem() });

        // The callback reads nothing, so the refusal must come from the class names in the stream
        // and not from access to the strange item.
        var read = Reader(name => !name.Contains("Strange")).Read(bytes, ItemList, _ => 1);

        Assert.Equal(PayloadStatus.Failed, read.Status);
        Assert.Contains(log, l => l.Contains("unknown class Harness.Payloads.StrangeItem"));
    }

    [Fact]
    public void Every_cut_short_stream_fails_with_a_log_line()
    {
        var bytes = PayloadFixtures.Write(new List<InventoryItem> { PayloadFixtures.Item(1, 1, 2) });

        // Covers each prefix from the empty one to the one lacking just the final byte, so even a
        // missing end must be noticed.
        for (var length = 0; length < bytes.Length; length++)
        {
            // Clearing first lets Single count the lines of this one read.
            sink.Clear();
            var read = Reader().Read(bytes[..length], ItemList, l => l.ListCells("InventoryItem").Count);
            Assert.Equal(PayloadStatus.Failed, read.Status);
            Assert.Single(log);
        }
    }

    [Fact]
    public void A_member_read_as_the_wrong_type_fails_the_read()
    {
        var bytes = PayloadFixtures.Write(PayloadFixtures.Item(1, 1));

        // The stream itself is valid; the error arises inside the callback, and Read must turn it
        // into a Failed status that names class and member.
        var read = Reader().Read(bytes, "InventoryItem", i => i.GetString("itemID"));

        Assert.Equal(PayloadStatus.Failed, read.Status);
        Assert.Contains(log, l => l.Contains("InventoryItem.itemID"));
    }

    [Fact]
    public void Missing_members_read_as_the_given_default()
    {
        // Looks up names the class does not have: numbers and strings fall back to the given
        // default, objects to null.
        var read = Reader().Read(PayloadFixtures.Write(PayloadFixtures.Item(1, 1)), "InventoryItem",
            i => (i.GetInt32("nothing", -7), i.GetString("none", "x"), i.GetObject("gone", "InventoryItem")));

        Assert.Equal((-7, "x", null), read.Value);
    }

    [Fact]
    public void An_object_array_declaring_more_cells_than_allowed_is_refused_unread()
    {
        // One item with room for 200,000 makes the stream declare a very long array while staying
        // small.
        var bytes = PayloadFixtures.Write(new List<InventoryItem>(200_000) { PayloadFixtures.Item(1, 1) });

        // Taken after the fixture is written, so its own large array is not counted. References of
        // 8 bytes for 200,000 cells would take 1.6 MB, so staying below 1 MB shows the array was
        // never allocated.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var read = Reader().Read(bytes, ItemList, l => l.ListCells("InventoryItem").Count);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(PayloadStatus.Failed, read.Status);
        Assert.True(allocated < 1_000_000, $"allocated {allocated} bytes");
    }
}
