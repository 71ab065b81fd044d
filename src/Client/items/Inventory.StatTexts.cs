/*
 * Turns an item and its record into the text blocks of the item panel. constructAttributeText
 * picks the stat, potion or training-stone builder from the item's useAs. Stat and potion amounts
 * start from the base value and add upgrade and quality bonuses, each worked out from that base,
 * so the bonuses do not compound. Mod lines take a separate path: getItemModsText calls
 * getModsDescriptions, which joins a number from ModValue to a translated name from ModKeys.
 */
using System.Text;
using Engine.Platform.Text;

namespace Client;

// The texts of an item's class, body part, stats, potion heal, training-stone percentages and mods.
public partial class Inventory
{
    public const string NoMods = "<color=white>None</color>";

    /// <summary>
    /// Entry n - 1 names mod id n, so the order is fixed by the ids. A new id needs both an entry
    /// here and an arm in ModValue.
    /// </summary>
    static readonly string[] ModKeys =
    [
        "item.mods.str", "item.mods.dex", "items.mods.int", "items.mods.wis", "items.mods.sta", "items.mods.def",
        "items.mods.mdef", "items.mods.maxhp", "items.mods.maxmp", "items.mods.dodgechance", "items.mods.reflectchance",
        "items.mods.attackspeed", "items.mods.hpregen", "items.mods.hponkill", "items.mods.mponkill", "items.mods.critchance",
        "items.mods.critdamage", "items.mods.movspeed", "items.mods.castspeed", "items.mods.itemdropchance",
        "items.mods.golddropbonus", "items.mods.expbonus", "items.mods.cdredux", "items.mods.agi",
    ];

    public string getItemPart(Item item) => ItemText.Localize(Log, "item.useas." + item.useAs.ToString().ToLowerInvariant());

    /// <summary>
    /// No required class, whether null or empty, reads as the text for any class; several are
    /// joined with a slash.
    /// </summary>
    public string getItemClass(Item item) => item.requiredClass is not { Length: > 0 } classes
        ? ItemText.Localize(Log, "class.any")
        : string.Join("/", classes.Select(c => ItemText.Localize(Log, "class." + c.ToString().ToLowerInvariant())));

    /// <summary>
    /// The first arm compares enum values, so it relies on the stat-bearing kinds being numbered up
    /// to Ring. Renumbering Item.UseAs would send items to another builder.
    /// </summary>
    public string constructAttributeText(Item item, InventoryItem record) => item.useAs switch
    {
        <= Item.UseAs.Ring => getStatsOnText(item, record, ""),
        Item.UseAs.HPPotion or Item.UseAs.MPPotion => getStatsOnText_potions(item, record, ""),
        Item.UseAs.ExpFarmStone => getStatsOnText_stones(item, record.itemUpgrade),
        _ => "",
    };

