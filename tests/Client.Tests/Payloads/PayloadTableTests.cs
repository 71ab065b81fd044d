/*
 * Checks PayloadTable by a round trip: PayloadFixtures writes the objects behind the Wire aliases
 * to bytes, and the table reads them back as records. A read ends in one of three ways that the
 * tests tell apart: Read with a value, Absent for a known class in the wrong place, and Failed for
 * bytes that cannot be read. ReplacementFor turns that status into the list the caller goes on
 * with, which is empty for Absent and the current one for Failed. The table reports oddities to a
 * log whose memory sink the asserts inspect.
 */
using Engine;
using Engine.Payload;
using Harness.Payloads;
using WireBoard = global::BoardItem;
using WireBuyBack = global::buyBack;
using WireGuild = global::PlayerGuild.GuildMembersInfo;
using WireItem = global::InventoryItem;
using WireMaterial = global::material;
using WireParty = global::PartyClient;
using WireQuest = global::QuestLogs;

namespace Client.Tests.Payloads;

public class PayloadTableTests
{
    private readonly MemoryLogSink sink = new();
    private readonly PayloadTable table;

    /// <summary>
    /// The sink is attached before the table is built, so whatever the table logs from its first
    /// call on is kept for the asserts.
    /// </summary>
    public PayloadTableTests()
    {
        var log = new Log();
        log.AddSink(sink);
        table = new PayloadTable(log);
    }

    /// <summary>
    /// Projected afresh on each use, so an assert made after a read sees the messages of that read.
    /// </summary>
    private IReadOnlyList<string> log => sink.Entries.Select(e => e.Message).ToList();

    private static WireItem Item(int id, int uid, params int[] mods) => PayloadFixtures.Item(id, uid, mods);

    [Fact]
    public void Inventory_list_reads_every_member_and_only_size_elements()
    {
        var full = new WireItem
        {
            itemID = 1201, itemUniqueID = 88, itemMods = [3, 5, 3], itemUpgrade = 4, itemDurability = 9,
            enchants = -12, quality = 80, elemental = 2, meta_data = "pet:7",
        };
        // A capacity of 10 leaves eight unused slots behind the two items. The count of 2 below
        // shows that the reader stops at the list's size and not at the length of its array.
        var bytes = PayloadFixtures.Write(new List<WireItem>(10) { full, Item(2, 3) });

        var list = table.ReadInventoryList(bytes).Value!;

        Assert.Equal(2, list.Count);
        var item = list[0];
        Assert.Equal((1201, 88, 4, 9, -12, 80, 2, "pet:7"),
            (item.itemID, item.itemUniqueID, item.itemUpgrade, item.itemDurability, item.enchants, item.quality, item.elemental, item.meta_data));
        Assert.Equal([3, 5, 3], item.itemMods);
        Assert.Equal(2, list[1].itemID);
        // An ordinary list must read without a single message, or the log asserts of the other
        // tests would prove little.
        Assert.Empty(log);
    }

    [Fact]
    public void Cells_naming_one_object_give_one_record()
    {
        // Two kinds of sharing are written: one item in two cells, and two separate items that
        // hold the same list of mods. Assert.Same compares references, so equal copies would not
        // pass.
        var shared = Item(5, 50);
        var sharedMods = new List<int> { 1 };
        var bytes = PayloadFixtures.Write(new List<WireItem>
        {
            shared, shared, new() { itemMods = sharedMods }, new() { itemMods = sharedMods },
        });

        var list = table.ReadInventoryList(bytes).Value!;

        Assert.Same(list[0], list[1]);
        Assert.Same(list[2].itemMods, list[3].itemMods);
    }

    [Fact]
    public void Null_texts_stay_absent_and_null_lists_read_as_empty()
    {
        // The two nulls are treated differently: a null text stays null, while a null list becomes
        // an empty one and is logged, so callers can loop over itemMods without a null check.
        var bytes = PayloadFixtures.Write(new List<WireItem> { new() { itemMods = null, meta_data = null } });

        var item = Assert.Single(table.ReadInventoryList(bytes).Value!);

        Assert.Null(item.meta_data);
        Assert.NotNull(item.itemMods);
        Assert.Empty(item.itemMods);
        Assert.Contains(log, l => l.Contains("itemMods: null list read as empty"));
    }

