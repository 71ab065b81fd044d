/*
 * Builds the potion refill panel: a grid for the potions on the left, the chosen potion with its
 * figures on the right, and the confirm button below. It only creates the named nodes and attaches
 * no click handlers, so the code that runs the panel has to find them by these names and fill them
 * in.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>The potion refill panel: the potions that are not full, the chosen one with its charges and price, the gold.</summary>
public static class RefillWindow
{
    public static void Build(UiNode ui)
    {
        var game = InGameInterface.Of(ui);
        // The panel is concealed by its canvas group, not by deactivation, so its nodes stay
        // active; showing it means raising the group and letting it take input again.
        var panel = WorldListPanel.Opaque(game.Framed("Refill_RechargeConsumiblesSection", 340, 100, 600, 400)).Group(0, blocksPointer: false, interactable: false);
        panel.Localized("ui.refill.title", 16, 10, 400, 28, 22, UiBuilder.Gold);
        var close = panel.Fill("Refill_CloseMenuButton", 558, 8, 32, 30, new Color(150, 60, 50)).Add<Button>();
        close.Words("Label", 0, 0, 32, 30, 18, Color.White, TextAlign.Center, VerticalAlign.Middle).Get<Label>().Text = "x";
        // Six columns with five gaps of 4 leave 280 of the 300 width for cells, so a BagCell above
        // 46 would overflow.
        panel.At("Refill_ConsumiblesInInv", 16, 50, 300, 330).Grid(new Vector2(ItemWindow.BagCell), new Vector2(4), 6);
        var chosen = panel.At("Refill_ToRefillBtn", 340, 50, 60, 60).Image(ItemCellLayout.SlotSprite);
        ItemCellLayout.Icon(chosen, 60).Active(false);
        panel.Words("Refill_ItemName", 410, 50, 180, 60, 16, UiBuilder.Ink, vertical: VerticalAlign.Middle);
        Row(panel, "ui.refill.current", "Refill_CurrentChargesNumber", 130);
        Row(panel, "ui.refill.after", "Refill_AfterChargesNumber", 165);
        Row(panel, "ui.refill.price", "Refill_RechargePriceNumber", 200);
        Row(panel, "ui.refill.gold", "Refill_YourGoldNumber", 235);
        // Starts disabled, since no potion is chosen yet.
        var confirm = panel.Fill("Refill_ConfirmRecharge", 380, 300, 180, 44, UiBuilder.Gold).Add<Button>(b => b.Interactable = false);
        confirm.Localized("ui.refill.confirm", 0, 0, 180, 44, 20, new Color(28, 24, 18), TextAlign.Center, VerticalAlign.Middle);
    }

    /// <summary>
    /// Here value is the name of the node that will show the number, not its text.
    /// </summary>
    static void Row(UiNode panel, string key, string value, float y)
    {
        panel.Localized(key, 340, y, 150, 28, 16, UiBuilder.Muted);
        panel.Words(value, 490, y, 100, 28, 16, UiBuilder.Gold, TextAlign.Right);
    }
}
