/*
 * Salvages bag items singly or in a timed run; both end in Salvage_item_now. For a run,
 * mass_salvage_start picks the candidates, raises the overlay and starts auto_salvage, which works
 * through the list. The overlay stays up when the run ends: mass_salvage_stop both aborts a run
 * and closes the overlay afterwards, through close_delayed. The two Routine fields tell whether a
 * run or a closing is under way, and salvage_done feeds the bar and the texts.
 */
using System.Collections;
using Engine;
using Engine.UI;

namespace Client;

// Salvage: one bag item after a confirmation, or a run over the bag's low-value equipment, one item a second after
// a 3-2-1 countdown, under an overlay with a bar and a stop button. The server decides what each salvage gives.
public sealed partial class ObjectHelper
{
    public const int SalvageUpgradeBelow = 10, SalvageModsBelow = 3;
    const string SalvageCountdownFrom = "3...";
    static readonly string[] SalvageCountdownAfter = ["2... ", "1... "];

    [SceneRef] public SceneObject inventory_blocker = null!;
    [SceneRef] public Label salvage_load_text = null!;
    [SceneRef] public Image salvage_load_bar_img = null!;
    public Routine? auto_salvage_progress;
    public Routine? auto_salvage_closing;
    public int salvage_done;

    public void Confirm_item_salvage(InventoryItem InventoryItem, Item item) =>
        OpenGenericConfirm(ItemText.Localize(Log, "ui.item.salvage.warning", Inventory.RarityTagOf(InventoryItem), Inventory.ItemNameWithUpgrade(InventoryItem)),
            () => Salvage_item_now(InventoryItem));

    /// <summary>
    /// The item leaves the local bag at once, without waiting for the server's answer.
    /// </summary>
    public void Salvage_item_now(InventoryItem InventoryItem)
    {
        LocalInventory?.eraseItemInInventory(InventoryItem.itemUniqueID);
        HideItemPanel();
        LocalInventory?.CmdInvActions(InventoryItem.itemUniqueID, "salvage", -1);
        HideGenericConfirm();
    }

    public void mass_salvage_start()
    {
        salvage_load_bar_img.FillAmount = 0;
        // One run at a time: a second would work on a list that overlaps the first.
        if (auto_salvage_progress is { IsRunning: true }) return;
        NotificationHandler?.UpdateWarnings("Starting Auto Salvage");
        var candidates = SalvageCandidates();
        if (candidates.Count == 0)
        {
            Toast("ui.salvage.nothing");
            return;
        }
        // The text first: the run's first step writes the "3..." over it at once.
        salvage_load_text.Text = SalvageProgress(candidates.Count);
        inventory_blocker.SetActive(true);
        auto_salvage_progress = StartRoutine(auto_salvage(candidates));
    }

    /// <summary>Bag items below +10 with fewer than 3 mods and a quality under the filter, of the worn kinds from
    /// weapon to boots, neither locked nor premium and bound; in bag order.</summary>
    public List<InventoryItem> SalvageCandidates()
    {
        var under = Inventory.QualitySellUnder;
        // ToList makes a copy, so neither the removals below nor the erasing during a run touches
        // the list being walked. A null itemMods counts as no mods.
        var candidates = Inventory.InventoryList
            .Where(r => r.itemUpgrade < SalvageUpgradeBelow && (r.itemMods?.Count ?? 0) < SalvageModsBelow && r.quality < under).ToList();
        // Backwards, so RemoveAt shifts only entries already checked.
        for (var i = candidates.Count - 1; i >= 0; i--)
        {
            var record = candidates[i];
            var item = ItemDatabase.Catalogue.FetchItemByID(record.itemID);
            if (item is null) Log.Warning($"Salvage: no catalogue item {record.itemID}; it is not salvaged");
            // The null test comes first because the later ones read item. && binds tighter than
            // ||, so being premium drops an item only when it is not tradeable. The last test
            // relies on the order of UseAs: kinds after Boots are dropped.
            if (item is null || Inventory.IsLocked(record) || item.restrictions != Item.Restrictions.tradeable && item.isPremium
                || item.useAs > Item.UseAs.Boots)
                candidates.RemoveAt(i);
        }
        return candidates;
    }

    string SalvageProgress(int candidates) =>
        ItemText.Localize(Log, "ui.salvage.progress", candidates, Inventory.InventoryList.Count);

    public IEnumerator auto_salvage(List<InventoryItem> inventory_list_filtered)
    {
        var count = inventory_list_filtered.Count;
        foreach (var step in SalvageCountdownAfter.Prepend(SalvageCountdownFrom))
        {
            salvage_load_text.Text = step + SalvageProgress(count);
            yield return new WaitSeconds(salvage_wait);
        }
        salvage_done = 0;
        foreach (var candidate in inventory_list_filtered)
        {
            // The wait precedes each item, so stopping during it spares that item. With 4
            // candidates the countdown takes 3 waits and the items 4 more; after the first item
            // the bar stands at 1 / 4 = 0.25.
            yield return new WaitSeconds(salvage_wait);
            Salvage_item_now(candidate);
            salvage_done++;
            salvage_load_bar_img.FillAmount = salvage_done / (float)count;
            salvage_load_text.Text = ItemText.Localize(Log, "ui.salvage.working", salvage_done, count);
        }
        salvage_load_text.Text = ItemText.Localize(Log, "ui.salvage.autofinished", salvage_done);
        auto_salvage_progress = null;
    }

    /// <summary>
    /// After a finished run the first block is skipped and only the closing starts.
    /// </summary>
    public void mass_salvage_stop()
    {
        if (auto_salvage_progress is { IsRunning: true })
        {
            Toast("ui.salvage.stoprequest");
            StopRoutine(auto_salvage_progress);
            salvage_load_text.Text = ItemText.Localize(Log, "ui.salvage.stopped", salvage_done);
        }
        auto_salvage_progress = null;
        // A second press while the closing runs must not start another timer.
        if (auto_salvage_closing is not { IsRunning: true }) auto_salvage_closing = StartRoutine(close_delayed());
        salvage_done = 0;
    }

    public IEnumerator close_delayed()
    {
        Toast("ui.closing");
        yield return new WaitSeconds(salvage_sto_and_close);
        inventory_blocker.SetActive(false);
        auto_salvage_closing = null;
    }
}
