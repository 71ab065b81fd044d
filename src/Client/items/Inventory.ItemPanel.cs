/*
 * Fills the shared item panel from a catalogue item and its record, and lays a skill or premium
 * page over it for the kinds that have one. showItemDescription closes the sections an earlier
 * item may have left open, sets actionToLoad for the length of FillPanel, and then picks the extra
 * page. FillPanel writes the texts, asks CompareStats for the difference with the worn item, and
 * loads the buttons for the current context. The small helpers at the end are shared by these
 * steps, and Set also serves the upgrade and transfer panels.
 */
using System.Text;
using Engine;
using Engine.UI;

namespace Client;

// The one item panel: name, icon, rarity, enchant, class, part, stats, mods, the comparison with the worn item,
// description, level and price, and the buttons of the context it was opened in.
public partial class Inventory
{
    /// <summary>
    /// An item description that equals this text counts as having none.
    /// </summary>
    public const string NotEqual = "...";

    public void showItemDescription(Item item, int ItemUID, itemLocation location, InventoryItem record) =>
        showItemDescription(item, ItemUID, location, record, null);

    public void showItemDescription(Item item, int ItemUID, itemLocation location, InventoryItem record, SceneObject? slot)
    {
        if (ObjectHelper is not { IDS2_itemDescriptionSection: not null } h)
        {
            Log.Warning($"Item panel: no panel to show item {item.ItemID} in");
            return;
        }
        h.IDS2_GoldStuff?.SetActive(false);
        SetShown(h.IDS2_itemPrice_text, true);
        h.IDS2_SkinShowRoom?.SetActive(false);
        h.IDS2_SkillDescription?.SetActive(false);
        // actionToLoad is replaced only while the panel is filled, and the finally block puts it
        // back even if filling throws. A location of ignore leaves it alone, so the buttons are
        // those of the context already held there.
        var remembered = actionToLoad;
        if (location != itemLocation.ignore) actionToLoad = location;
        try
        {
            FillPanel(h, item, record, location, slot);
        }
        finally
        {
            actionToLoad = remembered;
        }
        // Runs after FillPanel because the premium page takes its text from the description label
        // filled there.
        if (item.useAs is Item.UseAs.SkillMain or Item.UseAs.SkillSecondary) ShowSkillPage(h, item);
        else if (item.useAs == Item.UseAs.Consumable && item.isPremium) ShowPremiumPage(h, item);
    }

    void FillPanel(ObjectHelper h, Item item, InventoryItem record, itemLocation location, SceneObject? slot)
    {
        var mods = record.itemMods?.Count ?? 0;
        Set(h.IDS2_itemName_text, RarityTagOf(record) + " " + ItemNameWithUpgrade(record));
        if (h.IDS2_itemImage_image is { } icon) icon.Sprite = h.getItemIcon(item);
        if (h.IDS2_itemImage_bg is { } bg) bg.Colour = RarityColourOf(record);
        Set(h.IDS2_Rarity_text, getItemRarityAndColor_noUpgrades(record.itemUpgrade, mods, record.itemID) + " " + getItemQualityTextStars(record.quality));
        Set(h.IDS2_enchant_text, EnchantBlock(h, record.enchants));
        Set(h.IDS2_class_text, getItemClass(item));
        Set(h.IDS2_parts_text, getItemPart(item));
        Set(h.IDS2_StatsGoHere_text, constructAttributeText(item, record));
        Set(h.IDS2_ModsGoHere_text, getItemModsText(record.itemMods, item.ItemLevel, record.quality));
        // The kinds are chosen by enum order, up to and including MPPotion, plus ExpFarmStone, so
        // reordering Item.UseAs changes which items are compared. A worn item is left out, since
        // it would be measured against its own kind in the worn list.
        var compared = location != itemLocation.equipped && item.useAs is <= Item.UseAs.MPPotion or Item.UseAs.ExpFarmStone;
        Set(h.IDS2_stat_changes_title_text, compared ? ItemText.Legacy(Log, 2) : "");
        Set(h.IDS2_stat_changes_text, compared ? CompareStats(record) : "");
        Set(h.IDS2_itemDescription_text, Description(item));
        // Only the buttons get this fresh record when buying; the texts above were made from the
        // record passed in.
        var shownRecord = location == itemLocation.buyingFromNPC
            ? new InventoryItem(item.ItemID, 0, [], 0, 100, 0, 0, 0, "")
            : record;
        LoadBtnsActions(actionToLoad, shownRecord, item, slot);
        Set(h.IDS2_itemPrice_text, ItemText.Int(ObjectHelper.getItemSellPrice(item)));
        Set(h.IDS2_Level_text, ItemText.Int(item.ItemLevel));
        if (item.useAs is Item.UseAs.SkinBody or Item.UseAs.SkinWeapon) PreviewSkin(item);
        h.IDS2_itemDescriptionSection.SetActive(true);
    }

