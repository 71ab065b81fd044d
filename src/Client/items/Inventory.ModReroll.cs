/*
 * Takes an item through a mod re-roll, from the list to the result. pupulateItemsWithMods lists
 * the items, addItemToReRoll fills the chosen slot and arms the submit button, and ReRoll sends
 * the request and starts modSpinner. results_delay later calls results_received, which stops the
 * spinner, writes the real mods and turns the submit button into the way back to a fresh list. The
 * steps share temp_currentSlot (the hidden bag cell), rerollMods (the text of the old mods) and
 * temp_co (the running spinner).
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;

namespace Client;

// The mod re-roll window: the bag items with mods, the chosen one with its mods and cost, the request, the spinner of
// random mods while the server rolls, and the new mods two seconds after its answer.
public partial class Inventory
{
    public const float SpinnerStep = 0.2f, ReRollResultDelay = 2f;
    public const int ReRollEvent = 12, LastModId = 24, UnrolledMod = 22;

    static readonly Color ModsRed = new(230, 80, 70);

    /// <summary>The mods text of the chosen item, drawn plain while chosen and struck through once it is re-rolled.</summary>
    string rerollMods = "";

    /// <summary>A tenth of the buy price times the event multiplier, in single precision, halves to even.</summary>
    public static int ReRollCost(int buyPrice, float multiplier)
    {
        // Each step is kept in a float, since double arithmetic could tip a cost lying near a half
        // to the other side. A price of 1000 at multiplier 0.5 gives 100, then 50.
        float tenth = buyPrice * 0.1f;
        float cost = tenth * multiplier;
        return (int)ItemText.WholeEven(cost);
    }

    /// <summary>One random mod id per mod, from 1 to 24 but never 22.</summary>
    public static List<int> SpinnerMods(Random random, int count)
    {
        var ids = new List<int>(count);
        for (int k = 0; k < count; k++)
        {
            int id;
            // The upper bound of Next is exclusive, hence the + 1. A 22 is drawn again rather than
            // shifted, so the other 23 ids stay equally likely.
            do id = random.Next(1, LastModId + 1);
            while (id == UnrolledMod);
            ids.Add(id);
        }
        return ids;
    }

    public void prepareReRollTable()
    {
        CleanRollInfo();
        if (ObjectHelper?.mrol_item_to_reroll is { } slot) ItemCell.Icon(slot)?.SetActive(false);
        // Forgetting the cell keeps the next choice from showing a cell of an earlier list;
        // CleanRollInfo alone leaves this field as it is.
        temp_currentSlot = null;
    }

    public void CleanRollInfo()
    {
        if (ObjectHelper is not { } h) return;
        SubmitLabel(h, "ui.reroll");
        if (h.mrol_item_to_reroll is { } slot)
        {
            ItemCell.Icon(slot)?.SetActive(false);
            if (slot.GetComponent<Image>() is { } image) image.Colour = Color.White;
        }
        Set(h.mrol_itemName, ItemText.Localize(Log, "ui.reroll.selectitem"));
        // Emptied before the draw below, which takes its text from this field.
        rerollMods = "";
        DrawCurrentMods(h, struck: false);
        Set(h.mrol_newMods, "");
        Set(h.mrol_reroll_cost, "");
        Disarm(h.mrol_submit);
        // A spinner left running would write random mods over the cleared text at its next step.
        StopRoutine(temp_co);
        ReRollBagUsable(h, true);
    }

    public void pupulateItemsWithMods()
    {
        if (ObjectHelper is not { } h || h.mrol_inventoryBag?.SceneObject is not { } bag || inventorySlot is null) return;
        // The loop runs over a copy because destroying rows changes the bag's children.
        foreach (var cell in bag.Children.ToArray()) DestroyRow(cell);
        foreach (var record in InventoryList)
        {
            if (Catalogued(record.itemID) is not { } item)
            {
                Log.Warning($"Re-roll: no catalogue item {record.itemID}; it is not listed");
                continue;
            }
            if (!ReRollable(item, record)) continue;
            var cell = SceneObject.Clone(inventorySlot, bag);
            cell.SetActive(true);
            fill_item_button(item, record, cell, itemLocation.empty, true);
            // The cell is cloned from inventorySlot but takes its scale from ReRollInvCell, when
            // that is set.
            if (ReRollInvCell is { } template) cell.Transform.LocalScale = template.Transform.LocalScale;
            if (ItemCell.Icon(cell) is { } icon) ItemCell.Rebind(icon, () => addItemToReRoll(cell, item, record));
        }
        h.mrol_section?.SetActive(true);
    }

    /// <summary>
    /// Null or empty mods fail the first test. The range test follows the numeric order of UseAs,
    /// so a kind placed before MPPotion becomes re-rollable as well.
    /// </summary>
    bool ReRollable(Item item, InventoryItem record) =>
        record.itemMods is { Count: > 0 } && !IsLocked(record) && item.useAs is <= Item.UseAs.MPPotion or Item.UseAs.ExpFarmStone;

    public void addItemToReRoll(SceneObject slot, Item item, InventoryItem InventoryItem)
    {
        if (ObjectHelper is not { mrol_item_to_reroll: { } chosen } h) return;
        // The cell of the previous choice comes back before the new one is hidden. In this order,
        // choosing the same cell twice still leaves it hidden.
        if (ItemCell.Icon(chosen) is { ActiveSelf: true }) temp_currentSlot?.SetActive(true);
        slot.SetActive(false);
        temp_currentSlot = slot;
        fill_item_button(item, InventoryItem, chosen, itemLocation.empty, true);
        Set(h.mrol_itemName, ItemText.Numbered(Log, "item.name.{0}", item.ItemID));
        rerollMods = getItemModsText(InventoryItem.itemMods, item.ItemLevel, InventoryItem.quality);
        DrawCurrentMods(h, struck: false);
        // Without a PlayerGeneral the multiplier is 1, so the cost is a plain tenth of the price.
        var cost = ReRollCost(ObjectHelper.getItemBuyPrice(item), h.PlayerGeneral?.LiveEvent(ReRollEvent) ?? 1f);
        Set(h.mrol_reroll_cost, ItemText.Int(cost));
        // The action armed for the previous item goes first. With too little gold the button then
        // stays off, and with enough it holds a single request for this item.
        Disarm(h.mrol_submit);
        if ((PlayerInventory?.Gold ?? 0) >= cost && h.mrol_submit is { } submit)
        {
            submit.Click.Add(() => ReRoll(h, item, InventoryItem));
            submit.Interactable = true;
        }
    }

    void ReRoll(ObjectHelper h, Item item, InventoryItem record)
    {
        DrawCurrentMods(h, struck: true);
        SubmitLabel(h, "ui.reroll.finished");
        // Disarmed before the command goes out, so a second press cannot send it again;
        // results_received makes the button usable once more.
        Disarm(h.mrol_submit);
        Toast("ui.re-rolling.item.now", ItemText.Numbered(Log, "item.name.{0}", item.ItemID));
        PlayerInventory?.CmdModReRoll(record.itemUniqueID, record.itemID);
        // temp_co holds one routine, so the old spinner is stopped before the field is overwritten
        // and the handle lost.
        StopRoutine(temp_co);
        temp_co = StartRoutine(modSpinner(record, item));
        ReRollBagUsable(h, false);
    }

    public IEnumerator modSpinner(InventoryItem InventoryItem, Item Item)
    {
        var count = InventoryItem.itemMods?.Count ?? 0;
        // The loop has no end of its own and runs until StopRoutine is called on temp_co. The
        // number of mods is read once, so each step shows as many random mods as the item had at
        // the start.
        while (true)
        {
            Set(ObjectHelper?.mrol_newMods, getItemModsText(SpinnerMods(Random.Shared, count), Item.ItemLevel, InventoryItem.quality));
            yield return new WaitSeconds(SpinnerStep);
        }
    }

    public IEnumerator results_delay(string mods_mash, int item_lvl, int corruption)
    {
        yield return new WaitSeconds(ReRollResultDelay);
        results_received(mods_mash, item_lvl, corruption);
    }

    public void results_received(string mods_mash, int item_lvl, int corruption)
    {
        if (ObjectHelper is not { } h) return;
        if (h.mrol_submit is { } submit) submit.Interactable = true;
        // The spinner stops before the real mods are written, or its next step would replace them.
        StopRoutine(temp_co);
        Set(h.mrol_newMods, getItemModsText(ModIds(mods_mash), item_lvl, corruption));
        h.mrol_submit?.Click.RemoveAdded();
        // The first call inside disarms this same button, so the action serves one press and the
        // button stays off until an item is chosen again.
        h.mrol_submit?.Click.Add(() =>
        {
            prepareReRollTable();
            pupulateItemsWithMods();
            SubmitLabel(h, "ui.reroll");
            ReRollBagUsable(h, true);
        });
        PlayerInventory?.RedrawBagLater();
    }

    /// <summary>The mod ids of the server's list; a part that is no whole number is logged and left out.</summary>
    List<int> ModIds(string? mods_mash)
    {
        var ids = new List<int>();
        if (string.IsNullOrEmpty(mods_mash)) return ids;
        foreach (var part in mods_mash.Split(','))
        {
            // Spaces around a number are accepted and the order is kept: "3, 7,x" gives 3 and 7
            // and logs x. An empty part, as in "3,,7", is logged too.
            if (int.TryParse(part.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) ids.Add(id);
            else Log.Warning($"Re-roll: the server's mod '{part}' is no whole number; it is left out");
        }
        return ids;
    }

    void DrawCurrentMods(ObjectHelper h, bool struck)
    {
        if (h.mrol_currentMods is not { } label) return;
        label.Colour = ModsRed;
        // With no text the label is left empty instead of holding a bare pair of tags.
        label.Text = struck && rerollMods.Length > 0 ? "<s>" + rerollMods + "</s>" : rerollMods;
    }

    void SubmitLabel(ObjectHelper h, string key)
    {
        if (h.mrol_submit?.SceneObject.Children.FirstOrDefault()?.GetComponent<Label>() is { } label) label.Text = ItemText.Localize(Log, key);
    }

    static void ReRollBagUsable(ObjectHelper h, bool usable)
    {
        if (h.mrol_inventoryBag is not { } group) return;
        group.Alpha = usable ? 1f : 0.5f;
        group.Interactable = usable;
    }

    /// <summary>No action and not interactable: nothing can be sent with what it was armed for.</summary>
    static void Disarm(Button? button)
    {
        if (button is null) return;
        button.Click.RemoveAdded();
        button.Interactable = false;
    }
}
