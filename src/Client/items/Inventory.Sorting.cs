/*
 * Sorts the bag or bank and redraws the matching grid. An order number picks a row of sort keys,
 * Sorted passes it to Sort with the catalogue lookup, and DrawListOfItemsOnBag empties the cells
 * before drawing the resulting records. The bag flag must agree between the sorting and the
 * drawing step, since it selects both the key table and the drawing method.
 */
using static Client.ItemOrder;

namespace Client;

// Ten orders for the bag and ten for the bank; they change what the grid shows, never the lists.
public partial class Inventory
{
    /// <summary>
    /// Row n - 1 serves order n. Odd orders descend on their first key and even orders ascend.
    /// </summary>
    static readonly Key[][] BagOrders =
    [
        [Desc(Level), Desc(Kind), Desc(Rarity), Desc(Id)],
        [Asc(Level), Desc(Rarity), Desc(Kind), Desc(Id)],
        [Desc(Rarity), Desc(Level), Desc(Id)],
        [Asc(Rarity), Desc(Level), Desc(Id)],
        [Desc(Kind), Desc(Rarity), Desc(Level), Desc(Id)],
        [Asc(Kind), Desc(Rarity), Desc(Level), Desc(Id)],
        [Desc(Class), Desc(Rarity), Desc(Level), Desc(Id)],
        [Asc(Class), Desc(Rarity), Desc(Level), Desc(Id)],
        [Desc(Quality), Desc(Rarity), Desc(Level), Desc(Id)],
        [Asc(Quality), Desc(Rarity), Desc(Level), Desc(Id)],
    ];

    /// <summary>
    /// Orders 7 and 8 break the bag's pattern: 7 ascends by id and 8 descends. Order 4 also
    /// reverses its second key.
    /// </summary>
    static readonly Key[][] BankOrders =
    [
        [Desc(Level), Desc(Id), Desc(Upgrade), Desc(ModSum)],
        [Asc(Level), Desc(Id), Desc(Upgrade), Desc(ModSum)],
        [Desc(Upgrade), Desc(ModSum), Desc(Level)],
        [Asc(Upgrade), Asc(ModSum), Desc(Level)],
        [Desc(Kind), Desc(Id), Desc(Level)],
        [Asc(Kind), Desc(Id), Desc(Level)],
        [Asc(Id), Desc(Class), Desc(Level)],
        [Desc(Id), Desc(Class), Desc(Level)],
        [Desc(Quality), Desc(Rarity), Desc(Level), Desc(Id)],
        [Asc(Quality), Desc(Rarity), Desc(Level), Desc(Id)],
    ];

    /// <summary>The list in that order, or nothing for an order that does not exist.</summary>
    public List<InventoryItem> Sorted(List<InventoryItem> list, int order, bool bag)
    {
        var orders = bag ? BagOrders : BankOrders;
        // An order outside 1 to 10 yields an empty list, which the callers below draw as a grid of
        // emptied cells.
        return order is >= 1 and <= 10 ? Sort(list, Catalogued, orders[order - 1]) : [];
    }

    public void sortInvBy(int order) => DrawListOfItemsOnBag(InventoryBag, 0, Sorted(InventoryList, order, true), true);

    public void sortBankBy(int order) => DrawListOfItemsOnBag(BankBag, 0, Sorted(BankList, order, false), false);

    public void DrawListOfItemsOnBag(Engine.SceneObject? bag, int empty_cells_size, List<InventoryItem> list_of_items, bool from)
    {
        if (bag is null || PlayerInventory is not { } owner) return;
        // Runs only after the null checks, so a missing owner leaves the old picture standing.
        // Emptying first removes items that the new list does not draw.
        foreach (var cell in bag.Children) ItemCell.Empty(cell);
        foreach (var record in list_of_items)
        {
            if (Catalogued(record.itemID) is not { } item) continue;
            if (from) owner.drawItemInInventory(item, record.itemUniqueID, record);
            else owner.drawBankItems(bag, item, record);
        }
    }
}
