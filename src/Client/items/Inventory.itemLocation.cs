namespace Client;

public partial class Inventory
{
    /// <summary>The context the item panel opens in; it selects the panel's buttons.</summary>
    public enum itemLocation
    {
        empty = 0,
        ignore = 1,
        inventory = 2,
        equipped = 3,
        trading = 4,
        upgrading = 5,
        crafting = 6,
        sellingToNpc = 7,
        buyingFromNPC = 8,
        bankWithdraw = 9,
        bankDeposit = 10,
        itemLinking = 11,
        boards = 12,
        enchant_transfer = 13,
        cancel_item_modification = 14,
        item_upgrade = 15,
        buyback = 16,
    }
}
