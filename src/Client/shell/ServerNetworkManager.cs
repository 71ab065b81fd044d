using System.Collections;
using Engine;
using Engine.UI;
using Net;

namespace Client;

/// <summary>
/// The client's network manager: joins a game server over the transport its port calls for, and on any loss of the
/// connection closes the chat, shows the notice and starts the client again from the start scene.
/// </summary>
public sealed class ServerNetworkManager : NetSession
{
    /// <summary>Ports from this one up are reached over reliable UDP, those below over TCP.</summary>
    public const int FirstUdpPort = 31470;
    public const float RestartDelay = 3f;
    public const string ChatQuitReason = "Game:OnClientDisconnect";

    public SceneObject? NetworkPanel;
    public string ipAddress = "";
    [SceneRef] public ObjectHelper ObjectHelper = null!;
    public bool allowedToReconnect;

    public override void OnWake()
    {
        UdpTransport.ConnectionKey = ClientIdentity.ConnectionKey;
        Client.RegisterPrefab(PlayerPrefab.Name, () => PlayerPrefab.Build(Runtime.Scenes.ActiveScene!));
        Client.RegisterPrefab(CompanionPrefab.Name, () => CompanionPrefab.Build(Runtime.Scenes.ActiveScene!));
        CombatPrefabs.Register(Client, () => Runtime.Scenes.ActiveScene!);
        Client.RegisterPrefab(Scenes.NpcPrefab.Name, () => Scenes.NpcPrefab.Build(Runtime.Scenes.ActiveScene!));
        Client.RegisterPrefab(LootPrefab.Name, () => LootPrefab.Build(Runtime.Scenes.ActiveScene!));
    }

    public override void OnStart()
    {
        base.OnStart();
        NetworkPanel = Runtime.Scenes.Find("NetworkPanel");
        allowedToReconnect = true;
    }

    public void JoinGame(string ip, int port)
    {
        if (port is < 0 or > ushort.MaxValue)
        {
            Log.Error($"Join refused: {port} is not a port number");
            return;
        }
        if (ObjectHelper.Of(Runtime) is { } found) ObjectHelper = found;
        NetworkPanel = Runtime.Scenes.Find("NetworkPanel");
        var helper = ObjectHelper;
        if (helper.Camera_mainScreen != null) SceneObject.Destroy(helper.Camera_mainScreen);
        helper.BuildGamePanels();
        helper.showThisGroup(helper.UI_userUI);
        ipAddress = ip;
        Address = ip;
        Port = (ushort)port;
        ActiveTransport = port < FirstUdpPort ? TcpTransport : UdpTransport;
        helper.IRC_engine.ircURL = helper.IRCIP;
        StartClient();
        if (NetworkPanel?.GetComponent<CanvasGroup>() is { } panel) helper.hideThisGroup(panel);
    }

    protected override void OnClientConnected()
    {
        base.OnClientConnected();
        if (IsDestroyed) return;
        ObjectHelper.Loading_Process.Text = LocalizationManager.Localize("ui.connected-to-gs.success");
    }

    protected override void OnClientDisconnected(string reason)
    {
        base.OnClientDisconnected(reason);
        // A loss reported after this start scene was replaced belongs to nobody: the new scene runs on its own.
        if (IsDestroyed) return;
        var helper = ObjectHelper;
        helper.IRC_engine?.disconnectIRC(ChatQuitReason);
        // The restart comes first, so a downloaded table that lacks the notice cannot strand the player here.
        StartRoutine(reconnecting());
        helper.Loading_Bar.SetActive(false);
        helper.Loading_LoadingBlock.SetActive(true);
        var notice = LocalizationManager.Localize("error.disconnected");
        var status = helper.Loading_Process;
        status.Text = allowedToReconnect ? notice : status.Text + notice;
    }

    public IEnumerator reconnecting()
    {
        yield return new WaitSeconds(RestartDelay);
        Runtime.Scenes.Load(0);
    }
}
