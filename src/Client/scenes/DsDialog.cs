/*
 * Builds the dialog in the in-game group and leaves it hidden by its canvas group, not by
 * deactivating it.
 */
using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>The DS event dialog: its one text, the register button and the close button.</summary>
public static class DsDialog
{
    public static void Build(UiNode ui, ObjectHelper helper)
    {
        var game = InGameInterface.Of(ui);
        var dialog = WorldListPanel.Opaque(game.Framed("DS_details", 390, 200, 500, 260));
        dialog.Localized("ui.ds.title", 20, 14, 400, 30, 24, UiBuilder.Gold);
        dialog.Words("DS_NextDS", 24, 56, 452, 120, 18, UiBuilder.Ink);
        dialog.Button("DS_register", "ui.ds.register", 50, 196, 180, 44, () => { });
        dialog.Button("DS_closeDSinfo", "ui.autogen.Cancel", 270, 196, 180, 44, helper._close_DS_window);
        // The dialog stays an active object here, so whoever opens it has to restore the opacity
        // and both input flags.
        dialog.Group(0, blocksPointer: false, interactable: false);
    }
}
