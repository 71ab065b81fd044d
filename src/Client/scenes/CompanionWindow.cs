using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>
/// The companion list (three rows and the row shown when none is out), the companion menu (check-in and up to six
/// ability buttons), and the screen button that opens the list.
/// </summary>
public static class CompanionWindow
{
    const float RowWidth = 292, RowHeight = 70, RowStep = 76, ButtonWidth = 236, ButtonStep = 46;
    const int AbilityButtons = 6;
    const float MenuHeight = 62 + (AbilityButtons + 1) * ButtonStep + 8;

    public static void Build(UiNode ui, ObjectHelper helper)
    {
        var game = InGameInterface.Of(ui);
        // Beneath the game's windows, like the guild, quest and title buttons below it.
        game.Button("PetListButton", "ui.pets", 1150, 236, 120, 42, helper.TogglePetList).Object.SiblingIndex = 0;
        // The bag, the refill panel, the boards and the quest window that the menu opens show over both.
        List(game, helper).Object.SiblingIndex = 0;
        Menu(game).Object.SiblingIndex = 0;
    }

    static UiNode List(UiNode game, ObjectHelper helper)
    {
        var panel = WorldListPanel.Opaque(game.Framed("pet_list", 826, 180, 316, 300));
        panel.Localized("ui.pets", 12, 10, 240, 28, 22, UiBuilder.Gold);
        ItemWindow.Close(panel, "pet_list_Close", 276, helper.TogglePetList);
        var bag = panel.At("pet_list_bag", 12, 48, RowWidth, 3 * RowStep);
        for (var i = 0; i < ObjectHelper.PetRows; i++) Row(bag, i);
        bag.At("PetRow_none", 0, 0, RowWidth, RowHeight)
            .Localized("ui.pets.none", 0, 0, RowWidth, RowHeight, 18, UiBuilder.Muted, TextAlign.Center, VerticalAlign.Middle);
        return panel.Active(false);
    }

    // Child 0 holds the icon, child 1 the names and the gauge (its fill as child 0 of child 3), child 2 the row's button.
    static void Row(UiNode bag, int index)
    {
        var row = bag.Fill("PetRow_" + index, 0, index * RowStep, RowWidth, RowHeight, UiBuilder.Control);
        row.Fill("Icon", 6, 6, 58, 58, UiBuilder.Track).Fill("Image", 5, 5, 48, 48, Color.White);
        var texts = row.At("Texts", 74, 6, 210, 58);
        texts.Words("Name", 0, 0, 210, 24, 18, UiBuilder.Ink);
        texts.Words("Kind", 0, 24, 210, 18, 14, UiBuilder.Muted);
        texts.Fill("Rule", 0, 44, 210, 1, UiBuilder.Edge);
        texts.Fill("Gauge", 0, 49, 210, 8, UiBuilder.Track)
            .At("Fill", 0, 0, 210, 8).Image(colour: UiBuilder.Gold, setup: image => image.Fill = FillMethod.Horizontal);
        row.At("Select", 0, 0, RowWidth, RowHeight).Child("Button").Stretch().Image(colour: new Color(0, 0, 0, 0)).Add<Button>();
        row.Active(false);
    }

    // Child 0 of the bag closes the menu, child 1 sends the companion back, children 2 to 7 are its ability's buttons.
    static UiNode Menu(UiNode game)
    {
        var panel = WorldListPanel.Opaque(game.Framed("pet_menu", 560, 150, 260, MenuHeight));
        panel.Localized("ui.pets.menu", 12, 10, 200, 48, 17, UiBuilder.Gold);
        var bag = panel.At("pet_menu_bag", 0, 0, 260, MenuHeight);
        ItemWindow.Close(bag, "pet_menu_Close", 220, () => panel.Active(false));
        bag.Button("pet_menu_checkin", "ui.pets.checkin", 12, 62 + AbilityButtons * ButtonStep, ButtonWidth, 40, null)
            .Object.Find("ui.pets.checkin")!.GetComponent<Label>()!.Size = 18;
        for (var i = 0; i < AbilityButtons; i++)
        {
            var button = bag.Fill("pet_menu_ability_" + i, 12, 62 + i * ButtonStep, ButtonWidth, 40, UiBuilder.Gold).Add<Button>();
            button.Words("Label", 0, 0, ButtonWidth, 40, 18, new Color(28, 24, 18), TextAlign.Center, VerticalAlign.Middle);
            button.Active(false);
        }
        return panel.Active(false);
    }
}
