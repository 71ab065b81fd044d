using System.Collections;
using Engine;
using Engine.UI;

namespace Client;

// What the enchant-transfer and upgrade panels share: their two slots, the loading texts of the animation, the
// outcome and the refreshed NPC item bag.
public partial class Inventory
{
    public const int SteppedTexts = 6;
    public const float AnimationStep = 0.5f, OutcomeDelay = 0.5f;

    /// <summary>Each panel's own animation, so one window's reset never stops the other's.</summary>
    public Routine? enchant_transfer_co, item_upgrade_co;

    static bool Filled(SceneObject? slot) => slot is not null && ItemCell.Icon(slot) is { ActiveSelf: true };

    static void EmptySlot(SceneObject? slot)
    {
        if (slot is not null) ItemCell.Empty(slot);
    }

    /// <summary>A panel emptied: both slots free, its own description, no chance, no result, nothing to confirm.</summary>
    void ResetPair(SceneObject? first, SceneObject? second, Label? description, int descriptionText, Label? chance, Label? result, Button? confirm)
    {
        EmptySlot(first);
        EmptySlot(second);
        Set(description, ItemText.Legacy(Log, descriptionText));
        Set(chance, "0%");
        Set(result, "");
        Disarm(confirm);
    }

    /// <summary>The record in the bag whose unique id the slot shows, with its catalogue item; a miss is logged.</summary>
    (InventoryItem Record, Item Item)? InSlot(SceneObject slot)
    {
        var uid = ItemCell.UidOf(slot);
        if (InventoryList.Find(r => r.itemUniqueID == uid) is { } record && Catalogued(record.itemID) is { } item) return (record, item);
        Log.Warning($"Item modification: the bag holds no catalogued item {uid} for '{slot.Name}'");
        return null;
    }

    /// <summary>The items in the slots lose their click, so they stay while the request is under way.</summary>
    static void LockSlots(params SceneObject?[] slots)
    {
        foreach (var slot in slots)
            if (slot is not null && ItemCell.Icon(slot)?.GetComponent<Button>() is { } button) button.Click.RemoveAdded();
    }

    public void add_actions_to_item_to_be_transfered(InventoryItem InventoryItem, Item Item_object, SceneObject? slot_selected, itemLocation action)
    {
        if (ObjectHelper is not { } h || slot_selected is null) return;
        ArmButton(h.IDS2_ActionA, "ui.select", () =>
        {
            if (action == itemLocation.item_upgrade) item_selected_for_upgrade(slot_selected, Item_object, InventoryItem);
            else item_selected_for_ench_transfer(slot_selected, Item_object, InventoryItem);
            h.HideItemPanel();
        });
    }

    /// <summary>Takes the item out of its slot in either panel and shows its bag cell again; the pair is disarmed.</summary>
    public void enchant_cancel(InventoryItem InventoryItem, SceneObject? slot_selected)
    {
        if (ObjectHelper is not { } h || slot_selected is null) return;
        h.NPCS_Bag?.Children.FirstOrDefault(c => ItemCell.UidOf(c) == InventoryItem.itemUniqueID)?.SetActive(true);
        EmptySlot(slot_selected);
        if (slot_selected == h.enchant_transfer_item_material || slot_selected == h.enchant_transfer_item_to_get_enchanted)
        {
            Set(h.enchant_transfer_chance, "0%");
            Disarm(h.enchant_transfer_confirm);
            if (slot_selected == h.enchant_transfer_item_to_get_enchanted) Set(h.enchant_trasnfer_result, "");
            else Set(h.enchant_transfer_enchant_description, ItemText.Legacy(Log, TransferDescription));
        }
        else if (slot_selected == h.item_upgrade_item_material || slot_selected == h.item_upgrade_item_to_be_upgraded)
        {
            Set(h.item_upgrade_chance, "0%");
            Disarm(h.item_upgrade_confirm);
            Set(h.item_upgrade_result, "");
            Set(h.item_upgrade_item_upgraded_description, ItemText.Legacy(Log, UpgradeDescription));
        }
    }

    /// <summary>Six loading texts half a second apart, then the request.</summary>
    IEnumerator SteppedLoading(Label? result, Action request)
    {
        for (int k = 0; k < SteppedTexts; k++)
        {
            Set(result, LoadingText());
            yield return new WaitSeconds(AnimationStep);
        }
        request();
    }

    // The list holds translation keys, so the texts follow the language.
    string LoadingText()
    {
        var texts = ObjectHelper?.loading_msg;
        if (texts is { Count: > 0 }) return ItemText.Localize(Log, texts[Random.Shared.Next(texts.Count)]);
        Log.Warning("Item modification: no loading texts to show");
        return "";
    }

    /// <summary>The answer shown, the item panel opened on success, and the bag drawn again in bag order.</summary>
    void ShowOutcome(bool success, int item_uid, Label? result, itemLocation mode, string sound, string failToast)
    {
        if (ObjectHelper is not { } h) return;
        if (success)
        {
            var text = ItemText.Localize(Log, "ui.success.success");
            Toast("ui.success.success");
            Set(result, text);
            h.trigger_SFX_UI(sound + "_success");
            if (InventoryList.Find(r => r.itemUniqueID == item_uid) is { } record && Catalogued(record.itemID) is { } item)
                showItemDescription(item, record.itemUniqueID, itemLocation.empty, record);
            else Log.Warning($"Item modification: the bag holds no item {item_uid} to show");
        }
        else
        {
            h.trigger_SFX_UI(sound + "_fail");
            Set(result, ItemText.Localize(Log, "ui.fail.important"));
            Toast(failToast);
        }
        if (h.NPCS_Bag is { } bag)
            foreach (var cell in bag.Children)
            {
                cell.SetActive(true);
                ItemCell.Empty(cell);
            }
        draw_items_in_bag(InventoryList, mode);
        PlayerInventory?.RedrawBagLater();
    }
}
