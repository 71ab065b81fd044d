using System.Numerics;
using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>
/// The crafting window: a tab per recipe category, the recipe list, and the chosen recipe's result with its
/// requirement rows and the craft button. It opens from the crafter in the world.
/// </summary>
public static class CraftingWindow
{
    /// <summary>The categories the catalogue fills, in tab order.</summary>
    public static readonly int[] Tabs = [0, 1, 2, 4, 5, 6, 7, 8, 9, 10];
    public const int RecipeRows = 40, RequirementRows = 14;
    const float Width = 900, Height = 600, ListWidth = 380, RowHeight = 40;
    static readonly Vector2 RequirementCell = new(226, 38);

    public static void Build(UiNode ui, ObjectHelper helper)
    {
        var game = InGameInterface.Of(ui);
        var panel = WorldListPanel.Opaque(game.Framed("crafting_window", 190, 56, Width, Height));
        // Below the item panel, which a click on the result opens.
        panel.Object.SiblingIndex = game.Object.Find("IDS2_itemDescriptionSection")!.SiblingIndex;
        panel.Localized("ui.crafting", 20, 12, 300, 30, 24, UiBuilder.Gold);
        ItemWindow.Close(panel, "crafting_window_close", Width - 42, helper.CloseCraftingWindow);
        for (var i = 0; i < Tabs.Length; i++)
        {
            var category = Tabs[i];
            var tab = panel.Fill("crafting_tab_" + category, 20 + i * 86f, 50, 82, 34, UiBuilder.Control)
                .Add<Button>(b => b.Click.AddSceneAction(() => helper.show_recipes_in_UI(category)));
            tab.Localized("ui.crafting.tab." + category, 0, 0, 82, 34, 14, UiBuilder.Ink, TextAlign.Center, VerticalAlign.Middle);
        }
        Recipes(panel);
        Requirements(panel);
        panel.Active(false);
    }

    // Row parts: 0 the frame with the icon inside, 1 charges, 2 name, then the mark of the chosen row.
    static void Recipes(UiNode panel)
    {
        panel.ScrollView("crafting_recipes_scroll", Anchoring.Fixed(Vector2.Zero, new Vector2(ListWidth, Height - 112), new Vector2(20, 96), Vector2.Zero),
            out var content, spacing: 4);
        content.Object.Name = "crafting_recipes_bag";
        var group = content.Add<ToggleGroup>(g => g.AllowNoneOn = true).Get<ToggleGroup>();
        for (var i = 0; i < RecipeRows; i++)
        {
            var row = content.At("crafting_recipe_" + i, 0, 0, ListWidth - 24, RowHeight).Image(colour: UiBuilder.Control);
            row.At("Frame", 4, 4, 32, 32).Image(ItemCellLayout.SlotSprite).Child("Icon").Stretch(Padding.All(3)).Image();
            row.Words("Charges", 2, 24, 34, 14, 11, Color.White, TextAlign.Right);
            row.Words("Name", 46, 0, ListWidth - 76, RowHeight, 16, UiBuilder.Ink, vertical: VerticalAlign.Middle);
            var mark = row.Child("Chosen").Stretch().Image(colour: UiBuilder.Gold.WithAlpha(0.2f));
            mark.Get<Image>().BlocksPointer = false;
            row.Add<Toggle>(t => (t.Checkmark, t.Group) = (mark.Object, group));
            mark.Active(false);
            row.Active(false);
        }
    }

    // The result, its description, the requirement rows (0 icon, 1 name, 2 amount) and the craft button.
    static void Requirements(UiNode panel)
    {
        var section = panel.At("crafting_requirements", ListWidth + 40, 96, Width - ListWidth - 60, Height - 112);
        section.At("crafting_req_box", 0, 0, 460, 36).Words("crafting_req_name", 0, 0, 460, 36, 20, UiBuilder.Ink, vertical: VerticalAlign.Middle);
        section.At("crafting_req_frame", 0, 44, 64, 64).Image(ItemCellLayout.SlotSprite)
            .Child("crafting_req_icon").Stretch(Padding.All(6)).Image().Add<Button>();
        section.Words("crafting_req_description", 76, 44, 384, 64, 14, UiBuilder.Muted);
        var list = section.At("crafting_req_material_list", 0, 118, 460, 7 * (RequirementCell.Y + 4)).Grid(RequirementCell, new Vector2(8, 4), 2);
        for (var i = 0; i < RequirementRows; i++)
        {
            var row = list.Fill("crafting_req_" + i, 0, 0, RequirementCell.X, RequirementCell.Y, UiBuilder.Control).Add<Button>();
            row.At("Icon", 4, 4, 30, 30).Image();
            row.Words("Name", 40, 2, 182, 17, 13, UiBuilder.Ink);
            row.Words("Amount", 40, 19, 182, 17, 13, UiBuilder.Ink, TextAlign.Right);
            row.Active(false);
        }
        section.Button("crafting_craft_now_btn", "ui.craft", 150, 426, 160, 44, null);
    }
}
