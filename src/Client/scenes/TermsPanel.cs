/*
 * Covers the screen with a partly clear black layer, alpha 150 of 255, and sets the dialog on it.
 * The toggle gets no handler here; the Accept button acts, by calling agree_t_and_c on the helper.
 */
using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>The terms-of-use gate.</summary>
public static class TermsPanel
{
    public static void Build(UiNode ui, ObjectHelper helper)
    {
        var terms = ui.Child("T_and_C_panel").Stretch().Image(colour: new Color(0, 0, 0, 150));
        var dialog = terms.Framed("Dialog", 390, 200, 500, 330);
        dialog.Localized("ui.tandc.title", 30, 26, 440, 36, 30, UiBuilder.Gold, TextAlign.Center);
        dialog.Fill("Rule", 30, 70, 440, 1, UiBuilder.Edge);
        dialog.Localized("ui.tandc.body", 30, 86, 440, 100, 19, UiBuilder.Ink);
        dialog.Toggle("t_and_c_Privacy_policy_toggle", "ui.tandc.privacy", 30, 196, 440, 32);
        dialog.Button("Accept", "ui.tandc.accept", 150, 254, 200, 48, helper.agree_t_and_c);
    }
}
