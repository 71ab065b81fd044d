/*
 * Lays out the inventory interface and connects it to one Inventory component. Build creates that
 * component and the hidden cell templates first, then the bag and equipment inside a shared group,
 * the item panel, the main-screen controls and the purchase dialog. MainScreen passes the same
 * Inventory to both potion slots, while ObjectHelper supplies the actions of the bag, expansion
 * and close buttons. Nodes are named because other code, such as MarketBoard, finds them by name,
 * so a renamed node has to be renamed there too.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>
/// The item window: the one inventory component with the player's item lists, and in the game interface the bag
/// with its gold and expansion buttons, the equipment and skill cells, the item panel, the bag button, the two
/// potion quick slots and the gold on the main screen.
/// </summary>
public static class ItemWindow
{
    public const float BagCell = 44;
    public const int BagColumns = 8;
    public const float EquipmentCell = 60;

    // Worn kinds in the order their cells are laid out.
    static readonly Item.UseAs[] EquipmentSlots =
    [
        Item.UseAs.Helmet, Item.UseAs.Neck, Item.UseAs.Chest, Item.UseAs.Ring,
        Item.UseAs.RightHand, Item.UseAs.LeftHand, Item.UseAs.Belt, Item.UseAs.Gloves,
        Item.UseAs.Pants, Item.UseAs.Boots, Item.UseAs.HPPotion, Item.UseAs.MPPotion,
    ];

    /// <summary>
    /// AddSlotSprite comes before the cells that use SlotSprite, and the Inventory component before
    /// MainScreen, which takes it as an argument.
    /// </summary>
    public static void Build(UiNode ui, ObjectHelper helper)
    {
        ItemCellLayout.AddSlotSprite(ui);
        var window = ui.Child("Inventory").Stretch().Add<Inventory>();
        // The parent and the template cell are both inactive, so a copy of the cell has to be
        // activated itself to show up.
        var templates = window.Child("ItemTemplates").Active(false);
        ItemCellLayout.BagCell(templates, "inventorySlot", BagCell).Active(false);
        var game = InGameInterface.Of(ui);
        // The group starts at zero, lets the pointer through and is not interactable, so the
        // full-screen area does not catch clicks meant for the game while the bag is closed.
        var items = game.At("Inv_Inventory", 0, 0, 1280, 720).Group(0, blocksPointer: false, interactable: false);
        Bag(items, helper);
        Equipment(items);
        // Built after the bag and equipment, which makes it a later sibling that draws over them.
        ItemPanelLayout.Build(game);
        MainScreen(game, helper, window.Get<Inventory>());
        PurchaseConfirm(ui);
    }

    static void Bag(UiNode items, ObjectHelper helper)
    {
        var bag = WorldListPanel.Opaque(items.Framed("Inv_Bag", 856, 64, 414, 466));
        bag.Localized("ui.inventory", 16, 10, 200, 28, 22, UiBuilder.Gold);
        Close(bag, "Inv_Close", 372, helper.CloseBag);
        bag.Words("Inv_Gold", 16, 42, 150, 26, 18, UiBuilder.Gold, vertical: VerticalAlign.Middle);
        bag.Button("inv_exp_gold_GO", "ui.expand.gold", 170, 40, 112, 30, helper.Confirm_expandInventory_gold).Active(false);
        bag.Button("inv_exp_gems", "ui.expand.gems", 290, 40, 112, 30, helper.Confirm_expandInventory_gems);
        // Cells of 44 with gaps of 4 take 48 each, so eight columns need 8 * 48 = 384, and the
        // height of 384 holds eight rows.
        bag.At("InventoryBag", 15, 78, BagColumns * (BagCell + 4), 384).Grid(new Vector2(BagCell), new Vector2(4), BagColumns);
    }

    static void Equipment(UiNode items)
    {
        var worn = WorldListPanel.Opaque(items.Framed("Inv_EquippedItems", 20, 110, 300, 330));
        worn.Localized("ui.equipment", 16, 10, 200, 28, 22, UiBuilder.Gold);
        // Twelve cells in four columns make three rows, 3 * 66 = 198 high. From y 46 they end at
        // 244, just above the skills heading at 250, so a thirteenth kind would run into it.
        var grid = worn.At("EquipmentBag", 16, 46, 4 * (EquipmentCell + 6), 3 * (EquipmentCell + 6)).Grid(new Vector2(EquipmentCell), new Vector2(6), 4);
        foreach (var slot in EquipmentSlots) WornCell(grid, "Equip_" + slot, EquipmentCell, slot);
        worn.Localized("ui.skills", 16, 250, 200, 24, 18, UiBuilder.Muted);
        var skills = worn.At("SkillEquippedBag", 16, 276, 6 * 44, 40).Grid(new Vector2(40), new Vector2(4), 6);
        // Cells 0 to 2 take main skills and cells 3 to 5 secondary ones; the cell's position is in
        // its name because the kind alone does not tell them apart.
        for (int i = 0; i < 6; i++) WornCell(skills, "Skill_" + i, 40, i < 3 ? Item.UseAs.SkillMain : Item.UseAs.SkillSecondary);
    }

    // The cell showing its kind while empty, a holder, the frame that shows while the cell is worn, and the icon inside the frame.
    static void WornCell(UiNode grid, string name, float size, Item.UseAs slot)
    {
        // The slot is assigned in the setup callback, as part of adding the component, and the
        // same value names the picture of the empty cell.
        var cell = grid.At(name, 0, 0, size, size).Image(slot.ToString(), new Color(120, 122, 134)).Add<equipItemData>(d => d.Slot = slot);
        var frame = cell.Child("Holder").Stretch().Child("Frame").Stretch().Image(ItemCellLayout.SlotSprite);
        ItemCellLayout.Icon(frame, size);
        // The icon is a child of the frame, so this one switch hides both and leaves the picture
        // of the kind visible.
        frame.Active(false);
    }

    static void MainScreen(UiNode game, ObjectHelper helper, Inventory inventory)
    {
        game.Words("UI_Gold", 560, 674, 156, 30, 18, UiBuilder.Gold, TextAlign.Right, VerticalAlign.Middle);
        QuickSlot(game, inventory, "HP_pot", 724, UpdateObjectRef.UI_Button.useHP);
        QuickSlot(game, inventory, "MP_pot", 782, UpdateObjectRef.UI_Button.useMP);
        game.Button("show_invntory", "ui.bag", 842, 668, 110, 42, () =>
        {
            helper.Inv_Inventory?.Show();
            helper._s_bag();
        });
    }

    // The holder hands its first child to the inventory; that button shows frame, icon, cooldown and charges.
    static void QuickSlot(UiNode game, Inventory inventory, string name, float x, UpdateObjectRef.UI_Button kind)
    {
        var holder = game.At(name + "_holder", x, 662, 52, 52);
        var slot = holder.Child(name).Stretch().Image(colour: UiBuilder.Control).Add<Button>();
        slot.Child("Frame").Stretch().Image(colour: UiBuilder.Edge).Get<Image>().BlocksPointer = false;
        slot.Child("Icon").Stretch(Padding.All(4)).Image().Get<Image>().BlocksPointer = false;
        // A radial fill of 0 draws nothing, so the slot starts without a cooldown shade; raising
        // the amount towards 1 darkens more of the icon.
        slot.Child("Cooldown").Stretch().Image(colour: new Color(0, 0, 0, 150), setup: i => { i.Fill = FillMethod.Radial; i.FillAmount = 0; i.BlocksPointer = false; });
        slot.Words("Charges", 0, 32, 48, 18, 14, Color.White, TextAlign.Right);
        holder.Add<UpdateObjectRef>(r => (r.RefreshThis, r.Inventory) = (kind, inventory));
    }

    static void PurchaseConfirm(UiNode ui)
    {
        // The half-transparent image fills the screen behind the dialog. Cancel hides this outer
        // panel, which takes the shade and the dialog away together.
        var panel = ui.Child("Skin_Buyconfirmation").Stretch().Image(colour: new Color(0, 0, 0, 160));
        var dialog = WorldListPanel.Opaque(panel.Framed("PurchaseDialog", 390, 250, 500, 220));
        dialog.Words("Skin_SkinConfirmation_txt", 30, 28, 440, 100, 19, UiBuilder.Ink, TextAlign.Center);
        dialog.Button("Skin_SkinBuyConfirmation_btn", "ui.confirm", 50, 150, 180, 44, () => { });
        dialog.Button("Skin_Cancel", "ui.autogen.Cancel", 270, 150, 180, 44, () => panel.Active(false));
        panel.Active(false);
    }

    /// <summary>
    /// Shared by the bag, the item panel and the market windows; only x and the action differ,
    /// while y 8 and the 32 by 30 size stay fixed. The "x" is set as plain text, so it needs no
    /// translation key.
    /// </summary>
    public static void Close(UiNode panel, string name, float x, Action close) =>
        panel.Fill(name, x, 8, 32, 30, new Color(150, 60, 50)).Add<Button>(b => b.Click.AddSceneAction(close))
            .Words("Label", 0, 0, 32, 30, 18, Color.White, TextAlign.Center, VerticalAlign.Middle).Get<Label>().Text = "x";
}
