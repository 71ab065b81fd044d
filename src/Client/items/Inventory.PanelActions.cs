/*
 * Decides which of the item panel's buttons appear for an item and carries out what they do.
 * LoadBtnsActions clears the buttons and arms those that fit the location, with BagButtons
 * handling the player's own bag. The handlers check their conditions at the click, then clear
 * cells or close the panel and send a command through PlayerInventory. Lock state lives in
 * locked_items_UID, and BankDepositsPending bridges the time between a deposit and the next bank
 * list.
 */
using Engine;
using Engine.UI;

namespace Client;

// The item panel's five buttons for the context it opened in, and what each does: a refusal is a toast and
// sends nothing; an allowed action changes the grids at once and asks the server, whose answer is the truth.
public partial class Inventory
{
    /// <summary>
    /// Both ends of the VIP range belong to it.
    /// </summary>
    public const int FirstVipItem = 29100, LastVipItem = 29110, PremiumPlanItem = 29012, PremiumPlanText = 82;

    /// <summary>Deposits sent and not yet answered by a bank list: they count toward the bank's fill.</summary>
    public int BankDepositsPending;

    public void LoadBtnsActions(itemLocation location, InventoryItem record, Item item) => LoadBtnsActions(location, record, item, null);

    public void LoadBtnsActions(itemLocation location, InventoryItem record, Item item, SceneObject? slot)
    {
        if (ObjectHelper is not { } h) return;
        Button?[] all = [h.IDS2_ActionA, h.IDS2_ActionB, h.IDS2_ActionC, h.IDS2_ActionD, h.IDS2_ActionE];
        foreach (var button in all)
        {
            // ActionC is hidden like the others but keeps its clicks, as no ArmButton call here
            // sets it up again.
            if (button != h.IDS2_ActionC) button?.Click.RemoveAdded();
            button?.SceneObject.SetActive(false);
        }
        // A location whose condition fails matches no case and leaves the buttons hidden: a
        // premium item opened for selling gets no sell button.
        switch (location)
        {
            case itemLocation.empty:
                Prepare_item_linking(record);
                break;
            case itemLocation.buyingFromNPC or itemLocation.buyback:
                var buyBack = location == itemLocation.buyback;
                // The price is worked out at the click. The slot is handed on for buy-back alone;
                // an ordinary purchase passes null.
                ArmButton(h.IDS2_ActionA, "ui.buy", () => Buyer?.checkFundsAndBuy(record, ObjectHelper.getItemBuyPrice(item), buyBack, buyBack ? slot : null));
                Prepare_item_linking(record);
                break;
            case itemLocation.bankWithdraw:
                ArmButton(h.IDS2_ActionA, "ui.withdraw", () => Withdraw(record));
                Prepare_item_linking(record);
                break;
            case itemLocation.inventory:
                BagButtons(h, record, item);
                break;
            case itemLocation.trading:
                TradeButtons(h, record, item);
                break;
            case itemLocation.equipped:
                ArmButton(h.IDS2_ActionA, "ui.unequip", () => Unequip(record, item));
                Prepare_item_linking(record);
                break;
            case itemLocation.sellingToNpc when item.useAs != Item.UseAs.Summon && item.restrictions == Item.Restrictions.tradeable && !item.isPremium:
                ArmButton(h.IDS2_ActionA, "ui.sell.important", () => Sell(record));
                break;
            case itemLocation.bankDeposit:
                ArmButton(h.IDS2_ActionA, "ui.deposit", () => Deposit(record));
                break;
            case itemLocation.boards when slot is not null:
                ArmButton(h.IDS2_ActionA, "ui.list", () => ListFromPanel(slot, item, record));
                break;
            // The material slot is filled first and needs an item with enchants. With that slot
            // empty, an item with 0 enchants gets no button; once it is filled, any item may be
            // selected until both slots are taken. An upgrade just needs the slot meant for this
            // item to be free.
            case itemLocation.enchant_transfer when !(Filled(h.enchant_transfer_item_material) && Filled(h.enchant_transfer_item_to_get_enchanted))
                && (Filled(h.enchant_transfer_item_material) || record.enchants != 0):
            case itemLocation.item_upgrade when !Filled(UpgradeSlotFor(item)):
                add_actions_to_item_to_be_transfered(record, item, slot, location);
                break;
            case itemLocation.cancel_item_modification:
                ArmButton(h.IDS2_ActionA, "ui.remove", () =>
                {
                    enchant_cancel(record, slot);
                    ClosePanel();
                });
                break;
        }
    }

