using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>
/// The login panel: the desktop's user name and password section, and the phone's game-services section, which the
/// desktop keeps hidden. Both wait hidden until the world list arrives.
/// </summary>
public static class LoginPanel
{
    public static void Build(UiNode ui, ObjectHelper helper)
    {
        var section = ui.Framed("login_section", 440, 214, 400, 440);
        var server = section.Add<ServerLogin>().Get<ServerLogin>();
        section.Localized("ui.login.title", 30, 22, 340, 36, 30, UiBuilder.Gold, TextAlign.Center);
        section.Fill("Rule", 30, 66, 340, 1, UiBuilder.Edge);
        section.Field("login_username_text", "ui.login.username", 30, 80, 340).Get<TextField>().CharacterLimit = 64;
        section.Field("login_password_text", "ui.login.password", 30, 148, 340, password: true).Get<TextField>().CharacterLimit = 128;
        var remember = section.Toggle("login_save_credentials", "ui.login.remember", 30, 218, 340, 30).Get<Toggle>();
        remember.Set(true, notify: false);
        remember.Checkmark!.SetActive(true);
        section.Button("login_btn", "ui.login.button", 30, 258, 340, 46, helper.LoginAttempt);
        section.Localized("ui.login.manual.desc", 30, 312, 340, 48, 15, UiBuilder.Ink, TextAlign.Center)
            .Object.Name = "login_status_text";
        section.Localized("ui.login.noaccount", 30, 362, 340, 20, 14, UiBuilder.Muted, TextAlign.Center);
        section.LinkButton("create_account_btn", "ui.login.register", 30, 386, 164, () => ShowRegistration(ui));
        section.LinkButton("web_register_btn", "ui.login.webregister", 206, 386, 164, server.openWeb);
        section.Active(false);
        helper.login_section = section.Object;
        BuildGameServices(ui, helper);
    }

    static void ShowRegistration(UiNode ui) => ui.Object.Find("RegisterAccount")!.SetActive(true);

    static void BuildGameServices(UiNode ui, ObjectHelper helper)
    {
        var panel = ui.Framed("login_google_panel", 440, 300, 400, 200);
        panel.Button("login_google_btn", "ui.login.glogin.button", 60, 30, 280, 46, helper.G_login);
        panel.Words("login_google_loading_text", 30, 92, 340, 90, 15, UiBuilder.Ink, TextAlign.Center);
        panel.Active(false);
        var choice = ui.At("login_google_switch", 440, 510, 400, 30);
        choice.Active(false);
        (helper.login_google_panel, helper.login_google_switch) = (panel.Object, choice.Object);
    }
}
