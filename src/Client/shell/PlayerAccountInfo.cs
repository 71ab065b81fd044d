/*
 * Holds the account state of a player object and its links to the sibling components, which OnWake
 * looks up. Synced fields that name a method have their changes handled by it. The Cmd methods
 * send requests to the server under their own names, and the replies come back through ClientCall
 * methods. A version refusal is one of these: it turns reconnecting off and leaves the loading
 * screen up with an error.
 */
using Engine;
using Engine.UI;
using Net;

namespace Client;

/// <summary>
/// The account component of every player object: the state other players see, the name plate above the character,
/// the sign-in, and the server's account replies.
/// </summary>
public sealed partial class PlayerAccountInfo : NetComponent
{
    public const string Anonymous = "Anonimo";

    public PlayerGeneral? PlayerGeneral;
    public PlayerStats? PlayerStats;
    public PlayerGuild? PlayerGuild;

    /// <summary>
    /// A hook named here takes the old value first and the new one second.
    /// </summary>
    [Synced(nameof(NickNameChange))] public string? PlayerNickname;
    [Synced(nameof(NickColorChanged))] public FloatColor PlayerNickColor;
    [Synced] public bool isPlayerPK;
    [Synced] public int PlayerKarma;
    [Synced] public bool PKflaggedNow;
    [Synced(nameof(UpdateGuild))] public string? PlayerGuildAcro;

    public Label? NamePlate;
    public string PlayerAccount = "";
    public int PlayerNickChangesAvail;
    public int PlayerIAPcurrency;
    public bool spectatorMode;

    /// <summary>
    /// Asked for again at each use and possibly null, so callers check it first.
    /// </summary>
    ObjectHelper? Helper => PlayerGeneral.ControllerOf(this);

    public override void OnWake()
    {
        PlayerAccount = Anonymous;
        // A component missing from the object leaves its field null, hence the null checks
        // wherever these are used.
        PlayerGeneral = SceneObject.GetComponent<PlayerGeneral>();
        PlayerStats = SceneObject.GetComponent<PlayerStats>();
        PlayerGuild = SceneObject.GetComponent<PlayerGuild>();
    }

    /// <summary>
    /// The method's name is sent as the command's name, so renaming the method changes what the
    /// server receives.
    /// </summary>
    [ServerCommand]
    public void CmdsignIn(string login_token, string version, string hwid) => SendCommand(nameof(CmdsignIn), login_token, version, hwid);

    [ServerCommand] public void CmdSetNewNick(string newNick) => SendCommand(nameof(CmdSetNewNick), newNick);

    [ServerCommand] public void CmdSpectator(bool setUnset) => SendCommand(nameof(CmdSpectator), setUnset);

    [ServerCommand] public void CmdAdminCmd(string cmd, string Player) => SendCommand(nameof(CmdAdminCmd), cmd, Player);

    [ClientCall]
    public void TargetVersionCheckout(NetLink conn)
    {
        // Reconnecting would only present the same client version again, so it is turned off
        // before the error is shown.
        if (PlayerGeneral?.ServerNetworkManager is { } network) network.allowedToReconnect = false;
        versionError();
    }

    public void versionError()
    {
        if (Helper is not { } helper) return;
        helper.Loading_Process.Text = LocalizationManager.Localize("error.client.version");
        helper.Loading_LoadingBlock.SetActive(true);
        // hideThisGroup works on a CanvasGroup, so the bar is given one if it has none.
        if (helper.Loading_Bar is { } bar) helper.hideThisGroup(bar.GetComponent<CanvasGroup>() ?? bar.AddComponent<CanvasGroup>());
        helper.Loading_Load.FillAmount = 0;
    }
}