    void BagButtons(ObjectHelper h, InventoryItem record, Item item)
    {
        var locked = IsLocked(record);
        // The label key also picks the handler: "ui.equip" leads to Equip, any other key to Use.
        // Changing that key in UseLabel alone would send equipment to Use.
        if (UseLabel(item) is { } label)
            ArmButton(h.IDS2_ActionA, label, label == "ui.equip" ? () => Equip(record, item) : () => Use(record, item));
        // Drop and exchange share ActionB. Drop needs a tradeable item and exchange a
        // NOT_tradeable one, so they do not overwrite each other.
        if (!locked && !item.isPremium && item.restrictions == Item.Restrictions.tradeable)
            ArmButton(h.IDS2_ActionB, "ui.drop.important", () => Refused(record, () => h.Confirm_drop_item(record)));
        Prepare_item_linking(record);
        // The label names what the click will do, so a locked item offers to unlock.
        ArmButton(h.IDS2_ActionD, locked ? "ui.unlock.important" : "ui.lock.important", () =>
        {
            lock_unlock_slot(record);
            h.HideItemPanel();
        });
        if (item.useAs is Item.UseAs.SkinBody or Item.UseAs.SkinWeapon or Item.UseAs.Summon && item.restrictions == Item.Restrictions.NOT_tradeable)
            ArmButton(h.IDS2_ActionB, "ui.exchange.important", () => Refused(record, () => h.Confirm_exchange_premium_item_1(record, item)));
        // The comparison follows the numeric order of UseAs; a kind placed before Boots can be
        // salvaged too.
        if (!locked && item.useAs <= Item.UseAs.Boots)
            ArmButton(h.IDS2_ActionE, "ui.salvage.rare", () => h.Confirm_item_salvage(record, item));
    }

    /// <summary>
    /// Kinds not listed count as equipment, so a new UseAs value gets an equip button unless it is
    /// added here. Null means no button.
    /// </summary>
    static string? UseLabel(Item item) => item.useAs switch
    {
        Item.UseAs.Consumable or Item.UseAs.Summon or Item.UseAs.Teleport or Item.UseAs.RewardChest => "ui.use",
        Item.UseAs.UpgradeStone => "ui.stash",
        Item.UseAs.Egg or Item.UseAs.Misc => null,
        _ => "ui.equip",
    };

    public bool IsLocked(InventoryItem record) => locked_items_UID.Contains(record.itemUniqueID);

    /// <summary>
    /// The lock is tested at the click, not when the panel was opened.
    /// </summary>
    void Refused(InventoryItem record, Action allowed)
    {
        if (IsLocked(record)) Toast("ui.item.locked");
        else allowed();
    }

    void Toast(string key, params object?[] args) => ObjectHelper?.NotificationHandler?.UpdateWarnings(ItemText.Localize(Log, key, args));

    void ClosePanel() => ObjectHelper?.HideItemPanel();

    void ClearCell(InventoryItem record) => PlayerInventory?.eraseItemInInventory(record.itemUniqueID);

