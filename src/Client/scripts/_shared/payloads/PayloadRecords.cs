/*
 * Turns decoded payload objects into the client's records. PayloadTable hands these builders to
 * its reader: a single root goes straight to its builder, while a list root goes through ListOf,
 * which applies the builder cell by cell. Builders reach nested objects through NestedItem and
 * Int32ListOrEmpty, which differ on null: the first passes it on, the second replaces it with an
 * empty list.
 */
using Engine.Payload;
using static Client.PayloadClassNames;

namespace Client;

/// <summary>
/// Builds the client's records from payload objects by member name. Each object becomes one record, so cells
/// that name one object give one record. A list carried as null reads as empty; a null cell is skipped.
/// </summary>
public static class PayloadRecords
{
    public static List<T> ListOf<T>(PayloadObject list, string elementClass, Func<PayloadObject, T> build) where T : class
    {
        var cells = list.ListCells(elementClass);
        var records = new List<T>(cells.Count);
        for (var i = 0; i < cells.Count; i++)
        {
            // Skipping closes the gap, so positions in the result can differ from the payload's:
            // cells a, null, b give two records, with b at index 1. Going through As, not calling
            // build directly, is what lets repeated cells share one record.
            if (cells[i] is { } cell)
                records.Add(cell.As(build));
            else
                list.Log.Warning($"Payload {list.ClassName}: null cell {i} skipped");
        }
        return records;
    }

    /// <summary>
    /// The item id has -1 as its fallback, unlike the other numbers, which use the reader's own
    /// default.
    /// </summary>
    public static InventoryItem Item(PayloadObject o) => new(
        o.GetInt32("itemID", -1), o.GetInt32("itemUniqueID"), Int32ListOrEmpty(o, "itemMods"), o.GetInt32("itemUpgrade"),
        o.GetInt32("itemDurability"), o.GetInt32("enchants"), o.GetInt32("quality"), o.GetInt32("elemental"),
        o.GetString("meta_data", ""));

    public static BoardItem Board(PayloadObject o) => new(
        NestedItem(o), o.GetString("vendor"), o.GetInt32("price"), o.GetString("message"), o.GetBoolean("premium"),
        o.GetInt32("expiresOn"), o.GetBoolean("vendor_online"), o.GetString("vendor_account_ID"));

    public static buyBack BuyBackEntry(PayloadObject o) => new()
    {
        playerID = o.GetString("playerID"),
        InventoryItem = NestedItem(o),
        price_sold = o.GetInt32("price_sold"),
        expire_on = o.GetSingle("expire_on"),
    };

    public static material Material(PayloadObject o) => new()
    {
        matID = o.GetInt32("matID"),
        material_name = (material.material_translation)o.GetEnum("material_name", MaterialTranslationClass),
        amount_held = o.GetInt32("amount_held"),
    };

    public static PartyClient PartyMember(PayloadObject o) => new(
        o.GetString("PlayerName"), o.GetInt32("PlayerLevel"), o.GetSingle("PlayerExp"), o.GetSingle("PlayerHP"),
        o.GetSingle("PlayerMP"), o.GetBoolean("isLeader"));

    /// <summary>
    /// The short member names are the payload's own and must match it exactly. The last constructor
    /// argument is not read from the payload and is passed as null.
    /// </summary>
    public static QuestLogs QuestLog(PayloadObject o) => new(
        o.GetInt32("id"), o.GetInt32("st"), Int32ListOrEmpty(o, "tp"), (QuestLogs.status)o.GetEnum("log", QuestStatusClass),
        o.GetBoolean("tr"), null);

    /// <summary>
    /// The online state is read as text, not as a Boolean, and the level as a single-precision
    /// number.
    /// </summary>
    public static PlayerGuild.GuildMembersInfo GuildMember(PayloadObject o) => new(
        o.GetString("is_online"), o.GetSingle("member_level"), o.GetInt32("member_rebirth"), o.GetString("member_name"),
        o.GetString("member_role"), o.GetString("member_class"), o.GetString("member_last_online"));

    public static List<int> Int32Items(PayloadObject list) => list.Int32ListItems();

    /// <summary>
    /// A null item stays null in the board or buy-back record, so users of those records must allow
    /// for it.
    /// </summary>
    private static InventoryItem? NestedItem(PayloadObject o) => o.GetObject("InventoryItem", InventoryItemClass)?.As(Item);

    // The readers of these records index the list without a null check.
    private static List<int> Int32ListOrEmpty(PayloadObject o, string member)
    {
        if (o.GetObject(member, Int32List) is { } list)
            return list.As(Int32Items);
        o.Log.Warning($"Payload {o.ClassName}.{member}: null list read as empty");
        return [];
    }
}
