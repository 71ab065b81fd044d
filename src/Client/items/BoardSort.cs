namespace Client;

/// <summary>The marketplace's orders over listings: premium listings first, then the chosen key, both stable.</summary>
public static class BoardSort
{
    public const int Orders = 10;

    /// <summary>Premium listings first; within each group the order stays as it was.</summary>
    public static List<BoardItem> PremiumFirst(IEnumerable<BoardItem> listings) => [.. listings.OrderBy(b => b.premium ? 0 : 1)];

    /// <summary>The listings in sort order 1 to 10; null for any other order.</summary>
    public static List<BoardItem>? Sorted(IReadOnlyList<BoardItem> listings, int order, Func<int, Item?> catalogue)
    {
        if (order is < 1 or > Orders) return null;
        Func<BoardItem, int> key = ((order - 1) / 2) switch
        {
            0 => b => catalogue(b.InventoryItem?.itemID ?? 0)?.ItemLevel ?? 0,
            1 => b => b.InventoryItem is { } r ? Inventory.getItemRarity(r.itemUpgrade, r.itemMods?.Count ?? 0, r.itemID) : 0,
            2 => b => (int)(catalogue(b.InventoryItem?.itemID ?? 0)?.useAs ?? 0),
            3 => b => b.price,
            _ => b => b.InventoryItem?.quality ?? 0,
        };
        // OrderBy and OrderByDescending are stable, so equal keys keep their order.
        return order % 2 == 1 ? [.. listings.OrderByDescending(key)] : [.. listings.OrderBy(key)];
    }

    /// <summary>Time left of a listing: red "&lt;1h" under an hour (or expired), else the whole hours.</summary>
    public static string TimeLeft(int expiresOn, DateTimeOffset now)
    {
        var left = expiresOn - now.ToUnixTimeSeconds();
        return left <= 3599 ? "<color=red><1h</color>" : "<" + ItemText.Int((int)(left / 3600)) + "h";
    }
}