    void Use(InventoryItem record, Item item)
    {
        if (item.useAs == Item.UseAs.Consumable)
        {
            // A consumable already used up is just removed from view, and no command is sent.
            if (record.itemDurability <= 0)
            {
                ClearCell(record);
                ClosePanel();
            }
            else if (item.ItemID is >= FirstVipItem and <= LastVipItem) ObjectHelper?.confirm_vip_sub_apply_from_item(record, item);
            else continue_with_item_use(record);
            return;
        }
        ClosePanel();
        // This item is used after the purchase is confirmed; other non-consumables send the
        // command at once.
        if (item.ItemID == PremiumPlanItem)
            ObjectHelper?.OpenPurchaseConfirm(ItemText.Legacy(Log, PremiumPlanText), () =>
            {
                PlayerInventory?.CmdInvActions(record.itemUniqueID, "use", -1);
                ObjectHelper.Skin_Buyconfirmation?.SetActive(false);
            });
        else PlayerInventory?.CmdInvActions(record.itemUniqueID, "use", -1);
    }

    public void continue_with_item_use(InventoryItem record)
    {
        // The use is counted locally before the server answers. A durability of 3 becomes 2 and
        // the cell stays; 1 becomes 0 and the cell is cleared.
        record.itemDurability--;
        ClosePanel();
        PlayerInventory?.CmdInvActions(record.itemUniqueID, "use", -1);
        if (record.itemDurability <= 0) ClearCell(record);
    }

    void Equip(InventoryItem record, Item item)
    {
        // Unknown stats count as level 0, so an item that needs level 1 or more is refused.
        var level = PlayerStats?.PlayerLevel ?? 0;
        if (level < item.ItemLevel)
        {
            Toast("ui.item-level.show.short", item.ItemLevel);
            return;
        }
        // This call equips nothing: it tests the class and shows its own toast on refusal, hence
        // the bare return.
        if (!EquipItemFromInventory(item)) return;
        // A skill still needs a slot, so its cell stays until one is chosen in ChooseSkillSlot.
        if (item.useAs is Item.UseAs.SkillMain or Item.UseAs.SkillSecondary)
        {
            ChooseSkillSlot(record, item);
            return;
        }
        ClearCell(record);
        ClosePanel();
        PlayerInventory?.CmdInvActions(record.itemUniqueID, "equip", -1);
    }

    public bool EquipItemFromInventory(Item item)
    {
        // Without stats the class counts as Any, so items that list Any pass and the rest are
        // refused.
        var now = PlayerStats?.PlayerSelectedClass_now ?? PlayerStats.PlayerClass.Any;
        if (item.requiredClass.Contains(now) || item.requiredClass.Contains(PlayerStats.PlayerClass.Any)) return true;
        Toast("ui.item-class.show", getItemClass(item));
        return false;
    }

    void ChooseSkillSlot(InventoryItem record, Item item)
    {
        if (ObjectHelper is not { } h) return;
        if (h.PlayerGeneral?.loadFinished == true) h.full_cd_skill();
        // Main skills start at slot 0 and secondary ones at slot 3, so the second button (k = 1)
        // means slot 1 or slot 4.
        var offset = item.useAs == Item.UseAs.SkillSecondary ? 3 : 0;
        for (int k = 0; k < h.IDS2_skill_equi_order_btns.Length; k++)
        {
            // Declared inside the loop so that each click keeps its own number. The loop variable
            // k is shared by the closures and would hold its final value by the time of a click.
            var slot = k + offset;
            if (k < h.IDS2_skill_equi_order_images.Length) h.IDS2_skill_equi_order_images[k].Sprite = SkillSlotPicture(slot);
            var button = h.IDS2_skill_equi_order_btns[k];
            // The buttons serve each skill in turn, so the click for the previous item must go
            // first.
            button.Click.RemoveAdded();
            button.Click.Add(() =>
            {
                PlayerInventory?.CmdInvActions(record.itemUniqueID, "equip", slot);
                ClearCell(record);
                ClosePanel();
            });
        }
        h.IDS2_skill_equi_order_section?.SetActive(true);
    }

