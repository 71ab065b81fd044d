using Engine.UI;

namespace Client.Scenes;

/// <summary>
/// The game menu's top bar with the account panel and the log-out button, and its menu buttons, which a closed
/// panel returns to.
/// </summary>
public static class GameMenu
{
    public static void Build(UiNode ui, ObjectHelper helper)
    {
        var game = InGameInterface.Of(ui);
        var login = ui.Object.Find("login_section")!.GetComponent<ServerLogin>()!;
        var top = game.At("Menu_Top", 0, 0, 1280, 60).Group();
        top.Button("Menu_LogOut", "ui.logout", 330, 12, 128, 40, login.logout);
        game.At("Menu_Btn", 1180, 60, 100, 400).Group();
        var account = AccountPanel.Build(game, helper);
        top.Button("Menu_Account", "ui.account", 470, 12, 128, 40, () => account.SetActive(true));
    }
}
