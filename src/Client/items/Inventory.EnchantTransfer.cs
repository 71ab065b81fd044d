/*
 * Carries two picked bag items to an enchant-transfer request and shows the answer. Each pick
 * enters through item_selected_for_ench_transfer, which fills the source slot first and the target
 * second, and arms the confirm button once the pair passes the level rule. Confirming starts
 * transfer_enchant_anim, which hands the command to the loading steps as their callback;
 * enchant_trasnfer_reply later resets the panel and shows the outcome. The routine is kept in
 * enchant_transfer_co so that a new start or a reply can stop it.
 */
using System.Collections;
using Engine;

namespace Client;

// The enchant-transfer panel beside the NPC item bag: an enchanted source, a target, the chance by their kinds, the
// level rule, three seconds of loading texts, the request and the server's outcome.
public partial class Inventory
{
    public const int TransferDescription = 11, TargetHasEnchant = 5;
    public const int SameKindChance = 90, OtherKindChance = 36;

    public static int TransferChance(Item.UseAs source, Item.UseAs target) => source == target ? SameKindChance : OtherKindChance;

    public void enchant_trasnfer_reset_UI()
    {
        if (ObjectHelper is { } h)
            ResetPair(h.enchant_transfer_item_material, h.enchant_transfer_item_to_get_enchanted, h.enchant_transfer_enchant_description,
                TransferDescription, h.enchant_transfer_chance, h.enchant_trasnfer_result, h.enchant_transfer_confirm);
    }

    public void item_selected_for_ench_transfer(SceneObject slot, Item item, InventoryItem InventoryItem)
    {
        if (ObjectHelper is not { enchant_transfer_item_material: { } source, enchant_transfer_item_to_get_enchanted: { } target } h) return;
        // With both slots filled a further pick is dropped here, before its bag cell is hidden.
        if (Filled(source) && Filled(target)) return;
        slot.SetActive(false);
        if (!Filled(source))
        {
            fill_item_button(item, InventoryItem, source, itemLocation.cancel_item_modification, false);
            Set(h.enchant_transfer_enchant_description, EnchantBlock(h, InventoryItem.enchants));
        }
        else
        {
            fill_item_button(item, InventoryItem, target, itemLocation.cancel_item_modification, false);
            Set(h.enchant_trasnfer_result, InventoryItem.enchants != 0 ? "<color=red>" + ItemText.Legacy(Log, TargetHasEnchant) + "</color>" : "");
        }
        // Reset on each pick, so the early returns below leave a pair at 0% that can't be
        // confirmed.
        Set(h.enchant_transfer_chance, "0%");
        Disarm(h.enchant_transfer_confirm);
        if (!Filled(source) || !Filled(target) || InSlot(source) is not { } from || InSlot(target) is not { } to) return;
        // A level 30 source with a level 40 target stops here; equal levels pass.
        if (from.Item.ItemLevel < to.Item.ItemLevel) return;
        Set(h.enchant_transfer_chance, ItemText.Int(TransferChance(from.Item.useAs, to.Item.useAs)) + "%");
        if (h.enchant_transfer_confirm is not { } confirm) return;
        confirm.Interactable = true;
        confirm.Click.Add(() =>
        {
            Disarm(confirm);
            LockSlots(source, target);
            StopRoutine(enchant_transfer_co);
            enchant_transfer_co = StartRoutine(transfer_enchant_anim(from.Record.itemUniqueID, to.Record.itemUniqueID));
        });
    }

    public IEnumerator transfer_enchant_anim(int from_uid, int to_uid)
    {
        ObjectHelper?.trigger_SFX_UI("enchant_transfer");
        // The sound plays as soon as this method is called, but the command goes out only when
        // SteppedLoading runs the callback.
        return SteppedLoading(ObjectHelper?.enchant_trasnfer_result, () => PlayerInventory?.CmdEnchant_transfer(from_uid, to_uid));
    }

    public IEnumerator enchant_trasnfer_reply(bool success, int item_uid)
    {
        yield return new WaitSeconds(OutcomeDelay);
        // The reset and the outcome both get the result label, so the reset has to come first.
        enchant_trasnfer_reset_UI();
        StopRoutine(enchant_transfer_co);
        ShowOutcome(success, item_uid, ObjectHelper?.enchant_trasnfer_result, itemLocation.enchant_transfer, "enchant", "ui.ench-trans.result.fail");
    }
}