    [Fact]
    public void A_null_cell_within_the_size_is_skipped_and_logged()
    {
        // The null sits between two items, at index 1, which is the number the log names. The
        // items on both sides must survive in their order, so the result is shorter than the
        // written list.
        var bytes = PayloadFixtures.Write(new List<WireItem?> { Item(1, 1), null, Item(2, 2) });

        var list = table.ReadInventoryList(bytes).Value!;

        Assert.Equal([1, 2], list.Select(i => i.itemID));
        Assert.Contains(log, l => l.Contains("null cell 1 skipped"));
    }

    public static TheoryData<string> EmptyLists() => ["new", "cleared", "capacity"];

    /// <summary>
    /// Three ways to reach a count of zero: a list never filled, one filled and then cleared, and
    /// one that only has room reserved.
    /// </summary>
    [Theory, MemberData(nameof(EmptyLists))]
    public void Empty_and_cleared_lists_replace_the_current_list_with_an_empty_one(string kind)
    {
        var list = kind == "capacity" ? new List<WireItem>(32) : [];
        if (kind == "cleared")
        {
            // Clear sets the count to zero but keeps the backing array, so the written list still
            // has slots where the three items were.
            list.AddRange([Item(1, 1), Item(2, 2), Item(3, 3)]);
            list.Clear();
        }
        // The current list holds one item, so an empty result can only come from the replacement
        // and not from the old list.
        var current = new List<InventoryItem> { new() };

        var read = table.ReadInventoryList(PayloadFixtures.Write(list));

        Assert.Equal(PayloadStatus.Read, read.Status);
        Assert.Empty(read.ReplacementFor(current));
    }

    [Fact]
    public void Single_item_payload_reads_one_record()
    {
        var read = table.ReadInventoryItem(PayloadFixtures.Write(Item(77, 700, 9)));

        Assert.Equal((77, 700), (read.Value!.itemID, read.Value.itemUniqueID));
        Assert.Equal([9], read.Value.itemMods);
    }

    [Fact]
    public void Board_and_buy_back_entries_carry_their_nested_item()
    {
        // The same item goes into both board entries, so the test also covers sharing below the
        // top level: the two records must point to one nested item.
        var listed = Item(10, 100);
        var boards = PayloadFixtures.Write(new List<WireBoard>
        {
            new()
            {
                InventoryItem = listed, vendor = "Seller", price = 1500, message = null, premium = true,
                expiresOn = 1_700_000_000, vendor_online = true, vendor_account_ID = "acc-1",
            },
            new() { InventoryItem = listed },
        });
        // The fraction in 412.5 is exact in binary, so the float can be compared without a
        // tolerance.
        var buyBacks = PayloadFixtures.Write(new List<WireBuyBack>
        {
            new() { playerID = "p1", InventoryItem = Item(11, 110), price_sold = 25, expire_on = 412.5f },
        });

        var board = table.ReadBoardItems(boards).Value!;
        var back = Assert.Single(table.ReadBuyBacks(buyBacks).Value!);

        Assert.Equal(("Seller", 1500, (string?)null, true, 1_700_000_000, true, "acc-1"),
            (board[0].vendor, board[0].price, board[0].message, board[0].premium, board[0].expiresOn, board[0].vendor_online, board[0].vendor_account_ID));
        // The second entry sets nothing but its item, which is enough to show that the reference
        // leads back to the record read for the first.
        Assert.Same(board[0].InventoryItem, board[1].InventoryItem);
        Assert.Equal(100, board[0].InventoryItem!.itemUniqueID);
        Assert.Equal(("p1", 110, 25, 412.5f), (back.playerID, back.InventoryItem!.itemUniqueID, back.price_sold, back.expire_on));
    }

