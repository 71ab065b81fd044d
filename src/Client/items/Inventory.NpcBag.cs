/*
 * Fills the NPC window's grid with the player's items for one service, named by the action.
 * populateEnchantTransferBag sorts the records, resets both service panels, empties the cells, has
 * the grid prepared and calls draw_items_in_bag, which puts each item that items_allowed accepts
 * into the next free cell. The panel belonging to the action is shown last. draw_items_in_bag
 * keeps the order it is given, so it can also redraw the grid from an unsorted list.
 */
using Engine;
using Engine.UI;

namespace Client;

// The NPC window's grid filled with owned items for buy-back, enchant transfer and upgrade: one order, one cell
// drawer, and a test per service of which items belong.
public partial class Inventory
{
    /// <summary>
    /// Enchant transfer and upgrade both test against this set, so a kind added here is accepted by
    /// both.
    /// </summary>
    static readonly HashSet<Item.UseAs> TransferKinds =
    [
        Item.UseAs.RightHand, Item.UseAs.LeftHand, Item.UseAs.Helmet, Item.UseAs.Belt, Item.UseAs.Chest, Item.UseAs.Gloves,
        Item.UseAs.Pants, Item.UseAs.Boots, Item.UseAs.Neck, Item.UseAs.Ring, Item.UseAs.HPPotion, Item.UseAs.MPPotion,
        Item.UseAs.ExpFarmStone,
    ];

    Item? Catalogued(int itemID) => ObjectHelper?.ItemDatabase?.Catalogue.FetchItemByID(itemID);

    public int CatalogueLevel(int itemID) => Catalogued(itemID)?.ItemLevel ?? 0;

    /// <summary>Rarity, then level, then id, each high first; ties keep the caller's order.</summary>
    public List<InventoryItem> NpcBagOrder(IEnumerable<InventoryItem> records) =>
        ItemOrder.Sort(records, Catalogued, ItemOrder.Desc(ItemOrder.Rarity), ItemOrder.Desc(ItemOrder.Level), ItemOrder.Desc(ItemOrder.Id));

    public void populateEnchantTransferBag(List<InventoryItem> sorted_list, itemLocation action, int slots_amount)
    {
        if (ObjectHelper is not { } h || h.NPCS_Bag is not { } bag) return;
        var ordered = NpcBagOrder(sorted_list);
        item_upgrade_reset_UI();
        enchant_trasnfer_reset_UI();
        // Both panels are hidden first, so at the end just the one for this action is showing.
        HideModificationPanels();
        h.bank_exp_buttons?.SetActive(false);
        h.bank_filters_section?.SetActive(false);
        if (h.NPCS_Title is { } title) title.Text = ItemText.Localize(Log, "ui.inventory");
        // Cells may still be hidden or filled from earlier use. They are emptied before drawing
        // because draw_items_in_bag fills free cells alone.
        foreach (var cell in bag.Children)
        {
            cell.SetActive(true);
            ItemCell.Empty(cell);
        }
        // The cells must be in place before the next call, which creates none itself.
        PlayerInventory?.drawEmpptyCells(bag, slots_amount);
        draw_items_in_bag(ordered, action);
        h.NpcGoldDisplay?.SetActive(false);
        h.NPCS_NPCStoreSection?.SetActive(true);
        // Buy-back replaces the general title set above.
        if (action == itemLocation.buyback && h.NPCS_Title is { } t) t.Text = ItemText.Localize(Log, "ui.buyback.description");
        if (action == itemLocation.item_upgrade) h.item_upgrade_panel?.SetActive(true);
        if (action == itemLocation.enchant_transfer)
        {
            Set(h.enchant_transfer_enchant_description, ItemText.Legacy(Log, TransferDescription));
            h.enchant_transfer_panel?.SetActive(true);
        }
    }

    /// <summary>Both service panels hidden, so a later use of the NPC window shows neither.</summary>
    public void HideModificationPanels()
    {
        ObjectHelper?.enchant_transfer_panel?.SetActive(false);
        ObjectHelper?.item_upgrade_panel?.SetActive(false);
    }

    public void draw_items_in_bag(List<InventoryItem> sorted_list, itemLocation action)
    {
        if (ObjectHelper?.NPCS_Bag is not { } bag) return;
        foreach (var record in sorted_list)
        {
            if (Catalogued(record.itemID) is not { } item)
            {
                Log.Warning($"Inventory: no catalogue item {record.itemID} for the NPC bag");
                continue;
            }
            if (!items_allowed(action, item, record)) continue;
            // The grid is full, so the rest of the list is dropped: with 3 free cells and 5
            // allowed items, the first 3 appear. Refused items were skipped earlier and use up no
            // cell.
            if (bag.Children.FirstOrDefault(ItemCell.IsFree) is not { } cell) return;
            fill_item_button(item, record, cell, action, false);
            if (ItemCell.Icon(cell)?.GetComponent<InvItemData>() is { } data) data.ItemUID = record.itemUniqueID;
        }
    }

    /// <summary>
    /// Buy-back accepts locked items too, the other two services refuse them. An action not listed
    /// here leaves the grid empty.
    /// </summary>
    public bool items_allowed(itemLocation action, Item item, InventoryItem InventoryItem) => action switch
    {
        itemLocation.buyback => true,
        itemLocation.enchant_transfer => !IsLocked(InventoryItem) && TransferKinds.Contains(item.useAs),
        itemLocation.item_upgrade => !IsLocked(InventoryItem) && (TransferKinds.Contains(item.useAs) || item.useAs == Item.UseAs.UpgradeStone),
        _ => false,
    };
}
