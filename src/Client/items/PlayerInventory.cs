using Engine;
using Net;

namespace Client;

/// <summary>
/// The networked inventory component of every player object. The local player's copy writes the server's bag,
/// equipment, gold and capacities into the one item window and draws its grids; other copies stay idle.
/// </summary>
public sealed partial class PlayerInventory : NetComponent
{
    public const int BagGoldLimit = 60, BankGoldLimit = 80;

    public SceneObject? inventorySlot;
    public Inventory? Inventory;
    public SceneObject? InventoryBag;
    public SceneObject? EquipmentBag;
    public SceneObject? BankBag;
    public ItemDatabaseComponent? ItemDatabase;
    public int invSize;
    public int PlayerQualityScore;
    public PlayerAccountInfo? PlayerAccountInfo;
    public PlayerStats? PlayerStats;
    public PlayerGeneral? PlayerGeneral;
    public int Gold;
    /// <summary>How many gold figures the server has sent; a local subtraction yields to a newer one.</summary>
    public int GoldFigures;
    public PlayerConditions? PlayerConditions;
    public PlayerGuild? PlayerGuild;
    public bool trade_locked;
    public bool remote_trade_locked;
    public string? TradingWith;
    public int number_of_offered_items;
    public int bankSize;

    ObjectHelper? Helper => PlayerGeneral.ControllerOf(this) ?? Inventory?.ObjectHelper;

    public override void OnWake()
    {
        PlayerGeneral = GetComponent<PlayerGeneral>();
        PlayerGuild = GetComponent<PlayerGuild>();
        ItemDatabase = Runtime.Scenes.Find("Catalogues")?.GetComponent<ItemDatabaseComponent>();
    }

    public override void OnLocalPlayerStart()
    {
        PlayerAccountInfo = GetComponent<PlayerAccountInfo>();
        PlayerStats = GetComponent<PlayerStats>();
        PlayerConditions = GetComponent<PlayerConditions>();
        if (Inventory is not { } items) return;
        EquipmentBag = items.EquipmentBag;
        BankBag = items.BankBag;
        inventorySlot = items.inventorySlot;
        items.PlayerStats = PlayerStats;
        items.PlayerInventory = this;
    }

    /// <summary>Bag places not taken by an entry.</summary>
    public int inventoryFreeSpaces() => invSize - (Inventory?.InventoryList.Count ?? 0);

    /// <summary>The gold balance in the bag window, on the main screen and in the NPC window.</summary>
    public void updateGoldinUI()
    {
        var text = ObjectHelper.format_number(Gold);
        if (Helper is not { } h) return;
        foreach (var label in new[] { h.Inv_Gold, h.UI_Gold, h.NPCS_Gold })
            if (label is not null) label.Text = text;
    }

    /// <summary>The gold expansion buttons show while the bag or bank can still grow for gold.</summary>
    public void BankInventoryGoldLimits()
    {
        Helper?.bank_exp_gold_GO?.SetActive(bankSize < BankGoldLimit);
        Helper?.inv_exp_gold_GO?.SetActive(invSize < BagGoldLimit);
    }

    Item? CatalogueItem(int itemID)
    {
        if (ItemDatabase?.Catalogue.FetchItemByID(itemID) is { } item) return item;
        Log.Warning($"PlayerInventory: no catalogue item {itemID}; it is not drawn");
        return null;
    }
}
