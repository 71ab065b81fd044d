/*
 * Carries an item's identity and its per-copy state, such as mods, upgrade and durability; it has
 * no behaviour beyond its two constructors.
 */
namespace Client;

/// <summary>One owned item as the server issued it; its field names and order are payload wire format.</summary>
public class InventoryItem
{
    public int itemID;
    public int itemUniqueID;
    public List<int>? itemMods;
    public int itemUpgrade;
    public int itemDurability;
    public int enchants;
    public int quality;
    public int elemental;
    public string? meta_data;

    /// <summary>
    /// A blank item has ID -1, not 0, and empty rather than null meta_data; itemMods stays null.
    /// </summary>
    public InventoryItem()
    {
        itemID = -1;
        meta_data = "";
    }

    /// <summary>
    /// Keeps the caller's mod list itself, not a copy.
    /// </summary>
    public InventoryItem(int itemID, int itemUniqueID, List<int>? itemMods, int itemUpgrade, int itemDurability,
        int enchants, int quality, int elemental, string? meta_data)
    {
        this.itemID = itemID;
        this.itemUniqueID = itemUniqueID;
        this.itemMods = itemMods;
        this.itemUpgrade = itemUpgrade;
        this.itemDurability = itemDurability;
        this.enchants = enchants;
        this.quality = quality;
        this.elemental = elemental;
        this.meta_data = meta_data;
    }
}
