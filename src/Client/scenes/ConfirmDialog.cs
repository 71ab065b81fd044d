using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>The generic confirmation dialog: a message with a confirm and a cancel button whose first child is the label.</summary>
public static class ConfirmDialog
{
    public static void Build(UiNode ui)
    {
        var panel = ui.Child("gen_confirm_panel").Stretch().Image(colour: new Color(0, 0, 0, 160));
        var dialog = WorldListPanel.Opaque(panel.Framed("Dialog", 390, 250, 500, 220));
        dialog.Words("gen_confirm_text", 30, 28, 440, 100, 19, UiBuilder.Ink, TextAlign.Center);
        Choice(dialog, "gen_confirm_action_a", 50);
        Choice(dialog, "gen_confirm_action_b", 270);
        panel.Active(false);
    }

    // The label is set by whoever opens the dialog, so it is no translated label.
    static void Choice(UiNode dialog, string name, float x) =>
        dialog.Fill(name, x, 150, 180, 44, UiBuilder.Control).Add<Button>()
            .Words("Label", 0, 0, 180, 44, 20, UiBuilder.Ink, TextAlign.Center, VerticalAlign.Middle);
}
