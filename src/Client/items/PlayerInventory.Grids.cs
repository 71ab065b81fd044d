/*
 * Keeps the cells of the bag grid in step with the bag list. Drawing takes the first free cell,
 * and later changes look for the cell that shows a given unique id, so a cell's position says
 * nothing about the record's index. A full redraw empties the grid and then draws the list from
 * its start. The grid itself grows by cloning a template cell.
 */
using System.Collections;
using Engine;
using Engine.UI;

namespace Client;

// The bag grid: entries drawn into the first free cells, emptied by unique id, redrawn after a whole bag.
public sealed partial class PlayerInventory
{
    public const float BagRedrawDelay = 0.1f;

    /// <summary>
    /// Lets a newer redraw stop the one still waiting; null once that redraw has run.
    /// </summary>
    Routine? pendingBagDraw;

    IEnumerable<SceneObject> BagCells => InventoryBag?.Children ?? [];

    public void drawItemInInventory(Item item, int ItemUID, InventoryItem inventoryitem)
    {
        if (Helper is not { } h || Inventory is not { } items) return;
        // A full grid leaves the item undrawn; the bag list is not touched here.
        if (BagCells.FirstOrDefault(ItemCell.IsFree) is not { } cell || ItemCell.Icon(cell) is not { } icon) return;
        ItemCell.DrawLook(h, cell.GetComponent<Image>(), icon, item, inventoryitem, ItemCell.IsKindWithCharges(item));
        if (icon.GetComponent<InvItemData>() is { } data) data.ItemUID = ItemUID;
        ItemCell.Rebind(icon, () => items.showItemDescription(item, ItemUID, Inventory.itemLocation.ignore, inventoryitem, cell));
        ItemCell.ShowLock(icon, items.locked_items_UID.Contains(inventoryitem.itemUniqueID));
        icon.SetActive(true);
    }

    public void eraseItemInInventory(int ItemUID)
    {
        if (BagCells.FirstOrDefault(c => ItemCell.Shows(c, ItemUID)) is { } cell) ItemCell.Empty(cell);
    }

    public void EmptyInventory()
    {
        foreach (var cell in BagCells) ItemCell.Empty(cell);
    }

    /// <summary>
    /// The grid has to be emptied first: each draw takes another free cell, so records already
    /// shown would appear twice.
    /// </summary>
    public void searchItemInDB_andDrawIn_Inventory()
    {
        foreach (var record in Inventory?.InventoryList ?? [])
            if (CatalogueItem(record.itemID) is { } item) drawItemInInventory(item, record.itemUniqueID, record);
    }

    /// <summary>The one pending redraw after a whole bag: it empties what it redraws, so nothing shows twice.</summary>
    public IEnumerator delayed_itemDraw()
    {
        yield return new WaitSeconds(BagRedrawDelay);
        EmptyInventory();
        searchItemInDB_andDrawIn_Inventory();
        pendingBagDraw = null;
    }

    public void drawInventoryEmptySlots(int invSize) => drawEmpptyCells(InventoryBag, invSize);

    /// <summary>Adds cloned cells until the grid has the size; never removes any.</summary>
    public void drawEmpptyCells(SceneObject? bag, int size)
    {
        if (bag is null) return;
        // A capacity may arrive before the local player's first frame has taken the template.
        inventorySlot ??= Inventory?.inventorySlot;
        if (inventorySlot is null)
        {
            Log.Warning("PlayerInventory: no cell template to grow a grid with");
            return;
        }
        // A grid of 20 cells asked for 25 gains 5, and a size of 20 or less adds none. The loop
        // ends because each clone becomes a child of the bag it counts.
        while (bag.Children.Count < size)
        {
            var cell = SceneObject.Clone(inventorySlot, bag);
            cell.SetActive(true);
            ItemCell.Empty(cell);
        }
    }

    /// <summary>
    /// The id finds the cell and the index finds the record, so the caller must pass a matching
    /// pair, or one item's charges land on another's label.
    /// </summary>
    public void DrawNewDurability(int itemUID, int index)
    {
        if (Inventory is not { } items || index < 0 || index >= items.InventoryList.Count) return;
        foreach (var cell in BagCells.Where(c => ItemCell.Shows(c, itemUID)))
            if (ItemCell.Part(ItemCell.Icon(cell)!, ItemCell.Charges)?.GetComponent<Label>() is { } label)
                label.Text = ItemText.Int(items.InventoryList[index].itemDurability);
    }

    public void changeActionOnInventoryItem(InventoryItem inventoryitem)
    {
        if (Inventory is not { } items) return;
        // The handler set when the cell was drawn captured the old record, so a replaced record
        // needs a new one. The catalogue is asked at the click, not here.
        foreach (var cell in BagCells.Where(c => ItemCell.Shows(c, inventoryitem.itemUniqueID)))
            ItemCell.Rebind(ItemCell.Icon(cell)!, () =>
            {
                if (CatalogueItem(inventoryitem.itemID) is { } item)
                    items.showItemDescription(item, inventoryitem.itemUniqueID, Inventory.itemLocation.ignore, inventoryitem, cell);
            });
    }
}
