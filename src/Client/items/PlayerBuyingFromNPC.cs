/*
 * Runs the client side of trading with a vendor. checkFundsAndBuy screens a purchase and sends
 * CmdBuyItem or CmdBuyBackItem; the ClientCall methods draw the store, fill the buy-back list or
 * announce a purchase. OnLocalPlayerStart has to come first: it looks up the sibling components
 * and the cell template and opens the cooldown. The store shares its window with the bank, so
 * TargetGetStoreItems also switches the bank's parts off.
 */
using System.Collections;
using Engine;
using Engine.Payload;
using Engine.UI;
using Net;

namespace Client;

/// <summary>
/// Buying from a vendor and buying back what was sold: the local player's copy pre-checks cooldown, bag space
/// and gold, sends the request and draws the store and buy-back lists that the server sends.
/// </summary>
public sealed class PlayerBuyingFromNPC : NetComponent
{
    public const float BuyCooldown = 1f;

    public PlayerGeneral? PlayerGeneral;
    public PlayerInventory? PlayerInventory;
    /// <summary>
    /// True means a purchase may be made; false means the cooldown is running or the local player
    /// has not started.
    /// </summary>
    public bool BuyCD;
    public string ItemsInStore = "";
    public SceneObject? NPCGold;
    public SceneObject? NPCItemSlot;
    public string BuyLocation = "";
    public List<InventoryItem> buy_back_list = [];

    ObjectHelper? Helper => PlayerGeneral?.ObjectHelper;

    public override void OnLocalPlayerStart()
    {
        // PlayerGeneral comes first, because Helper reads through it when the cell template is
        // fetched below.
        PlayerGeneral = GetComponent<PlayerGeneral>();
        PlayerInventory = GetComponent<PlayerInventory>();
        NPCItemSlot = Helper?.NPCItemSlot;
        BuyCD = true;
    }

    [ServerCommand] public void CmdrequestNPCVendorItems(SceneObject? NPCVendor) => SendCommand(nameof(CmdrequestNPCVendorItems), NPCVendor);

    [ServerCommand] public void CmdBuyItem(int itemid) => SendCommand(nameof(CmdBuyItem), itemid);

    [ServerCommand] public void CmdBuyBackItems() => SendCommand(nameof(CmdBuyBackItems));

    [ServerCommand] public void CmdBuyBackItem(int itemUID) => SendCommand(nameof(CmdBuyBackItem), itemUID);

    /// <summary>
    /// Checks cooldown, bag space and gold in that order and reports the first that fails. Gold is
    /// only compared, not deducted; gold equal to the price is enough.
    /// </summary>
    public void checkFundsAndBuy(InventoryItem InventoryItem, int itemBuyPrice, bool is_buy_back, SceneObject? slotselected)
    {
        if (!IsLocalPlayer || PlayerInventory is not { } bag) return;
        if (!BuyCD)
        {
            Toast("ui.actions.cd.1s");
            return;
        }
        if (bag.inventoryFreeSpaces() < 1)
        {
            Toast("ui.inventory.full");
            return;
        }
        if (bag.Gold < itemBuyPrice)
        {
            Toast("ui.not-enough.gold");
            return;
        }
        Helper?.HideItemPanel();
        if (is_buy_back)
        {
            // A buy-back names one sold item by its unique ID, and its cell is hidden without
            // waiting for the answer; a store purchase names a catalogue ID and its cell stays.
            CmdBuyBackItem(InventoryItem.itemUniqueID);
            slotselected?.SetActive(false);
        }
        else CmdBuyItem(InventoryItem.itemID);
        // The cooldown starts when the request is sent and ends after BuyCooldown, whatever the
        // server answers.
        BuyCD = false;
        Toast("ui.buying.now");
        StartRoutine(NPCbuyCD());
    }

    public IEnumerator NPCbuyCD()
    {
        yield return new WaitSeconds(BuyCooldown);
        BuyCD = true;
    }

    void Toast(string key) => Helper?.NotificationHandler?.UpdateWarnings(ItemText.Localize(Log, key));

    [ClientCall]
    public void TargetGetStoreItems(NetLink conn, int[] ItemsInStore)
    {
        if (Helper is not { } h || h.NPCS_Bag is not { } bag) return;
        // Walks a copy of the children, since destroying cells may change the collection itself.
        foreach (var cell in bag.Children.ToList()) SceneObject.Destroy(cell);
        if (IsLocalPlayer) drawNPCStoreSlots(ItemsInStore ?? []);
        if (h.NPCS_Title is { } title) title.Text = ItemText.Localize(Log, "ui.store");
        h.bank_exp_buttons?.SetActive(false);
        h.bank_filters_section?.SetActive(false);
        h.NPCS_NPCStoreSection?.SetActive(true);
        h.NpcGoldDisplay?.SetActive(true);
        PlayerInventory?.updateGoldinUI();
    }

    public void drawNPCStoreSlots(int[] ItemsInStore)
    {
        if (Helper is not { } h || h.NPCS_Bag is not { } bag || NPCItemSlot is null || h.Inventory is not { } items) return;
        foreach (var id in ItemsInStore)
        {
            if (h.ItemDatabase?.Catalogue.FetchItemByID(id) is not { } item)
            {
                Log.Warning($"PlayerBuyingFromNPC: the store offers {id}, which the catalogue lacks");
                continue;
            }
            var cell = SceneObject.Clone(NPCItemSlot, bag);
            cell.SetActive(true);
            var price = ObjectHelper.getItemBuyPrice(item);
            // A price of 0, which getItemBuyPrice gives for a level 0 potion, is shown as free; a
            // level 3 potion shows 300.
            if (cell.Children[2].GetComponent<Label>() is { } label)
                label.Text = price == 0 ? ItemText.Localize(Log, "ui.free") : ItemText.Int(price);
            var icon = cell.Children[1];
            if (icon.GetComponent<Image>() is { } image) image.Sprite = h.getItemIcon(item);
            // An offer has no unique ID, so the description gets a bare record built from the
            // catalogue ID, and -1 where the bank passes a unique ID.
            var offered = new InventoryItem { itemID = id, itemMods = [], meta_data = "" };
            ItemCell.Rebind(icon, () => items.showItemDescription(item, -1, Inventory.itemLocation.buyingFromNPC, offered));
        }
    }

    [ClientCall]
    public void TargetItemBoughtConfimation(NetLink conn, int receipt)
    {
        Toast("ui.item.bought");
        PlayerInventory?.updateGoldinUI();
    }

    [ClientCall]
    public void TargetGetBuyBackItems(NetLink conn, byte[] buy_back_items)
    {
        var read = new PayloadTable(Log).ReadBuyBacks(buy_back_items);
        // An unreadable payload empties the list instead of keeping the old one, and OfType drops
        // entries whose InventoryItem is null.
        buy_back_list = [.. (read.IsRead ? read.Value! : []).Select(e => e.InventoryItem).OfType<InventoryItem>()];
        Helper?.Inventory?.populateEnchantTransferBag(buy_back_list, Inventory.itemLocation.buyback, buy_back_list.Count);
    }
}
