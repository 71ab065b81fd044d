namespace Client;

/// <summary>
/// Multi-key stable orders over item records: each key orders only the records equal in the keys before it, and
/// records equal in every key keep the order they came in. A record the catalogue lacks sorts with zero keys.
/// </summary>
public static class ItemOrder
{
    public readonly record struct Key(Func<InventoryItem, Item?, int> Of, bool Descending);

    public static Key Desc(Func<InventoryItem, Item?, int> of) => new(of, true);

    public static Key Asc(Func<InventoryItem, Item?, int> of) => new(of, false);

    public static readonly Func<InventoryItem, Item?, int> Level = (_, item) => item?.ItemLevel ?? 0;
    public static readonly Func<InventoryItem, Item?, int> Kind = (_, item) => (int)(item?.useAs ?? 0);
    // An item that names no class sorts as one for any class.
    public static readonly Func<InventoryItem, Item?, int> Class = (_, item) => item?.requiredClass is [var first, ..] ? (int)first : 0;
    public static readonly Func<InventoryItem, Item?, int> Rarity = (r, _) => Inventory.getItemRarity(r.itemUpgrade, r.itemMods?.Count ?? 0, r.itemID);
    public static readonly Func<InventoryItem, Item?, int> Id = (r, _) => r.itemID;
    public static readonly Func<InventoryItem, Item?, int> Quality = (r, _) => r.quality;
    public static readonly Func<InventoryItem, Item?, int> Upgrade = (r, _) => r.itemUpgrade;
    public static readonly Func<InventoryItem, Item?, int> ModSum = (r, _) => r.itemMods?.Sum() ?? 0;

    public static List<InventoryItem> Sort(IEnumerable<InventoryItem> records, Func<int, Item?> catalogue, params Key[] keys)
    {
        var rows = records.Select(r => (Record: r, Item: catalogue(r.itemID))).ToList();
        if (keys.Length == 0) return rows.Select(r => r.Record).ToList();
        var ordered = Then(null, rows, keys[0]);
        foreach (var key in keys.Skip(1)) ordered = Then(ordered, rows, key);
        return ordered.Select(r => r.Record).ToList();
    }

    static IOrderedEnumerable<(InventoryItem Record, Item? Item)> Then(IOrderedEnumerable<(InventoryItem Record, Item? Item)>? ordered,
        List<(InventoryItem Record, Item? Item)> rows, Key key)
    {
        int Of((InventoryItem Record, Item? Item) r) => key.Of(r.Record, r.Item);
        if (ordered is null) return key.Descending ? rows.OrderByDescending(Of) : rows.OrderBy(Of);
        return key.Descending ? ordered.ThenByDescending(Of) : ordered.ThenBy(Of);
    }
}