    /// <summary>"item.name.N", with "+" and the upgrade when it has one.</summary>
    public string ItemNameWithUpgrade(InventoryItem record) =>
        ItemText.Numbered(Log, "item.name.{0}", record.itemID) + (record.itemUpgrade >= 1 ? "+" + ItemText.Int(record.itemUpgrade) : "");

    /// <summary>
    /// Enchant 0 gives no text, and an id without a name gives none either but is logged. A
    /// negative id such as -3 gets its name and values like a positive one, then a red penalty line
    /// if one is listed for it.
    /// </summary>
    string EnchantBlock(ObjectHelper h, int e)
    {
        if (e == 0) return "";
        var names = h.Translations?.enchantTranslations;
        if (names is null || !names.TryGetValue(e, out var name))
        {
            Log.Warning($"Item panel: enchant {e} has no name; its lines are left out");
            return "";
        }
        var block = name + "\n" + h.GetEnchantValues_nice(e);
        if (e < 0 && h.Translations!.enchantDescriptions_penalties_translations.TryGetValue(e, out var penalty))
            block += "\n<color=red>" + penalty + "</color>";
        return block;
    }

    string Description(Item item)
    {
        var d = ItemText.Numbered(Log, "item.desc.{0}", item.ItemID);
        // Skills return nothing here because ShowSkillPage shows their texts. This test comes
        // before the ExpFarmStone one, so a stone whose own description is "..." also shows
        // nothing.
        if (d == NotEqual || item.useAs is Item.UseAs.SkillMain or Item.UseAs.SkillSecondary) return "";
        return item.useAs == Item.UseAs.ExpFarmStone ? ItemText.Legacy(Log, 12) : d;
    }

    void ShowSkillPage(ObjectHelper h, Item item)
    {
        h.IDS2_skill_equi_order_section?.SetActive(false);
        h.IDS2_skill_desc_sections?.SetActive(false);
        // The first required class picks the skill icon; an empty or null list falls back to Any.
        var skillClass = item.requiredClass is { Length: > 0 } c ? c[0] : PlayerStats.PlayerClass.Any;
        if (h.IDS2_skill_images is { } image) image.Sprite = h.getSkillIcon(item.ItemID, (int)skillClass);
        Set(h.IDS2_skill_titles_text, ItemText.Numbered(Log, "item.name.{0}", item.ItemID));
        // The result must hold at least two entries, the description and then the data text.
        var texts = load_skill_descriptions(item.ItemID);
        Set(h.IDS2_skill_desc_text, texts[0]);
        Set(h.IDS2_skill_data_text, texts[1]);
        h.IDS2_skill_desc_sections?.SetActive(true);
        h.IDS2_SkillDescription?.SetActive(true);
    }

    void ShowPremiumPage(ObjectHelper h, Item item)
    {
        h.IDS2_skill_equi_order_section?.SetActive(false);
        h.IDS2_skill_desc_sections?.SetActive(false);
        if (h.IDS2_skill_images is { } image) image.Sprite = h.getItemIcon(item);
        Set(h.IDS2_skill_titles_text, ItemText.Numbered(Log, "item.name.{0}", item.ItemID));
        // The description is moved, not copied: it is read from the label here and that label is
        // emptied further down, so the two steps can't be swapped.
        Set(h.IDS2_skill_desc_text, h.IDS2_itemDescription_text?.Text ?? "");
        Set(h.IDS2_skill_data_text, "");
        h.IDS2_skill_desc_sections?.SetActive(true);
        Set(h.IDS2_itemDescription_text, "");
        h.IDS2_SkillDescription?.SetActive(true);
    }

