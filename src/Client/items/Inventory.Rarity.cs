/*
 * Ranks an item from 0 to 4 and turns that rank, or the item's quality, into colours and words.
 * getItemRarity makes the decision; the colour, tag and word methods call it and use the result as
 * an index into three parallel arrays. Those arrays must therefore keep five entries each, in rank
 * order. Quality takes a separate path through QualityVariables and does not affect the rank.
 */
using Engine;

namespace Client;

// Rarity rank, its colours and words, and the quality colour and label: every window that names an item uses these.
public partial class Inventory
{
    static readonly Color[] RarityColours =
        [new(255, 255, 255), new(30, 255, 0), new(0, 112, 255), new(163, 53, 238), new(255, 128, 0)];

    /// <summary>
    /// The hex values spell the same colours as RarityColours, so change both together.
    /// </summary>
    static readonly string[] RarityTags =
        ["<color=white>", "<color=#1eff00>", "<color=#0070ff>", "<color=#a335ee>", "<color=#ff8000>"];

    static readonly string[] RarityWords =
        ["item.rarity.common", "item.rarity.uncommon", "generic.legacy.7", "item.rarity.epic", "generic.legacy.9"];

    static readonly Color[] QualityColours =
        [new(255, 255, 255), new(144, 144, 144), new(234, 135, 135), new(176, 68, 183), new(69, 243, 255), new(255, 225, 0)];

    public const int TopQuality = 80;

    /// <summary>0 common .. 4; upgrades first, then mods, then the special ids.</summary>
    public static int getItemRarity(int itemPlus, int amount_of_mods, int itemID)
    {
        // The first match wins: an item at +15 with mods is rank 2, because mods are looked at
        // only when itemPlus is below 1.
        if (itemPlus >= 200) return 4;
        if (itemPlus >= 50) return 3;
        if (itemPlus >= 15) return 2;
        if (itemPlus >= 1) return 1;
        if (amount_of_mods > 0) return 1;
        if (itemID is >= 500 and <= 520 or >= 4010 and <= 4013 or >= 29100 and <= 29110) return 4;
        // The ranks cycle in fours: 3300 gives 1, 3303 gives 4, 3304 gives 1 again.
        if (itemID is >= 3300 and <= 3315) return 1 + (itemID - 3300) % 4;
        return 0;
    }

    public static Color getItemRarity_color(int itemPlus, int amount_of_mods, int itemID) =>
        RarityColours[getItemRarity(itemPlus, amount_of_mods, itemID)];

    public static string getItemRarityColor(int itemPlus, int amount_of_mods, int itemID) =>
        RarityTags[getItemRarity(itemPlus, amount_of_mods, itemID)];

    public static Color RarityColourOf(InventoryItem record) =>
        getItemRarity_color(record.itemUpgrade, record.itemMods?.Count ?? 0, record.itemID);

    public static string RarityTagOf(InventoryItem record) =>
        getItemRarityColor(record.itemUpgrade, record.itemMods?.Count ?? 0, record.itemID);

    public string getItemRarityAndColor_noUpgrades(int itemPlus, int amount_of_mods, int itemID)
    {
        var rank = getItemRarity(itemPlus, amount_of_mods, itemID);
        var word = ItemText.Localize(Log, RarityWords[rank]);
        return rank == 0 ? word : RarityTags[rank] + word + "</color>";
    }

    public static Color getItemQualityColor(InventoryItem inventoryItem)
    {
        // Only exactly 80 gets this red; other values are coloured by level, and a level past the
        // table falls back to white.
        if (inventoryItem.quality == TopQuality) return new Color(231, 33, 0);
        var level = (int)QualityVariables.GetQualityLevel(inventoryItem.quality);
        return level < QualityColours.Length ? QualityColours[level] : Color.White;
    }

    public static string getItemQualityTextStars(int quality) =>
        quality == 0 ? "" : $"| {QualityVariables.GetQualityLevel(quality)} ({ItemText.Int(quality)})";
}
