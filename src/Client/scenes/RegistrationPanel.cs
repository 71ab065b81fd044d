/*
 * Builds the registration form on a dimmed cover that stretches over its parent and starts hidden.
 * The RegisterAccount component sits on the cover, and the register button runs its doChecks.
 */
using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>The manual registration form over the login panel; its back button returns to the login.</summary>
public static class RegistrationPanel
{
    public static void Build(UiNode ui)
    {
        var cover = ui.Child("RegisterAccount").Stretch().Image(colour: new Color(0, 0, 0, 150));
        // Added before the dialog because the register button needs this instance for its handler.
        var form = cover.Add<RegisterAccount>().Get<RegisterAccount>();
        var dialog = cover.Framed("Dialog", 390, 118, 500, 484);
        dialog.Localized("ui.manualreg.title", 30, 20, 440, 36, 28, UiBuilder.Gold, TextAlign.Center);
        dialog.Fill("Rule", 30, 62, 440, 1, UiBuilder.Edge);
        dialog.Field("Username", "ui.manualreg.username", 30, 76, 440);
        // Paired fields share the 440 width as 212 + 16 + 212.
        dialog.Field("Email", "ui.manualreg.email", 30, 148, 212);
        dialog.Field("ConfirmEmail", "ui.manualreg.email.confirm", 258, 148, 212);
        dialog.Field("Password", "ui.manualreg.password", 30, 220, 212, password: true);
        dialog.Field("ComfirmPassword", "ui.manualreg.password.confirm", 258, 220, 212, password: true);
        dialog.Button("regBtn", "ui.manualreg.button", 30, 300, 440, 46, form.doChecks);
        dialog.Words("Reply", 30, 356, 440, 62, 16, UiBuilder.Ink, TextAlign.Center);
        // Going back only hides the cover; the form and its fields are kept, not rebuilt.
        dialog.LinkButton("back_to_login_btn", "ui.manualreg.back", 150, 428, 200, () => cover.Object.SetActive(false));
        cover.Active(false);
    }
}
