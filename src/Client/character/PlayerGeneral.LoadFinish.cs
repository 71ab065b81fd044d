/*
 * Completes the entry into the world when the server's call arrives: it fills in the titles, names
 * the chat's channel and nickname, and detaches the camera and sets its zoom.
 */
using Engine.UI;
using Net;

namespace Client;

// The last step of entering the world: chat names, the camera let go by the player, the stored zoom.
public sealed partial class PlayerGeneral
{
    [ClientCall]
    public void TargetLoadFinish(NetLink conn, string server)
    {
        loadFinished = true;
        var helper = ObjectHelper;
        instantiateTitles();
        helper?.populateIAPTitles();
        if (helper?.guildv2_online_members_title is { } title)
            title.Text = LocalizationManager.Localize("ui.guild.online.members", PlainText.SingleLine(server));
        if (helper?.IRC_engine is { } chat)
        {
            // Channel and nickname go in before Connectchat, which may start the connection at
            // once.
            chat.server_chan = server;
            chat.nickName = PlayerAccountInfo?.PlayerNickname ?? "";
            Connectchat();
        }
        if (Runtime.MainCamera is not { } camera) return;
        if (camera.GetComponent<PlayerCam>() is { } follow) follow.lerping = true;
        camera.SceneObject.SetParent(null);
        var size = UserConfigs.CameraSize(Runtime.Settings.GetString(UserConfigs.ZoomKey, "A"));
        // A null size leaves the zoom as it is.
        if (size is { } zoom) camera.OrthographicSize = zoom;
    }
}