    public string getStatsOnText(Item item, InventoryItem record, string ItemStatsToShow)
    {
        var text = new StringBuilder(ItemStatsToShow);
        for (int i = 0; i < item.ItemStats.Length; i++)
        {
            var b = item.ItemStats[i];
            // A zero base has no line, and i is also the number in the stat's translation key, so
            // the array position decides the name.
            if (b == 0) continue;
            text.Append(ItemText.Float(StatTotal(b, record))).Append(' ')
                .Append(ItemText.Numbered(Log, "generic.stats.{0}", i)).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>A base stat with its upgrade and quality bonuses.</summary>
    public static float StatTotal(float b, InventoryItem record) =>
        b + getItemUpgrade(b, record.itemUpgrade) + getItemQualityStats(b, record.quality);

    /// <summary>The heal line; a potion that carries no heal amount has none.</summary>
    public string getStatsOnText_potions(Item item, InventoryItem record, string ItemStatsToShow)
    {
        if (item.misc_data is not { Length: > 0 } misc)
        {
            Log.Warning($"Item {item.ItemID}: a potion without its heal amount shows no recovery line");
            return "";
        }
        float b = misc[0];
        // The two parts become whole numbers separately. With a base of 500, an upgrade share of
        // 0.1 and a quality bonus of 12.75, the result is 550 + 12 = 562, not the 563 that
        // rounding the sum would give.
        var heal = ItemText.WholeEven(b + potions_upgrades_stat_increase_share(record.itemUpgrade) * b)
            + MathF.Truncate(getItemQualityStats(b, record.quality));
        return (item.useAs == Item.UseAs.HPPotion ? "Recovers {0} HP" : "Recovers {0} MP").Replace("{0}", ItemText.Float(heal));
    }

    static float potions_upgrades_stat_increase_share(int upgrade) => ObjectHelper.potions_upgrades_stat_increase(upgrade) / 100;

    public string getStatsOnText_stones(Item item, int itemPlus)
    {
        var text = ItemText.Numbered(Log, "item.desc.{0}", item.ItemID);
        var share = ObjectHelper.training_stones_upgrades_stat_increase(itemPlus) / 100;
        // Percentages stand in the text as (%5%). Splitting at the marks yields pieces, and those
        // that parse as numbers are the candidates. The split is done once, so changing text
        // inside the loop does not disturb it.
        foreach (var piece in text.Split(["(%", "%)"], StringSplitOptions.RemoveEmptyEntries))
        {
            if (!InvariantNumbers.TryParseFloat(piece, out var x)) continue;
            var shown = ItemText.Float(x);
            var replacement = itemPlus <= 0
                ? shown + "% "
                : shown + "%<size=80%><color=green>+" + ItemText.Float(ItemText.Round(x * share, 2, MidpointRounding.ToEven)) + "%</color></size> ";
            // The search uses the number as ItemText.Float writes it, so a token spelled
            // differently stays as it is. For (%5%) and a share of 0.1 the text becomes 5%
            // followed by a small green +0.5%. Equal tokens are all replaced on the first pass.
            text = text.Replace("(%" + shown + "%)", replacement);
        }
        return text;
    }

    /// <summary>
    /// The upgrade table gives a percentage: 15 on a base of 42 adds 6.3.
    /// </summary>
    public static float getItemUpgrade(float stat_base, int upgrade) =>
        StatRounding.ToTwoDecimals(ObjectHelper.item_upgrade_stat_increase(upgrade) * stat_base / 100);

    public static float getItemQualityStats(float stat_base, int quality) =>
        StatRounding.ToTwoDecimals(QualityVariables.GetStatMultiplierForQuality(quality) * stat_base / 100);

    public string getItemModsText(List<int>? itemMods, int item_lvl, int corruption)
    {
        if (itemMods is not { Count: > 0 }) return NoMods;
        var text = new StringBuilder();
        // Ids without a value are skipped, so a list holding only such ids returns an empty
        // string, not NoMods.
        foreach (var mod in itemMods)
            if (getModsDescriptions(mod, item_lvl, false, false) is { } line)
                text.Append("<color=#1eff00>").Append(ItemText.Float(line.value)).Append(' ').Append(line.description).Append("</color>\n");
        return text.ToString();
    }

    /// <summary>
    /// ModValue returns null outside 1 to 24, which keeps the index into ModKeys in range.
    /// </summary>
    public modDescriptions? getModsDescriptions(int mod, int item_lvl, bool negative, bool double_it) =>
        ModValue(mod, item_lvl) is { } value ? new modDescriptions(value, ItemText.Localize(Log, ModKeys[mod - 1])) : null;

    /// <summary>The bonus of one mod id at an item level; none outside 1..24.</summary>
    public static float? ModValue(int mod, int level)
    {
        // Integer division makes steps of ten levels: 9 gives 1, 37 gives 4, 99 gives 10, and it
        // stays at 10 from there. At level 37, mod 2 is then 12, mod 8 is 72 and mod 9 is 43.
        float a = level < 10 ? 1 : level < 100 ? level / 10 + 1 : 10;
        return mod switch
        {
            1 or 3 or 4 or 5 or 6 or 7 => a,
            2 or 24 => a + 8,
            8 => level + 35,
            9 => ItemText.WholeEven(0.6f * (level + 35)),
            10 or 16 => 1.5f,
            11 or 12 or 18 or 19 => 2.5f,
            13 => 1,
            14 or 15 => 2,
            17 or 23 => 1.25f,
            20 or 21 => 4,
            22 => 3,
            _ => null,
        };
    }
}
