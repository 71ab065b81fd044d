/*
 * Applies the server's replies to this player: nickname results and remaining changes, spectator
 * mode and minimap commands. Each method updates the account state where it has any, then the
 * controller's panels. Those panels are optional and checked one by one, so a reply still takes
 * effect on whichever of them exist.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Net;

namespace Client;

// The server's replies to this player: nickname changes, spectator mode and staff actions.
public sealed partial class PlayerAccountInfo
{
    public const float SpectatorZoom = 4f;
    public const float PlayerZoom = 2f;
    public const float CameraDepth = -10f;

    [ClientCall]
    public void TargetNickChangesAvail(NetLink conn, int changes)
    {
        PlayerNickChangesAvail = changes;
        ShowNickChanges();
    }

    [ClientCall]
    public void TargetNewNickOk(NetLink conn, string newNick)
    {
        if (Helper is not { } helper) return;
        helper.nickchange_confirmation_panel?.SetActive(false);
        if (helper.nickchange_NewNickInput is { } input) input.Text = "";
        helper.NotificationHandler?.UpdateWarnings(LocalizationManager.Localize("ui.nickname.saved"));
        // Counts the accepted change locally: 3 left becomes 2 at once. A later
        // TargetNickChangesAvail overwrites the figure with the server's own. Without a controller
        // the method has already returned and the count stays as it was.
        PlayerNickChangesAvail--;
        ShowNickChanges();
        if (helper.nickchange_reply_text is { } reply)
            reply.Text = LocalizationManager.Localize("ui.nickname.saved.success", PlainText.SingleLine(newNick));
        if (helper.nickchange_class_selection_btn is { } next) next.Interactable = true;
    }

    // The server's text is shown as it was sent, tags included, on one line.
    [ClientCall]
    public void TargetNewNickError(NetLink conn, string msg)
    {
        if (Helper is not { } helper) return;
        var literal = PlainText.SingleLine(msg);
        helper.NotificationHandler?.UpdateWarnings(literal);
        helper.nickchange_confirmation_panel?.SetActive(false);
        if (helper.nickchange_reply_text is { } reply) reply.Text = LocalizationManager.Localize("ui.nickname.error.existing", literal);
    }

    [ClientCall]
    public void TargetModifySpectator(NetLink conn, bool setUnset)
    {
        // The mode and the camera are handled before the controller is looked up, so they change
        // even when there are no panels to switch.
        spectatorMode = setUnset;
        if (Runtime.MainCamera is { } camera)
        {
            camera.OrthographicSize = setUnset ? SpectatorZoom : PlayerZoom;
            if (!setUnset)
            {
                // Leaving spectator mode brings the camera back to the player; entering it changes
                // only the zoom and leaves the camera where it is. The depth is set separately
                // because the position given here has only X and Y.
                var at = Transform.Position;
                camera.Transform.Position = new Vector2(at.X, at.Y);
                camera.Transform.Z = CameraDepth;
            }
        }
        if (Helper is not { } helper) return;
        // These objects and Spec_UI switch in opposite directions: true hides the first and shows
        // the second.
        foreach (var hidden in helper.Spec_hideThese)
            if (hidden != null) hidden.SetActive(!setUnset);
        helper.Spec_UI?.SetActive(setUnset);
    }

    [ClientCall]
    public void TargetCommands_fromAdmin(NetLink conn, string cmd)
    {
        // The match is exact and case-sensitive, and any other command is ignored.
        if (cmd is "miniMapOn" or "miniMapOff") Helper?.MiniMap_mask?.SetActive(cmd == "miniMapOn");
    }

    void ShowNickChanges()
    {
        // Without the label the count is still kept in its field, and a later call can show it.
        if (Helper?.nickchange_ChangesAvail is { } label) label.Text = PlayerNickChangesAvail.ToString(CultureInfo.InvariantCulture);
    }
}
