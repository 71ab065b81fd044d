/*
 * Builds the account windows as hidden children of the game node and returns only the account
 * panel's object. The panel's buttons lead on through the helper and NicknamePanel, while the
 * rebirth confirmation, nickname and class panels are built here but opened by other code.
 */
using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>
/// The account panel with the nickname, class and rebirth buttons, the rebirth confirmation over it, and the
/// nickname and class panels those open; all start hidden.
/// </summary>
public static class AccountPanel
{
    public static SceneObject Build(UiNode game, ObjectHelper helper)
    {
        var panel = game.Framed("Account_panel", 440, 190, 400, 320);
        panel.Localized("ui.account.title", 0, 18, 400, 36, 26, UiBuilder.Gold, TextAlign.Center);
        panel.Button("Account_nickname", "ui.nickname.open", 100, 70, 200, 44, () => helper.show_nickname_change(false));
        panel.Button("Account_class", "ui.changeclass.open", 100, 126, 200, 44, () => NicknamePanel.OpenClassPanel(helper));
        panel.Button("Account_rebirth", "ui.rebirth", 100, 182, 200, 44, helper.rebirth_now);
        panel.Button("Account_close", "ui.close", 100, 254, 200, 44, () => panel.Active(false));
        panel.Active(false);
        // Built after the account panel under the same parent, because later siblings cover
        // earlier ones and the confirmation overlaps the panel. The nickname and class panels
        // follow for the same reason.
        var confirm = game.Framed("RebirthSection", 440, 230, 400, 180);
        confirm.Localized("ui.rebirth.confirm", 20, 20, 360, 70, 18, UiBuilder.Ink, TextAlign.Center, VerticalAlign.Middle);
        confirm.Button("rebirth_confirmedBtn", "ui.confirm", 30, 110, 160, 44, () => { });
        confirm.Button("Rebirth_cancel", "ui.autogen.Cancel", 210, 110, 160, 44, () => confirm.Active(false));
        confirm.Active(false);
        NicknamePanel.Build(game, helper);
        ClassChangePanel.Build(game, helper);
        return panel.Object;
    }
}
