/*
 * Pairs an upgrade stone with an item, shows the odds and sends the upgrade request.
 * item_selected_for_upgrade puts each pick in the slot for its kind, in either order, and arms the
 * confirm button once UpgradeRule gives a chance above zero. The click leads to
 * continue_with_upgrade, directly or through a question, and that starts item_upgrade_anim, which
 * sends the command. item_upgrade_reply then resets the panel and shows the outcome;
 * item_upgrade_co holds the routine so it can be stopped.
 */
using System.Collections;
using Engine;

namespace Client;

// The upgrade panel beside the NPC item bag: a stone and an item, the chance and fall from the band rule, one more
// question when a failure can cost levels, the animation (none for a sure stone), the request and the outcome.
public partial class Inventory
{
    public const int UpgradeDescription = 14, FallWarning = 15;

    public void item_upgrade_reset_UI()
    {
        if (ObjectHelper is { } h)
            ResetPair(h.item_upgrade_item_material, h.item_upgrade_item_to_be_upgraded, h.item_upgrade_item_upgraded_description,
                UpgradeDescription, h.item_upgrade_chance, h.item_upgrade_result, h.item_upgrade_confirm);
    }

    /// <summary>The slot an item goes to: stones to the stone slot, everything else to the item slot.</summary>
    SceneObject? UpgradeSlotFor(Item item) =>
        item.useAs == Item.UseAs.UpgradeStone ? ObjectHelper?.item_upgrade_item_material : ObjectHelper?.item_upgrade_item_to_be_upgraded;

    public void item_selected_for_upgrade(SceneObject slot, Item item, InventoryItem InventoryItem)
    {
        if (ObjectHelper is not { item_upgrade_item_material: { } stoneSlot, item_upgrade_item_to_be_upgraded: { } itemSlot } h) return;
        // A second stone, or a second item, is dropped here before its bag cell is hidden.
        if (UpgradeSlotFor(item) is not { } into || Filled(into)) return;
        slot.SetActive(false);
        fill_item_button(item, InventoryItem, into, itemLocation.cancel_item_modification, false);
        // Back to an unarmed state on each pick, so a missing partner or a pair without a rule
        // can't be confirmed.
        Set(h.item_upgrade_chance, "0%");
        Set(h.item_upgrade_result, "");
        Disarm(h.item_upgrade_confirm);
        if (!Filled(stoneSlot) || !Filled(itemSlot) || InSlot(stoneSlot) is not { } stone || InSlot(itemSlot) is not { } target) return;
        if (UpgradeRule.For(target.Record.itemUpgrade, stone.Item.ItemID) is not { } rule) return;
        var (chance, penalty) = rule;
        // The cast cuts off the fraction: 99.5 shows as 99%, and since it is under 100 it still
        // plays the animation.
        Set(h.item_upgrade_chance, ItemText.Int((int)chance) + "%");
        if (chance <= 0)
        {
            Set(h.item_upgrade_item_upgraded_description, ItemText.Legacy(Log, UpgradeDescription));
            return;
        }
        Set(h.item_upgrade_item_upgraded_description, "<align=center>" + ItemText.Localize(Log, "ui.statcompare.newstats") + "</align>\n"
            + constructAttributeText(target.Item, target.Record));
        // The level the item would drop to is worked out before the click, because the result
        // label and the question share one warning text.
        var fall = UpgradeRule.FallTo(target.Record.itemUpgrade, penalty);
        var warning = "<color=red>" + ItemText.Legacy(Log, FallWarning) + " +" + ItemText.Int(fall) + "</color>";
        if (penalty < 0) Set(h.item_upgrade_result, "\n" + warning);
        if (h.item_upgrade_confirm is not { } confirm) return;
        confirm.Interactable = true;
        confirm.Click.Add(() =>
        {
            // A penalty of 0 goes straight on; with any other the upgrade starts only from the
            // question's own callback.
            if (penalty == 0) continue_with_upgrade(stone.Record, target.Record, chance);
            else h.OpenGenericConfirm(warning, () =>
            {
                continue_with_upgrade(stone.Record, target.Record, chance);
                h.HideGenericConfirm();
            });
        });
    }

    public void continue_with_upgrade(InventoryItem InventoryItem_material, InventoryItem InventoryItem_to_change, float success_chance)
    {
        if (ObjectHelper is not { } h) return;
        Disarm(h.item_upgrade_confirm);
        LockSlots(h.item_upgrade_item_material, h.item_upgrade_item_to_be_upgraded);
        StopRoutine(item_upgrade_co);
        // The sound plays while this argument is evaluated, before the routine starts, and for a
        // chance of 100 or more the request goes out then too.
        item_upgrade_co = StartRoutine(item_upgrade_anim(InventoryItem_material.itemUniqueID, InventoryItem_to_change.itemUniqueID, success_chance >= 100));
    }

    public IEnumerator item_upgrade_anim(int item_material_uid, int to_uid, bool bypass_anim)
    {
        ObjectHelper?.trigger_SFX_UI("item_upgrade");
        void Request() => PlayerInventory?.CmdItemUpgrade(item_material_uid, to_uid);
        if (!bypass_anim) return SteppedLoading(ObjectHelper?.item_upgrade_result, Request);
        Set(ObjectHelper?.item_upgrade_result, ItemText.Localize(Log, "ui.upgrading.loading"));
        Request();
        // The request has already been sent, so StartRoutine gets a sequence that ends at once.
        return Enumerable.Empty<object>().GetEnumerator();
    }

    public IEnumerator item_upgrade_reply(bool success, int item_uid)
    {
        yield return new WaitSeconds(OutcomeDelay);
        // Resetting after ShowOutcome could wipe the outcome, as both are given the result label.
        item_upgrade_reset_UI();
        StopRoutine(item_upgrade_co);
        ShowOutcome(success, item_uid, ObjectHelper?.item_upgrade_result, itemLocation.item_upgrade, "item_upgrade", "ui.upgrade.failed");
    }
}
