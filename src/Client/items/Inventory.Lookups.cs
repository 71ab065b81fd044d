/*
 * Finds records in a list the caller passes, by kind or unique id, and the positions of a mod
 * within one record. Only the search by kind needs the catalogue, because it reads the kind from
 * the catalogue item.
 */
namespace Client;

// Look-ups over the item lists: linear, read-only, and a miss is an empty answer, never a throw.
public partial class Inventory
{
    public InventoryItem? FetchItemWithUseAs(Item.UseAs useAs, List<InventoryItem> List)
    {
        if (ObjectHelper?.ItemDatabase?.Catalogue is not { } catalogue)
        {
            Log.Error("Inventory.FetchItemWithUseAs: no item catalogue");
            return null;
        }
        // A record the catalogue lacks has a null kind and so never matches.
        return List.Find(item => catalogue.FetchItemByID(item.itemID)?.useAs == useAs);
    }

    public InventoryItem? FetchItemInListBy_UID(int itemUID, List<InventoryItem> List) =>
        List.Find(item => item.itemUniqueID == itemUID);

    public List<int> FetchSameModsIndex(int mod, InventoryItem item)
    {
        var positions = new List<int>();
        // Mod 7 in 7, 3, 7 gives positions 0 and 2.
        var mods = item.itemMods ?? [];
        for (var i = 0; i < mods.Count; i++)
        {
            if (mods[i] == mod)
                positions.Add(i);
        }
        return positions;
    }

    public List<InventoryItem> FetchItemsInListBy_UIDs(List<int> itemUID, List<InventoryItem> List)
    {
        var wanted = itemUID.ToHashSet();
        // Results follow the order of List, not of the ids, and a repeated id adds nothing.
        return List.FindAll(item => wanted.Contains(item.itemUniqueID));
    }
}