    /// <summary>What wearing this record would change against the worn item of its kind.</summary>
    public string CompareStats(InventoryItem new_item)
    {
        var catalogue = ObjectHelper?.ItemDatabase?.Catalogue;
        if (catalogue?.FetchItemByID(new_item.itemID) is not { } n) return "";
        // The first match in EquippedList is used, so with two worn items of one kind only the
        // first is compared.
        var worn = FetchItemWithUseAs(n.useAs, EquippedList);
        var text = new StringBuilder();
        var newMods = Sorted(new_item.itemMods);
        if (worn is not null && catalogue.FetchItemByID(worn.itemID) is { } q)
        {
            for (int i = 0; i < n.ItemStats.Length; i++)
            {
                var other = i < q.ItemStats.Length ? q.ItemStats[i] : 0;
                // WholeEven gets the difference of the two totals, not each total, so rounding
                // happens once. A stat the worn item's array is too short for counts as 0.
                var diff = ItemText.WholeEven(StatTotal(n.ItemStats[i], new_item) - StatTotal(other, worn));
                if (diff != 0) text.Append(diff > 0 ? "<color=green>+" : "<color=red>").Append(ItemText.Float(diff)).Append(' ').Append(StatName(i)).Append("</color>\n");
            }
            var wornMods = Sorted(worn.itemMods);
            foreach (var mod in newMods)
            {
                var value = ModValue(mod, n.ItemLevel) ?? 0;
                // Remove takes out one occurrence, so duplicates pair off one by one. With new
                // mods 3, 3, 7 against worn 3, 9, one 3 shows its change, the other 3 and the 7
                // are gains, and the 9 remains for the red loop below.
                if (wornMods.Remove(mod))
                {
                    // The same mod can differ in value because each side is worked out at its own
                    // item's level; equal values give no line.
                    var change = value - (ModValue(mod, q.ItemLevel) ?? 0);
                    if (change != 0) ModLine(text, change > 0 ? "<color=green>+" : "<color=red>", change, mod);
                }
                else ModLine(text, "<color=green>+", value, mod);
            }
            foreach (var mod in wornMods) ModLine(text, "<color=red>", ModValue(mod, q.ItemLevel) ?? 0, mod);
            // An empty result against a worn item becomes a text of its own, while with nothing to
            // compare against the method can return an empty string.
            return text.Length == 0 ? ItemText.Legacy(Log, 1) : text.ToString();
        }
        // Nothing of this kind is worn, or the worn item isn't in the catalogue, so each non-zero
        // total is listed as a gain.
        for (int i = 0; i < n.ItemStats.Length; i++)
        {
            var total = ItemText.WholeEven(StatTotal(n.ItemStats[i], new_item));
            if (total != 0) text.Append("<color=green>+").Append(ItemText.Float(total)).Append(' ').Append(StatName(i)).Append("</color>\n");
        }
        foreach (var mod in newMods) ModLine(text, "<color=green>+", ModValue(mod, n.ItemLevel) ?? 0, mod);
        return text.ToString();
    }

    /// <summary>
    /// Returns a new list, which lets CompareStats remove matched mods without changing the worn
    /// record.
    /// </summary>
    static List<int> Sorted(List<int>? mods) => mods is null ? [] : [.. mods.Order()];

    string StatName(int i) => ItemText.Numbered(Log, "generic.stats.{0}", i);

    void ModLine(StringBuilder text, string open, float value, int mod)
    {
        // Mod ids count from 1 and ModKeys from 0: mod 1 reads entry 0 and mod 24 entry 23. An id
        // outside that range prints its value with no description.
        var description = mod is >= 1 and <= 24 ? ItemText.Localize(Log, ModKeys[mod - 1]) : "";
        text.Append(open).Append(ItemText.Float(value)).Append(description).Append("</color>\n");
    }

    /// <summary>
    /// Rich text is switched on because many of these texts carry colour or align tags; a missing
    /// label is skipped.
    /// </summary>
    static void Set(Label? label, string text)
    {
        if (label is null) return;
        label.RichText = true;
        label.Text = text;
    }

    static void SetShown(Component? part, bool shown) => part?.SceneObject.SetActive(shown);
}
