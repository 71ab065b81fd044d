using Engine.UI;

namespace Client.Scenes;

/// <summary>
/// The tutorial's sections: the first, shown to a new character until its set-up is done, which leads on to the
/// nickname step, and the inventory section that follows the class choice.
/// </summary>
public static class TutorialPanels
{
    public static void Build(UiNode ui, ObjectHelper helper)
    {
        var game = InGameInterface.Of(ui);
        var setup = game.Framed("tuto_account_setup_0", 440, 80, 400, 150);
        setup.Localized("ui.tutorial.account.setup", 20, 12, 360, 66, 18, UiBuilder.Ink, TextAlign.Center, VerticalAlign.Middle);
        setup.Button("tuto_account_setup_next", "ui.tutorial.next", 100, 90, 200, 44, () =>
        {
            setup.Active(false);
            helper.show_nickname_change(true);
        });
        setup.Active(false);
        var inventory = game.Framed("tuto_inventory_section_3", 440, 80, 400, 150);
        inventory.Localized("ui.tutorial.inventory", 20, 12, 360, 66, 18, UiBuilder.Ink, TextAlign.Center, VerticalAlign.Middle);
        inventory.Button("tuto_inventory_close", "ui.close", 100, 90, 200, 44, () => inventory.Active(false));
        inventory.Active(false);
    }
}