    [Fact]
    public void Party_guild_and_title_lists_read_their_members()
    {
        var party = PayloadFixtures.Write(new List<WireParty>
        {
            new() { PlayerName = "Ana", PlayerLevel = 31, PlayerExp = 0.5f, PlayerHP = 0.25f, PlayerMP = 1f, isLeader = true },
        });
        var guild = PayloadFixtures.Write(new List<WireGuild>
        {
            new()
            {
                is_online = "0", member_level = 44f, member_rebirth = 2, member_name = "Bo", member_role = "7",
                member_class = "class.paladin", member_last_online = null,
            },
        });
        // Six of the eight slots are unused and hold zero. Reading past the size would give extra
        // zeros behind 3 and 14.
        var titles = new List<int>(8) { 3, 14 };

        var member = Assert.Single(table.ReadParty(party).Value!);
        var row = Assert.Single(table.ReadGuildMembers(guild).Value!);

        Assert.Equal(("Ana", 31, 0.5f, 0.25f, 1f, true),
            (member.PlayerName, member.PlayerLevel, member.PlayerExp, member.PlayerHP, member.PlayerMP, member.isLeader));
        Assert.Equal(("0", 44f, 2, "Bo", "7", "class.paladin", (string?)null),
            (row.is_online, row.member_level, row.member_rebirth, row.member_name, row.member_role, row.member_class, row.member_last_online));
        Assert.Equal([3, 14], table.ReadInt32List(PayloadFixtures.Write(titles)).Value);
    }

    [Fact]
    public void Quest_logs_read_every_status_and_their_progress()
    {
        // Each status gets its own numbers from its index i, so swapped members would show. Index
        // 2 gives id 3, st 1,700,000,002 and the only true tr; index 3 gives the progress 3 and 6.
        var logs = Enum.GetValues<WireQuest.status>()
            .Select((s, i) => new WireQuest { id = i + 1, st = 1_700_000_000 + i, tp = [i, 2 * i], log = s, tr = i == 2 })
            .ToList();
        // A fifth entry without a progress list covers the null case, which has to read as an
        // empty list here as well.
        logs.Add(new WireQuest { id = 9, tp = null });

        var read = table.ReadQuestLogs(PayloadFixtures.Write(logs)).Value!;

        Assert.Equal([QuestLogs.status.on, QuestLogs.status.done, QuestLogs.status.logged, QuestLogs.status.t_fail],
            read.Take(4).Select(q => q.log));
        Assert.Equal((3, 1_700_000_002, true), (read[2].id, read[2].st, read[2].tr));
        Assert.Equal([3, 6], read[3].tp);
        Assert.Empty(read[4].tp!);
    }

    [Fact]
    public void Materials_read_their_kind_from_the_enumeration_value()
    {
        // The kind is written by casting the bare number and is checked by name, so the test fails
        // if a name and its number drift apart: 71 must come back as shard_jw_a and 192 as
        // infused_weaponparts.
        var bytes = PayloadFixtures.Write(new List<WireMaterial>
        {
            new() { matID = 71, material_name = (WireMaterial.material_translation)71, amount_held = 12 },
            new() { matID = 192, material_name = (WireMaterial.material_translation)192, amount_held = 1 },
        });

        var read = table.ReadMaterials(bytes).Value!;

        Assert.Equal([(71, material.material_translation.shard_jw_a, 12), (192, material.material_translation.infused_weaponparts, 1)],
            read.Select(m => (m.matID, m.material_name, m.amount_held)));
    }

    /// <summary>
    /// The number is the count of pairs expected after the read. The cleared map expects 0 although
    /// it held a pair before.
    /// </summary>
    public static TheoryData<string, int> Maps() => new() { { "pairs", 2 }, { "empty", 0 }, { "cleared", 0 }, { "own comparer", 1 } };

