/*
 * Covers the inventory rules that need no scene: reading and writing the locked-item text, and
 * looking up records and mods in plain lists. The Inventory is built directly with new, and the
 * lists are passed in by the tests.
 */
using Engine;

namespace Client.Tests.Payloads;

public class InventoryModelTests
{
    private readonly Inventory inventory = new();

    /// <summary>
    /// Only the unique id and the mods differ between records; all share the item id 100, so a
    /// lookup by the wrong id would show.
    /// </summary>
    private static InventoryItem Owned(int uid, params int[] mods) => new(100, uid, [.. mods], 0, 0, 0, 0, 0, "");

    /// <summary>
    /// Each unreadable piece costs one warning and the rest is kept. In the fifth text x, the gap
    /// and 99999999999, too large for an int, are skipped, while -4 is accepted. Three commas make
    /// four empty pieces.
    /// </summary>
    public static TheoryData<string?, int[], int> StoredTexts() => new()
    {
        { "0", [0], 0 },
        { "0,15,88", [0, 15, 88], 0 },
        { "", [], 1 },
        { null, [], 1 },
        { "0,x,15,,99999999999,-4", [0, 15, -4], 3 },
        { ",,,", [], 4 },
    };

    [Theory, MemberData(nameof(StoredTexts))]
    public void Stored_locked_items_are_read_piece_by_piece(string? text, int[] ids, int skipped)
    {
        var sink = new MemoryLogSink();
        var log = new Log();
        log.AddSink(sink);

        var read = LockedItemsText.Parse(text, log);

        Assert.Equal(ids, read);
        Assert.Equal(skipped, sink.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void Locked_items_written_back_keep_their_order()
    {
        var ids = LockedItemsText.Parse("0,15,88", new Log());

        Assert.Equal("0,15,88", LockedItemsText.Format(ids));
    }

    [Fact]
    public void Look_up_by_unique_ids_returns_each_record_once_in_list_order()
    {
        var list = new List<InventoryItem> { Owned(9), Owned(7), Owned(3) };

        // A repeated id yields its record once.
        Assert.Equal([list[1]], inventory.FetchItemsInListBy_UIDs([7, 7], list));
        // The result follows the list, not the request: asking for 3 then 9 returns 9 first, and
        // the unknown 4 is left out without an error.
        Assert.Equal([list[0], list[2]], inventory.FetchItemsInListBy_UIDs([3, 9, 4], list));
        Assert.Same(list[2], inventory.FetchItemInListBy_UID(3, list));
        Assert.Null(inventory.FetchItemInListBy_UID(4, list));
    }

    [Fact]
    public void Same_mod_positions_are_ascending_and_empty_without_mods()
    {
        Assert.Equal([0, 2], inventory.FetchSameModsIndex(3, Owned(1, 3, 5, 3)));
        Assert.Empty(inventory.FetchSameModsIndex(3, Owned(1, 5)));
        // A record made without arguments must give an empty result as well, not an exception.
        Assert.Empty(inventory.FetchSameModsIndex(3, new InventoryItem()));
    }
}
