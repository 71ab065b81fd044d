/*
 * Builds two hidden windows under the in-game interface: the NPC's dialog of choices and the store
 * window. The store window is shared by several uses, so the parts that belong to the bank, its
 * expansion buttons and its sorting row, start hidden on their own and must be shown separately
 * from the window. The gold label and the gold expansion button are stored in the helper, which
 * also supplies the expansion handlers and the inventory that sorts the bank.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>
/// The NPC dialog with its four choices, and the NPC window beside the bag: title, gold, one grid of cells that
/// serves the vendor's store, the buy-back list and the bank, with the bank's expansion and sorting buttons.
/// </summary>
public static class NpcWindow
{
    public const float StoreCell = 52;
    public const int Columns = 8;
    public const int SortOrders = 10;

    public static void Build(UiNode ui, ObjectHelper helper)
    {
        var game = InGameInterface.Of(ui);
        Dialog(game);
        Store(game, helper);
    }

    static void Dialog(UiNode game)
    {
        var dialog = WorldListPanel.Opaque(game.Framed("NPCS_StoreDialog", 470, 200, 340, 300));
        // The tops are 56 apart, a 44 high button and a gap of 12. Each button starts hidden with
        // no caption and no click handler, so showing the dialog alone reveals only its frame and
        // close button.
        foreach (var (name, y) in new[] { ("NPCS_buy_btn", 54f), ("NPCS_buy_back_btn", 110f), ("NPCS_sell_btn", 166f), ("NPCS_mass_sell_btn", 222f) })
        {
            var button = dialog.Fill(name, 30, y, 280, 44, UiBuilder.Gold).Add<Button>();
            button.Words("Label", 0, 0, 280, 44, 20, new Color(28, 24, 18), TextAlign.Center, VerticalAlign.Middle);
            button.Active(false);
        }
        ItemWindow.Close(dialog, "NPCS_Dialog_Close", 298, () => dialog.Active(false));
        dialog.Active(false);
    }

    static void Store(UiNode game, ObjectHelper helper)
    {
        var store = WorldListPanel.Opaque(game.Framed("NPCS_NPCStoreSection", 320, 64, 520, 466));
        store.Words("NPCS_Title", 16, 10, 300, 28, 22, UiBuilder.Gold);
        ItemWindow.Close(store, "NPCS_Close", 478, () => store.Active(false));
        var gold = store.At("NPCS_GoldHolder", 16, 42, 220, 26);
        helper.NPCS_Gold = gold.Words("NPCS_Gold", 0, 0, 220, 26, 18, UiBuilder.Gold, vertical: VerticalAlign.Middle).Get<Label>();
        // Hidden as a group, so activating this one node brings back both expansion buttons.
        var expand = store.At("bank_exp_buttons", 170, 40, 240, 30);
        helper.bank_exp_gold_GO = expand.Button("bank_exp_gold_GO", "ui.expand.gold", 0, 0, 112, 30, helper.Confirm_expandBank_gold).Object;
        expand.Button("bank_exp_gems", "ui.expand.gems", 120, 0, 112, 30, helper.Confirm_expandBank_gems);
        expand.Active(false);
        // The width gives each column its cell and a gap: 8 * (52 + 8) = 480, of which eight cells
        // and seven gaps use 472. Five rows need 292 of the 330 height; a sixth would need 352.
        store.At("NPCS_Bag", 16, 78, Columns * (StoreCell + 8), 330).Grid(new Vector2(StoreCell), new Vector2(8), Columns);
        var sorts = store.At("bank_filters_section", 16, 420, 488, 32);
        for (int order = 1; order <= SortOrders; order++)
        {
            // A for loop shares one variable among its closures, so without this copy each button
            // would sort by the value left after the loop, 11.
            var chosen = order;
            // A step of 49 is a 45 wide button and a gap of 4. The tenth starts at 441 and ends at
            // 486, just inside the row's 488.
            var button = sorts.Fill("bank_sort_" + order, (order - 1) * 49, 0, 45, 30, UiBuilder.Control)
                .Add<Button>(b => b.Click.AddSceneAction(() => helper.Inventory.sortBankBy(chosen)));
            button.Words("Label", 0, 0, 45, 30, 16, UiBuilder.Ink, TextAlign.Center, VerticalAlign.Middle).Get<Label>().Text = order.ToString();
        }
        sorts.Active(false);
        StoreSlot(store);
        store.Active(false);
    }

    // A store cell: a frame, the icon with its button, and the price under it.
    static void StoreSlot(UiNode store)
    {
        // The inactive parent keeps the template out of sight, while the slot itself stays active,
        // so a copy placed under an active parent shows without being switched on.
        var templates = store.Child("NPCS_Templates").Active(false);
        var slot = templates.At("NPCItemSlot", 0, 0, StoreCell, StoreCell);
        slot.Child("Frame").Stretch().Image(ItemCellLayout.SlotSprite);
        slot.Child("Icon").Stretch(Padding.All(4)).Image().Add<Button>();
        slot.Words("Price", 0, StoreCell - 16, StoreCell, 16, 13, UiBuilder.Gold, TextAlign.Center);
    }
}
