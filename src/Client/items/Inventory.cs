using Engine;
using Engine.UI;

namespace Client;

/// <summary>
/// The client's picture of what the player owns (bag, equipment, bank, marketplace results), the locked-item set,
/// the jewel-shard bag order and the item-panel mode. Other item features add their parts to this class.
/// </summary>
public partial class Inventory : Component
{
    public List<BoardItem> BoardItems = [];
    public Item? temp_item;
    public Dictionary<int, SceneObject> confirm_list_to_destroy = [];
    public bool boards_open;
    public Routine? temp_update;
    public InventoryItem? InventoryItem;
    public List<InventoryItem> InventoryList = [];
    public List<InventoryItem> EquippedList = [];
    public List<InventoryItem> BankList = [];
    public List<material> MaterialsList = [];
    public List<int> locked_items_UID = [];
    public Dictionary<material.material_translation, int> mat_in_bag_order = [];
    public SceneObject? temp_currentSlot;
    public SceneObject? ReRollInvCell;
    public Routine? temp_co;
    [SceneRef] public ObjectHelper ObjectHelper = null!;
    public int itemsModUpgradeModifier = 1;
    public PlayerStats? PlayerStats;
    public PlayerInventory? PlayerInventory;
    public itemLocation actionToLoad;

    public SceneObject? BoardBag;
    [SceneRef] public SceneObject InventoryBag = null!;
    [SceneRef] public SceneObject EquipmentBag = null!;
    [SceneRef] public SceneObject SkillEquippedBag = null!;
    public SceneObject? L_tradingBag;
    public SceneObject? R_tradingBag;
    public SceneObject? BankBag;
    public SceneObject? use_HPpot;
    public SceneObject? use_MPpot;
    public string empty_bg_potions = "empty_potion";
    /// <summary>The empty cell that grids clone.</summary>
    [SceneRef] public SceneObject inventorySlot = null!;
    public SceneObject? Lock_trade_btn;
    public SceneObject? materialCell;

    public override void OnWake()
    {
        locked_items_UID = LockedItemsText.Parse(Runtime.Settings.GetString(LockedItemsText.Key, LockedItemsText.Default), Log);
        foreach (var (kind, position) in ShardBagOrder.Table)
            mat_in_bag_order[(material.material_translation)kind] = position;
    }

    public override void OnStart()
    {
        actionToLoad = itemLocation.inventory;
        if (ObjectHelper is { } helper) helper.ItemLinkOpened = OpenLinkedItem;
    }

    public void changeInventoryAction(itemLocation location) => actionToLoad = location;

    /// <summary>Back to bag mode, with the inventory window counted as closed.</summary>
    public void resetInventoryAction()
    {
        actionToLoad = itemLocation.inventory;
        if (ObjectHelper is { } helper) helper.is_inventory_open = false;
    }

    /// <summary>Stores the locked-item set in the form that waking reads back.</summary>
    public void WriteLockedItems()
    {
        Runtime.Settings.SetString(LockedItemsText.Key, LockedItemsText.Format(locked_items_UID));
        Runtime.Settings.Save();
    }
}
