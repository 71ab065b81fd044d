using Client;

namespace Harness.World;

// The companions in the test account's bag: one of each kind of service, and one that can only be sent back. Using
// one is the world's companion keeper's to answer.
public sealed partial class PlayerItems
{
    /// <summary>Item id, given name and breeder of each companion in the bag.</summary>
    public static readonly (int Id, string Name, string Breeder)[] Companions =
    [
        (505, "Skipper", "Harbour kennels"), (500, "Biscuit", "Maren"), (506, "Sage", "Old Tobin"),
        (503, "Bugle", "Maren"), (502, "Penny", "Maren"), (517, "Pebble", "Wild"),
    ];

    /// <summary>Raised, under the items' lock, when the player uses a companion of the bag.</summary>
    public event Action<global::InventoryItem>? CompanionUsed;

    /// <summary>The pet meta data of the ten bracketed fields, as the server writes it.</summary>
    public static string PetMetaData(string breeder, string name, int hue) =>
        $"[v1][{breeder}][{name}][1][2][3][10-11][x][0][{hue}]";

    void AddCompanions()
    {
        foreach (var (id, name, breeder) in Companions)
        {
            Add(bag, id, enchant: 20 + id % 7 * 10);
            bag[^1].meta_data = PetMetaData(breeder, name, id % 360);
        }
    }

    public global::InventoryItem? FirstCompanion()
    {
        lock (gate) return bag.Find(i => Kind(i.itemID) == Item.UseAs.Summon);
    }

    /// <summary>The companion's ability, from its catalogue item; 0 for an item that names none.</summary>
    public static int AbilityOf(int itemId) => Catalogue.FetchItemByID(itemId)?.misc_data is [var ability, ..] ? ability : 0;

    bool UsedCompanion(global::InventoryItem record)
    {
        if (Kind(record.itemID) != Item.UseAs.Summon) return false;
        CompanionUsed?.Invoke(record);
        return true;
    }
}
