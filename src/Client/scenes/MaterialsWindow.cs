/*
 * Builds the materials bag, one hidden cell template for it, and the hidden rewards tooltip. Build
 * looks up Inv_Inventory under the in-game interface, so the inventory must exist before it runs.
 * The bag hangs from that inventory, while the tooltip hangs from the game node itself and so does
 * not depend on the inventory being shown.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>The materials bag beside the bag window, its cell template, and the reward tooltip of opened crates.</summary>
public static class MaterialsWindow
{
    public const int RewardCells = 6;
    static readonly Vector2 Cell = new(112, 28);

    public static void Build(UiNode ui)
    {
        var game = InGameInterface.Of(ui);
        var items = new UiNode(game.Object.Find("Inv_Inventory")!);
        var panel = WorldListPanel.Opaque(items.Framed("Inv_Materials", 490, 534, 356, 124));
        // Three columns take 3 * 112 + 2 * 3 = 342 of the 344 width, so a wider cell needs a wider
        // bag and frame.
        panel.At("Inv_materials_bag", 6, 6, 344, 112).Grid(Cell, new Vector2(3), 3);
        MaterialCell(panel.Child("MaterialTemplates").Active(false), "materialCell");
        Rewards(game);
    }

    // 0 icon frame with the icon and its button, 1 name, 2 amount.
    static UiNode MaterialCell(UiNode parent, string name)
    {
        var cell = parent.At(name, 0, 0, Cell.X, Cell.Y).Image(colour: UiBuilder.Control).Add<temp_variables>();
        cell.At("Frame", 2, 2, 24, 24).Child("Icon").Stretch().Image().Add<Button>();
        cell.Words("Name", 28, 1, 82, 14, 11, UiBuilder.Ink);
        cell.Words("Amount", 28, 14, 82, 14, 12, UiBuilder.Gold);
        return cell;
    }

    static void Rewards(UiNode game)
    {
        // Each reward takes 40: a 36 high cell and a gap of 4. With six cells the frame is 60 +
        // 240 = 300 high and the list, starting at 44, ends at 284.
        var tip = WorldListPanel.Opaque(game.Framed("Tooltip_rewards", 490, 160, 300, 60 + RewardCells * 40)).Add<tooltip_manager>();
        tip.At("Heading", 0, 0, 300, 40).Words("Title", 12, 8, 276, 28, 18, UiBuilder.Gold, TextAlign.Center);
        var bag = tip.At("Tooltip_rewards_bag", 12, 44, 276, RewardCells * 40).Stack(LayoutAxis.Vertical, 4);
        for (int i = 0; i < RewardCells; i++)
        {
            var cell = bag.At("Reward_" + i, 0, 0, 276, 36);
            cell.At("Frame", 0, 0, 36, 36).Child("Icon").Stretch().Image();
            cell.Words("Name", 44, 0, 170, 36, 15, UiBuilder.Ink, vertical: VerticalAlign.Middle);
            cell.Words("Amount", 216, 0, 60, 36, 15, UiBuilder.Gold, TextAlign.Right, VerticalAlign.Middle);
            cell.Active(false);
        }
        tip.Active(false);
    }
}