    // What the skill bar shows on that slot now: its icon, child 0 of the slot button.
    Engine.Sprites.Sprite? SkillSlotPicture(int slot) =>
        ObjectHelper?.equipped_skills.ElementAtOrDefault(slot)?.Children.FirstOrDefault()?.GetComponent<Image>()?.Sprite;

    void Unequip(InventoryItem record, Item item)
    {
        // The item needs a place in the bag. A missing PlayerInventory counts as no space.
        if ((PlayerInventory?.inventoryFreeSpaces() ?? 0) < 1)
        {
            Toast("ui.inventory.full");
            return;
        }
        ClosePanel();
        PlayerInventory?.CmdEquipmentActions(record.itemUniqueID, "unequip");
        // For a skill, null is passed for the whole group of three positions, 0 to 2 or 3 to 5.
        // Other kinds give -1 and are finished here.
        var first = item.useAs switch { Item.UseAs.SkillMain => 0, Item.UseAs.SkillSecondary => 3, _ => -1 };
        if (first < 0) return;
        for (int pos = first; pos < first + 3; pos++) ObjectHelper?.LoadEquippedSkillPicture(pos, null);
    }

    void Sell(InventoryItem record)
    {
        if (IsLocked(record))
        {
            Toast("ui.item.locked");
            return;
        }
        ClearCell(record);
        ClosePanel();
        PlayerInventory?.CmdInvActions(record.itemUniqueID, "sell", -1);
    }

    void Deposit(InventoryItem record)
    {
        // A pet that is out at the moment cannot be put in the bank.
        if (ObjectHelper?.PlayerGeneral?.pets_alive_UID.Contains(record.itemUniqueID) == true)
        {
            Toast("ui.pet-summoned");
            return;
        }
        // Deposits under way count as stored, so quick clicks cannot overfill the bank: 48 listed
        // and 2 pending fill a bank of 50, and the next one is refused.
        if (BankList.Count + BankDepositsPending >= (PlayerInventory?.bankSize ?? 0))
        {
            Toast("ui.bank.full");
            return;
        }
        ClearCell(record);
        ClosePanel();
        PlayerInventory?.CmdOperBank(PlayerInventory.Deposit, record.itemUniqueID);
        BankDepositsPending++;
    }

    void Withdraw(InventoryItem record)
    {
        if (InventoryList.Count >= (PlayerInventory?.invSize ?? 0))
        {
            Toast("ui.inventory.full");
            return;
        }
        PlayerInventory?.eraseItemInBank(record.itemUniqueID);
        ClosePanel();
        PlayerInventory?.CmdOperBank(PlayerInventory.Withdraw, record.itemUniqueID);
        // Removed at once, so the fill test in Deposit sees the freed place before a new list
        // arrives.
        BankList.RemoveAll(r => r.itemUniqueID == record.itemUniqueID);
    }

    /// <summary>Locks or unlocks the item shown in the bag; the set is stored either way.</summary>
    public void lock_unlock_slot(InventoryItem record)
    {
        var uid = record.itemUniqueID;
        var cell = InventoryBag?.Children.FirstOrDefault(c => ItemCell.Shows(c, uid));
        if (cell is not null)
        {
            // Remove returns false when the id was not in the set, and then it is added, so one
            // line toggles the lock. An item with no cell in the bag keeps its state.
            if (!locked_items_UID.Remove(uid)) locked_items_UID.Add(uid);
            ItemCell.ShowLock(ItemCell.Icon(cell)!, IsLocked(record));
        }
        WriteLockedItems();
    }

    void ArmButton(Button? button, string key, Action click)
    {
        if (button is null) return;
        if (button.SceneObject.Children.FirstOrDefault()?.GetComponent<Label>() is { } label) label.Text = ItemText.Localize(Log, key);
        // Added clicks are dropped before the new one is set, so arming a button again replaces
        // its action instead of running both.
        button.Click.RemoveAdded();
        button.Click.Add(click);
        button.SceneObject.SetActive(true);
    }
}
