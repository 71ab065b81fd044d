/*
 * Drives the item panel while a trade is open. TradeButtons arms the offer and lock buttons for a
 * bag item, and showGoldTrading rebuilds the same panel as a gold page with a single offer button.
 * The clicks lead to OfferItem and OfferGold, which check the state of the trade at that moment,
 * then close the panel and pass the offer to PlayerInventory.
 */
using System.Globalization;
using Engine.UI;

namespace Client;

// The item panel during a trade: a bag item offered or locked, and gold offered from the gold item's page.
public partial class Inventory
{
    public const int GoldItem = 7700;

    void TradeButtons(ObjectHelper h, InventoryItem record, Item item)
    {
        ArmButton(h.IDS2_ActionA, "ui.trade.important", () => OfferItem(record, item));
        // The label is chosen when the button is armed, so the panel is hidden after toggling and
        // does not go on showing the old word.
        ArmButton(h.IDS2_ActionD, IsLocked(record) ? "ui.unlock.important" : "ui.lock.important", () =>
        {
            lock_unlock_slot(record);
            h.HideItemPanel();
        });
    }

    void OfferItem(InventoryItem record, Item item)
    {
        var trade = PlayerInventory;
        // The first failed check decides the single message shown; a missing PlayerInventory is
        // reported like a locked trade.
        if (IsLocked(record)) Toast("ui.item.locked");
        else if (trade is null || trade.trade_locked || trade.remote_trade_locked) Toast("ui.tradelocked.short");
        else if (item.restrictions != Item.Restrictions.tradeable) Toast("ui.iapitem.cant.trade");
        else if (trade.number_of_offered_items >= PlayerInventory.MaxOfferedItems) Toast("ui.trade.full");
        else
        {
            // Reached only when all checks pass, so a refused item keeps its cell and the panel
            // stays open.
            ClearCell(record);
            trade.offerItemToTrade(record, item);
            ClosePanel();
        }
    }

    /// <summary>The item panel as the gold offer: the gold item's page with the amount field and one offer button.</summary>
    public void showGoldTrading()
    {
        // The pattern also proves the description section non-null, which the last line of the
        // method relies on.
        if (ObjectHelper is not { IDS2_itemDescriptionSection: not null } h) return;
        // Looked up before any field is touched, so a failure leaves the panel as it was.
        if (h.ItemDatabase?.Catalogue.FetchItemByID(GoldItem) is not { } gold)
        {
            Log.Warning($"Trade: no catalogue item {GoldItem} to offer gold with");
            return;
        }
        h.IDS2_SkinShowRoom?.SetActive(false);
        SetShown(h.IDS2_itemPrice_text, false);
        h.IDS2_SkillDescription?.SetActive(false);
        Set(h.IDS2_itemName_text, ItemText.Numbered(Log, "item.name.{0}", GoldItem));
        if (h.IDS2_itemImage_image is { } icon) icon.Sprite = h.getItemIcon(gold);
        var description = ItemText.Numbered(Log, "item.desc.{0}", GoldItem);
        Set(h.IDS2_itemDescription_text, description == NotEqual ? "" : description);
        // With no upgrade or mods, and an id outside the special ranges, the gold page gets rank 0
        // and its white.
        if (h.IDS2_itemImage_bg is { } bg) bg.Colour = getItemRarity_color(0, 0, GoldItem);
        Set(h.IDS2_Rarity_text, getItemRarityAndColor_noUpgrades(0, 0, GoldItem));
        // The texts of the item shown before would otherwise stay on the gold page.
        foreach (var text in new[] { h.IDS2_enchant_text, h.IDS2_class_text, h.IDS2_StatsGoHere_text, h.IDS2_ModsGoHere_text, h.IDS2_stat_changes_title_text, h.IDS2_stat_changes_text })
            Set(text, "");
        Set(h.IDS2_parts_text, getItemPart(gold));
        Set(h.IDS2_itemPrice_text, "1");
        Set(h.IDS2_Level_text, "1");
        // These buttons may still carry actions for the item shown before; only the first is armed
        // again for gold.
        foreach (var button in new[] { h.IDS2_ActionB, h.IDS2_ActionC, h.IDS2_ActionD, h.IDS2_ActionE }) button?.SceneObject.SetActive(false);
        ArmButton(h.IDS2_ActionA, "ui.trade.important", () => OfferGold(h));
        h.IDS2_GoldStuff?.SetActive(true);
        h.IDS2_itemDescriptionSection.SetActive(true);
    }

    void OfferGold(ObjectHelper h)
    {
        if (PlayerInventory is not { } trade) return;
        // Checked on the click because either side may have locked the trade since the page was
        // built.
        if (trade.remote_trade_locked || trade.trade_locked)
        {
            Toast("ui.tradelocked.short");
            return;
        }
        // Missing text, separators, decimals or a number too large for an int end the method with
        // no message and the panel still open. A minus sign does parse, and the range check below
        // then refuses it.
        if (!int.TryParse(h.IDS2_trade_TypeGold?.Text, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite,
                CultureInfo.InvariantCulture, out var amount))
            return;
        // Accepts 1 up to one less than the gold held: with 500, 499 passes and 500 is refused.
        if (amount < 1 || amount >= trade.Gold)
        {
            Toast("ui.not-enough.gold");
            return;
        }
        ClosePanel();
        trade.CmdOfferGold(trade.TradingWith ?? "", amount);
        if (h.Trade_LocalGold is { } label) label.Text = ObjectHelper.format_number(amount);
    }
}
