using Engine.UI;

namespace Client.Scenes;

/// <summary>The tutorial's first section, shown to a new character until its set-up is done.</summary>
public static class TutorialPanels
{
    public static void Build(UiNode ui)
    {
        var game = new UiNode(ui.Object.Find("UI_userUI")!);
        var setup = game.Framed("tuto_account_setup_0", 440, 80, 400, 90);
        setup.Localized("ui.tutorial.account.setup", 20, 12, 360, 66, 18, UiBuilder.Ink, TextAlign.Center, VerticalAlign.Middle);
        setup.Active(false);
    }
}
