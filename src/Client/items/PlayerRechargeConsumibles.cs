/*
 * Potions of the bag and the equipment that lack charges become clickable copies of the
 * inventory's slot template. showRechargeStation fills that list, opens the section and starts the
 * routine that keeps the gold label current. A click on a copy leads to addItemToRecharge, which
 * prices the potion and arms the confirm button; Refill then sends the command to the server. The
 * answer arrives in TargetRechargeConfimation, which settles the local gold. closeRechargeStation
 * destroys the copies and clears refreshGold, the flag that keeps the routine running.
 */
using System.Collections;
using Engine;
using Engine.UI;
using Net;

namespace Client;

/// <summary>
/// The potion refill station: lists the potions of the bag and the equipment that are not full, shows the price of
/// topping one up and asks the server to refill it. Only the local player's copy acts.
/// </summary>
public sealed class PlayerRechargeConsumibles : NetComponent
{
    public const float GoldRefresh = 0.5f;

    public PlayerGeneral? PlayerGeneral;
    public PlayerInventory? PlayerInventory;
    public SceneObject? RechargeStationSelected;
    /// <summary>
    /// The list slot that addItemToRecharge hid because its potion sits in the refill cell; Refill
    /// and closing set it to null.
    /// </summary>
    public SceneObject? currentSlot;
    public List<SceneObject> SlotInstantiated = [];
    public bool refreshGold;
    /// <summary>
    /// The value of GoldFigures when the last refill was requested; -1 until the first request.
    /// </summary>
    int goldFiguresAtRequest = -1;

    ObjectHelper? Helper => PlayerGeneral?.ObjectHelper;

    public override void OnWake()
    {
        PlayerGeneral = GetComponent<PlayerGeneral>();
        PlayerInventory = GetComponent<PlayerInventory>();
    }

    public override void OnLocalPlayerStart()
    {
        if (Helper?.Refill_CloseMenuButton is not { } close) return;
        // Clearing first keeps a repeated start from stacking a second close action.
        close.Click.RemoveAdded();
        close.Click.Add(closeRechargeStation);
    }

    [ServerCommand]
    public void CmdrechargeItemDurability(int itemUID, int itemID, int itemDurability, bool isEquipped) =>
        SendCommand(nameof(CmdrechargeItemDurability), itemUID, itemID, itemDurability, isEquipped);

    /// <summary>
    /// The subtraction depends on the count of gold figures: if the request was made at 7 and a new
    /// figure has raised it to 8, Gold already includes the charge and the receipt is not taken off
    /// again.
    /// </summary>
    [ClientCall]
    public void TargetRechargeConfimation(NetLink conn, int receipt)
    {
        Helper?.NotificationHandler?.UpdateWarnings(ItemText.Localize(Log, "ui.refill.potion.success"));
        if (PlayerInventory is not { } bag) return;
        // The server's own figure, when it came after the request, already holds the charge.
        if (bag.GoldFigures == goldFiguresAtRequest) bag.Gold -= receipt;
        bag.updateGoldinUI();
    }

    /// <summary>Half the price of the missing charges, each charge priced by integer division first.</summary>
    public static int RefillPrice(int buyPrice, int fullCharges, int charges) =>
        fullCharges <= 0 ? 0 : buyPrice / fullCharges * (fullCharges - charges) / 2;

    public void showRechargeStation(SceneObject? RechargeStation)
    {
        if (Helper is not { } h || PlayerInventory is not { } bag) return;
        populateConsumiblesSlots();
        RechargeStationSelected = RechargeStation;
        Text(h.Refill_YourGoldNumber, ObjectHelper.format_number(bag.Gold));
        h.Refill_RechargeConsumiblesSection?.Show();
        ChosenImage(h)?.SetActive(false);
        // Confirming stays impossible until addItemToRecharge has a chosen potion and has compared
        // its price with the gold.
        if (h.Refill_ConfirmRecharge is { } confirm) confirm.Interactable = false;
        // Must be set before the routine starts, since the routine ends at its first check when
        // the flag is false.
        refreshGold = true;
        StartRoutine(keepgoldupdated());
    }

    static SceneObject? ChosenImage(ObjectHelper h) => h.Refill_ToRefillBtn?.Children.FirstOrDefault();

