using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>The account panel with its rebirth button, and the rebirth confirmation over it; both start hidden.</summary>
public static class AccountPanel
{
    public static SceneObject Build(UiNode game, ObjectHelper helper)
    {
        var panel = game.Framed("Account_panel", 440, 190, 400, 260);
        panel.Localized("ui.account.title", 0, 18, 400, 36, 26, UiBuilder.Gold, TextAlign.Center);
        panel.Button("Account_rebirth", "ui.rebirth", 100, 110, 200, 44, helper.rebirth_now);
        panel.Button("Account_close", "ui.close", 100, 190, 200, 44, () => panel.Active(false));
        panel.Active(false);
        var confirm = game.Framed("RebirthSection", 440, 230, 400, 180);
        confirm.Localized("ui.rebirth.confirm", 20, 20, 360, 70, 18, UiBuilder.Ink, TextAlign.Center, VerticalAlign.Middle);
        confirm.Button("rebirth_confirmedBtn", "ui.confirm", 30, 110, 160, 44, () => { });
        confirm.Button("Rebirth_cancel", "ui.autogen.Cancel", 210, 110, 160, 44, () => confirm.Active(false));
        confirm.Active(false);
        return panel.Object;
    }
}
