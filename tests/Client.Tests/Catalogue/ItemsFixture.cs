using System.Globalization;
using Client;

namespace Client.Tests.Catalogue;

/// <summary>One built catalogue shared by a test class; the catalogue never changes after its build.</summary>
public sealed class ItemsFixture
{
    public ItemDatabase Db { get; } = new();

    public ItemsFixture() => Db.Build();

    public Item Get(int id) => Db.FetchItemByID(id) ?? throw new InvalidOperationException($"no item {id}");

    public static int[] Ids(IEnumerable<Item?> items) => items.Select(i => i!.ItemID).ToArray();

    /// <summary>Every field of a record on one line, so a table row states a whole record.</summary>
    public static string Describe(Item item)
    {
        var inv = CultureInfo.InvariantCulture;
        string classes = string.Join(",", item.requiredClass);
        string misc = item.misc_data is null ? "-" : string.Join(",", item.misc_data);
        string stats = string.Join(" ", item.ItemStats.Select((v, i) => (v, i)).Where(p => p.v != 0)
            .Select(p => string.Create(inv, $"{p.i}:{p.v:R}")));
        return string.Create(inv,
            $"{item.ItemID} {item.useAs} {item.restrictions} L{item.ItemLevel} [{classes}] misc {misc} " +
            $"cd {item.UseCoolDown:R} ch {item.ConsumibleCharges}{(item.isPremium ? " premium" : "")} " +
            $"n{item.ItemStats.Length} {stats}").TrimEnd();
    }
}