    static void Text(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    public void populateConsumiblesSlots()
    {
        if (Helper is not { } h || h.Inventory is not { } items || PlayerInventory?.inventorySlot is not { } template || h.Refill_ConsumiblesInInv is not { } list) return;
        foreach (var (record, equipped) in items.InventoryList.Select(r => (r, false)).Concat(items.EquippedList.Select(r => (r, true))))
        {
            // The pattern also skips records whose item the catalogue does not know, as null does
            // not match it.
            if (h.ItemDatabase?.Catalogue.FetchItemByID(record.itemID) is not { useAs: Item.UseAs.HPPotion or Item.UseAs.MPPotion } item) continue;
            if (record.itemDurability >= item.ConsumibleCharges) continue;
            var slot = SceneObject.Clone(template, list);
            slot.SetActive(true);
            SlotInstantiated.Add(slot);
            items.fill_item_button_noAction(item, record, slot, false);
            // The icon's action keeps this record together with its origin, because the server
            // command must say whether the potion is equipped.
            var chosen = (slot, item, record, equipped);
            if (ItemCell.Icon(slot) is { } icon) ItemCell.Rebind(icon, () => addItemToRecharge(chosen.slot, chosen.item, chosen.record, chosen.equipped));
        }
    }

    public void addItemToRecharge(SceneObject slot, Item item, InventoryItem inventoryItem, bool isEquipped)
    {
        if (Helper is not { } h || PlayerInventory is not { } bag) return;
        // An active image means another potion is still in the cell, so its list slot comes back
        // before the new one is hidden. After a refill the image is off and currentSlot is null,
        // so the refilled potion's slot stays hidden.
        if (ChosenImage(h)?.ActiveSelf == true) currentSlot?.SetActive(true);
        slot.SetActive(false);
        currentSlot = slot;
        if (h.Refill_ToRefillBtn is { } cell) h.Inventory.fill_item_button(item, inventoryItem, cell, Inventory.itemLocation.empty, false);
        var price = RefillPrice(ObjectHelper.getItemBuyPrice(item), item.ConsumibleCharges, inventoryItem.itemDurability);
        Text(h.Refill_CurrentChargesNumber, ItemText.Int(inventoryItem.itemDurability));
        Text(h.Refill_AfterChargesNumber, ItemText.Int(item.ConsumibleCharges));
        Text(h.Refill_RechargePriceNumber, ObjectHelper.format_number(price));
        Text(h.Refill_ItemName, ItemText.Numbered(Log, "item.name.{0}", item.ItemID));
        if (h.Refill_ConfirmRecharge is not { } confirm) return;
        // The handler of the previous choice has to go first, or one press would request both
        // refills.
        confirm.Click.RemoveAdded();
        confirm.Interactable = bag.Gold >= price;
        if (confirm.Interactable) confirm.Click.Add(() => Refill(h, confirm, inventoryItem, isEquipped));
    }

    void Refill(ObjectHelper h, Button confirm, InventoryItem record, bool isEquipped)
    {
        ChosenImage(h)?.SetActive(false);
        EmptyTexts(h);
        Text(h.Refill_ItemName, ItemText.Localize(Log, "ui.select.torefill"));
        currentSlot = null;
        h.NotificationHandler?.UpdateWarnings(ItemText.Localize(Log, "ui.refill.potions.now"));
        // Taken before the command is sent, so that any gold figure counted later is recognised as
        // newer than the request.
        goldFiguresAtRequest = PlayerInventory?.GoldFigures ?? -1;
        CmdrechargeItemDurability(record.itemUniqueID, record.itemID, record.itemDurability, isEquipped);
        confirm.Interactable = false;
        confirm.Click.RemoveAdded();
    }

    static void EmptyTexts(ObjectHelper h)
    {
        foreach (var label in new[] { h.Refill_CurrentChargesNumber, h.Refill_AfterChargesNumber, h.Refill_RechargePriceNumber }) Text(label, "");
    }

    public IEnumerator keepgoldupdated()
    {
        while (true)
        {
            if (Helper is { } h && PlayerInventory is { } bag) Text(h.Refill_YourGoldNumber, ObjectHelper.format_number(bag.Gold));
            // Checked after the label is written, so a closed station gets one last write and the
            // routine ends within about GoldRefresh seconds.
            if (!refreshGold) yield break;
            yield return new WaitSeconds(GoldRefresh);
        }
    }

    public void closeRechargeStation()
    {
        // Slots and state are cleared before the helper check, so they are released even when
        // there is no interface to hide.
        foreach (var slot in SlotInstantiated) SceneObject.Destroy(slot);
        SlotInstantiated = [];
        RechargeStationSelected = null;
        currentSlot = null;
        refreshGold = false;
        if (Helper is not { } h) return;
        h.Refill_RechargeConsumiblesSection?.Hide();
        EmptyTexts(h);
        Text(h.Refill_ItemName, "");
    }
}