    [Theory, MemberData(nameof(Maps))]
    public void Enchant_maps_hold_exactly_their_pairs(string kind, int count)
    {
        // A map with its own comparer has one more object attached to it than a plain one. Its
        // single pair, 12 to 3, must still come through.
        var map = kind switch
        {
            "pairs" => new Dictionary<int, int> { [-4] = 2, [31] = 4 },
            "own comparer" => new Dictionary<int, int>(new OwnComparer()) { [12] = 3 },
            _ => new Dictionary<int, int>(),
        };
        if (kind == "cleared")
        {
            map[5] = 1;
            map.Clear();
        }

        // The count is checked apart from the content, which guards against extra pairs as well as
        // lost ones.
        var read = table.ReadInt32Map(PayloadFixtures.Write(map)).Value!;

        Assert.Equal(count, read.Count);
        Assert.Equal(map, read);
    }

    public static TheoryData<string> WrongRoots() =>
        ["item where a list belongs", "list where an item belongs", "boards where items belong", "text where a list belongs"];

    /// <summary>
    /// The classes here are known to the table but stand where another is expected. That counts as
    /// Absent, unlike an unknown class, which fails the read.
    /// </summary>
    [Theory, MemberData(nameof(WrongRoots))]
    public void A_known_class_at_the_wrong_root_counts_as_empty(string kind)
    {
        var current = new List<InventoryItem> { new() };
        // Only the status is kept, because the arms read different types and their results have no
        // common one.
        var status = kind switch
        {
            "item where a list belongs" => table.ReadInventoryList(PayloadFixtures.Write(Item(1, 1))).Status,
            "list where an item belongs" => table.ReadInventoryItem(PayloadFixtures.Write(new List<WireItem> { Item(1, 1) })).Status,
            "text where a list belongs" => table.ReadInventoryList(PayloadFixtures.Write("InventoryItem")).Status,
            _ => table.ReadInventoryList(PayloadFixtures.Write(new List<WireBoard> { new() })).Status,
        };

        Assert.Equal(PayloadStatus.Absent, status);
        // The status is wrapped again with a null value so that ReplacementFor can be asked in one
        // place for the four cases. Absent must give an empty list and not the current one.
        Assert.Empty(new PayloadRead<List<InventoryItem>>(status, null).ReplacementFor(current));
        Assert.Contains(log, l => l.Contains("counted as empty"));
    }

    /// <summary>
    /// The second text is what the log message must contain. Damaged bytes are only held to the
    /// word Exception, since the kind of exception depends on where the reading stops.
    /// </summary>
    public static TheoryData<string, string> Unreadable() => new()
    {
        { "unknown class", "unknown class Harness.Payloads.StrangeItem" },
        { "unknown root", "unknown class Harness.Payloads.StrangeItem" },
        { "empty", "no bytes" },
        { "null", "no bytes" },
        { "cut short", "Exception" },
        { "garbage", "Exception" },
    };

    [Theory, MemberData(nameof(Unreadable))]
    public void Unreadable_payloads_fail_and_keep_the_current_list(string kind, string logged)
    {
        // A valid payload to cut from, so the shortened case begins with correct data and breaks
        // off partway.
        var good = PayloadFixtures.Write(new List<WireItem> { Item(1, 1, 2, 3) });
        // The cut keeps the first two thirds of the bytes. The garbage follows a fixed formula
        // that wraps at 256, so it is the same on each run: 11, 48, 85, and at i = 7 the sum 270
        // becomes 14.
        var bytes = kind switch
        {
            "unknown class" => PayloadFixtures.Write(new List<WireItem> { Item(1, 1), new StrangeItem() }),
            "unknown root" => PayloadFixtures.Write(new StrangeItem()),
            "empty" => [],
            "cut short" => good[..(good.Length * 2 / 3)],
            "garbage" => [.. Enumerable.Range(0, 300).Select(i => (byte)(i * 37 + 11))],
            _ => null,
        };
        var current = new List<InventoryItem> { new() };

        var read = table.ReadInventoryList(bytes);

        Assert.Equal(PayloadStatus.Failed, read.Status);
        // After a failure the caller must get back the very list it passed in, so a bad payload
        // cannot empty an inventory.
        Assert.Same(current, read.ReplacementFor(current));
        // Single also demands that a failed read logs one message and no more.
        Assert.Contains(logged, Assert.Single(log));
    }
}
