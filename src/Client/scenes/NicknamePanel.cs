/*
 * Builds the nickname step as a stretched node holding a blocker, the dialog and a confirmation
 * panel, then hands the controls to the components that drive them. The change button first calls
 * the guard and then shows the confirmation, whose confirm button runs the helper's check. The
 * input, the changes label and the reply label are shared with the helper, so both it and the
 * guard work on the same controls. The whole step ends up inactive and must be activated to be
 * seen.
 */
using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>
/// The nickname panel over a screen blocker: the new nickname with two random-name buttons, the changes left, the
/// change button guarded by the nickname rule, its confirmation, and either a close button or, in the tutorial, the
/// button on to the class panel. Starts hidden.
/// </summary>
public static class NicknamePanel
{
    public const int ShortName = 4;
    public const int LongName = 6;

    public static void Build(UiNode game, ObjectHelper helper)
    {
        var step = game.Child("tuto_nickname_setup_1").Stretch();
        var blocker = step.Child("nickname_blocker").Stretch().Image(colour: new Color(0, 0, 0, 150));
        var dialog = WorldListPanel.Opaque(step.Framed("nickname_dialog", 390, 190, 500, 400));
        dialog.Localized("ui.nickname.title", 20, 14, 460, 30, 24, UiBuilder.Gold);
        dialog.Localized("ui.nickname.rule", 20, 48, 460, 22, 15, UiBuilder.Muted);
        var input = dialog.Field("nickchange_NewNickInput", "ui.nickname.new", 20, 80, 260).Get<TextField>();
        dialog.LinkButton("nickname_random_short", "ui.nickname.random.short", 300, 104, 85, () => helper.GenerateName(ShortName));
        dialog.LinkButton("nickname_random_long", "ui.nickname.random.long", 395, 104, 85, () => helper.GenerateName(LongName));
        dialog.Localized("ui.nickname.changes", 20, 156, 200, 24, 16, UiBuilder.Muted);
        var changes = dialog.Words("nickchange_ChangesAvail", 220, 156, 80, 24, 16, UiBuilder.Ink).Get<Label>();
        var reply = dialog.Words("nickchange_reply_text", 20, 190, 460, 48, 15, UiBuilder.Ink).Get<Label>();
        reply.Wrap = true;
        // Built before the change button because the button's handler and the guard both need the
        // panel.
        var confirmation = Confirmation(step, helper);
        var guard = dialog.Add<showChangeNickConfirmation>().Get<showChangeNickConfirmation>();
        // The handler only reads the guard when clicked, so the guard's fields can be filled in
        // after the button exists. They have to be, since the button is one of them. Calling
        // newnick before showing the panel lets the guard act while the confirmation is still
        // hidden.
        var change = dialog.Button("nickchange_change_btn", "ui.nickname.change", 20, 250, 460, 48, () =>
        {
            guard.newnick();
            confirmation.Active(true);
        }).Get<Button>();
        (guard.newNickInput, guard.ChangeBtn, guard.ChangesAvail) = (input, change, changes);
        // The guard gets the label inside the confirmation, found by name, so renaming that label
        // in Confirmation breaks this lookup.
        guard.newNickConfirmation = confirmation.Object.Find("nickchange_confirmation_text")!.GetComponent<Label>();
        dialog.Button("nickchange_close_btn", "ui.close", 150, 320, 200, 44, () => step.Active(false));
        // This button spans x 120 to 380 and the close button 150 to 350 on the same row, so they
        // overlap when shown together. Build hides neither; the helper receives this one and can
        // switch it.
        var next = dialog.Button("nickchange_class_selection_btn", "ui.nickname.next", 120, 320, 260, 44, () =>
        {
            step.Active(false);
            OpenClassPanel(helper);
        }).Get<Button>();
        (helper.nickchange_NewNickInput, helper.nickchange_ChangesAvail, helper.nickchange_reply_text) = (input, changes, reply);
        (helper.nickchange_confirmation_panel, helper.nickchange_class_selection_btn) = (confirmation.Object, next);
        step.Add<tutorial_nickname_helper>(t => (t.I_agree_btn, t.blocker_image) =
            (confirmation.Object.Find("nickchange_confirm_btn")!.GetComponent<Button>(), blocker.Object));
        // Last among its siblings, the confirmation lies over the dialog and the blocker.
        confirmation.Object.SiblingIndex = step.Object.Children.Count - 1;
        step.Active(false);
    }

    /// <summary>Shows the class panel with its buttons captioned for the player's class.</summary>
    public static void OpenClassPanel(ObjectHelper helper)
    {
        helper.ChangeClass_section.SetActive(true);
        helper.show_class_change_section();
    }

    /// <summary>
    /// Returns the panel already hidden. Cancel hides it again, while confirm only calls
    /// checkNewNick, which leaves closing the panel to the helper.
    /// </summary>
    static UiNode Confirmation(UiNode step, ObjectHelper helper)
    {
        var panel = WorldListPanel.Opaque(step.Framed("nickchange_confirmation_panel", 440, 300, 400, 190));
        panel.Localized("ui.nickname.confirm", 20, 16, 360, 26, 18, UiBuilder.Muted, TextAlign.Center);
        panel.Words("nickchange_confirmation_text", 20, 48, 360, 40, 28, UiBuilder.Gold, TextAlign.Center, VerticalAlign.Middle);
        panel.Button("nickchange_confirm_btn", "ui.confirm", 30, 120, 160, 44, helper.checkNewNick);
        panel.Button("nickchange_confirm_cancel", "ui.autogen.Cancel", 210, 120, 160, 44, () => panel.Active(false));
        return panel.Active(false);
    }
}
