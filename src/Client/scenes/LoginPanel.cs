/*
 * Builds the two login sections at the same screen position and hides both. Build makes the
 * password section, then BuildGameServices the other, and each stores its objects in ObjectHelper,
 * through which they can be shown later. Login goes through ObjectHelper, web registration through
 * the ServerLogin component on the section.
 */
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
        var section = ui.Framed("login_section", 810, 214, 300, 470);
        var server = section.Add<ServerLogin>().Get<ServerLogin>();
        section.Localized("ui.login.title", 24, 18, 252, 36, 28, UiBuilder.Gold, TextAlign.Center);
        section.Fill("Rule", 24, 60, 252, 1, UiBuilder.Edge);
        section.Field("login_username_text", "ui.login.username", 24, 72, 252);
        section.Field("login_password_text", "ui.login.password", 24, 142, 252, password: true);
        var remember = section.Toggle("login_save_credentials", "ui.login.remember", 24, 212, 252, 28).Get<Toggle>();
        // The toggle is set without notification, so building the panel triggers no change
        // handlers; the checkmark is switched on explicitly to match.
        remember.Set(true, notify: false);
        remember.Checkmark!.SetActive(true);
        section.Button("login_btn", "ui.login.button", 24, 250, 252, 44, helper.LoginAttempt);
        // A localized label's object is named after its key, so it is renamed here to be found as
        // login_status_text.
        section.Localized("ui.login.manual.desc", 24, 302, 252, 42, 14, UiBuilder.Ink, TextAlign.Center)
            .Object.Name = "login_status_text";
        section.Fill("Rule", 24, 352, 252, 1, UiBuilder.Edge.WithAlpha(0.35f));
        section.Localized("ui.login.noaccount", 24, 362, 252, 18, 14, UiBuilder.Muted, TextAlign.Center);
        section.LinkButton("create_account_btn", "ui.login.register", 24, 386, 252, () => ShowRegistration(ui));
        section.LinkButton("web_register_btn", "ui.login.webregister", 24, 426, 252, server.openWeb);
        section.Active(false);
        helper.login_section = section.Object;
        BuildGameServices(ui, helper);
    }

    /// <summary>
    /// The lookup runs on the click and not during Build, so the registration panel may be built
    /// after this one, but it must exist by then.
    /// </summary>
    static void ShowRegistration(UiNode ui) => ui.Object.Find("RegisterAccount")!.SetActive(true);

    static void BuildGameServices(UiNode ui, ObjectHelper helper)
    {
        var panel = ui.Framed("login_google_panel", 810, 214, 300, 200);
        panel.Button("login_google_btn", "ui.login.glogin.button", 24, 30, 252, 46, helper.G_login);
        panel.Words("login_google_loading_text", 24, 92, 252, 90, 14, UiBuilder.Ink, TextAlign.Center);
        panel.Active(false);
        // An empty, hidden node: it gives the helper an object to switch, and nothing is drawn for
        // it.
        var choice = ui.At("login_google_switch", 810, 420, 300, 30);
        choice.Active(false);
        (helper.login_google_panel, helper.login_google_switch) = (panel.Object, choice.Object);
    }
}
