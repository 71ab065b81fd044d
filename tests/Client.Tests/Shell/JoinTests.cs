using Engine;
using Engine.UI;
using Harness.GameServer;
using Net;
using static Client.Tests.Shell.WorldSamples;

namespace Client.Tests.Shell;

[Collection(nameof(LocalizationCollection))]
public sealed class JoinTests
{
    /// <summary>
    /// The version comes from the world's data, so it must be escaped as one path segment:
    /// "../1?x=1" becomes "..%2F1%3Fx%3D1" and can neither climb a folder nor start a query. The
    /// platform segment is lower case for Windows but keeps its capital for Linux.
    /// </summary>
    [Theory]
    [InlineData("Windows", "1.2", "https://dl.test/dl/windows/1.2.zip", "This world needs another version of the game. Download it now?")]
    [InlineData("Windows", "../1?x=1", "https://dl.test/dl/windows/..%2F1%3Fx%3D1.zip", "This world needs another version of the game. Download it now?")]
    [InlineData("Linux", "<b>1.2", "https://dl.test/dl/Linux/%3Cb%3E1.2.zip", "This world needs version <b>1.2 of the game. Download it now?")]
    public void A_world_for_another_client_version_offers_this_platforms_download_and_joins_nothing(string platform, string version,
        string offered, string shown)
    {
        using var worlds = new WorldSamples();
        // The client is 1.2.0, so even the row with 1.2 counts as another version.
        worlds.Helper.ServerManager!.client_for_game_version = "1.2.0";
        var helper = worlds.Helper;
        helper.Platform = platform;

        worlds.Join(World(version, ("A1", "31469")));
        Assert.True(helper.gen_confirm_panel!.ActiveSelf);
        // VisibleText is what the player reads, so the Linux row shows that a tag inside the
        // version appears as letters and is not applied as markup.
        Assert.Equal(shown, helper.gen_confirm_text!.Document.VisibleText);
        Assert.Equal("<color=green>Confirm", LabelOf(helper.gen_confirm_action_a!));
        Assert.Equal("<color=red>Cancel", LabelOf(helper.gen_confirm_action_b!));
        Assert.False(worlds.Network.Client.IsActive);
        Assert.Equal(2, worlds.Tabs().Count);

        worlds.Hand.Click(helper.gen_confirm_action_a!.SceneObject);
        Assert.Equal([offered], worlds.Opened);
        Assert.False(helper.gen_confirm_panel.ActiveSelf);

        // Second round, now cancelled: the prompt must open again after a confirmed one.
        worlds.Join(World(version, ("A1", "31469")));
        worlds.Hand.Click(helper.gen_confirm_action_b!.SceneObject);
        Assert.False(helper.gen_confirm_panel.ActiveSelf);
        // Cancelling must also take the download handler off the confirm button, or a later prompt
        // would run it along with its own.
        Assert.Equal(0, helper.gen_confirm_action_a.Click.AddedCount);
        // Still only the address opened in the first round.
        Assert.Single(worlds.Opened);
    }

    /// <summary>
    /// The ports are neighbours on either side of the switch from TCP to UDP, so an off-by-one in
    /// that boundary fails a row.
    /// </summary>
    [Theory]
    [InlineData(31469, typeof(TcpClientTransport))]
    [InlineData(31470, typeof(UdpClientTransport))]
    public void Joining_hands_the_server_to_the_transport_its_port_calls_for_and_leaves_the_menu(int port, Type transport)
    {
        using var worlds = new WorldSamples();
        var helper = worlds.Helper;
        var camera = helper.Camera_mainScreen!;

        worlds.Join(World("0.1.0", ("A1", port.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        // Read before the frame: nobody listens on the port, and a refusal may arrive within it.
        Assert.Equal("Connecting to the game server...", helper.Loading_Process!.Text);
        worlds.Start.Host.StepFrame();

        var network = worlds.Network;
        Assert.IsType(transport, network.ActiveTransport);
        Assert.Equal((ushort)port, network.Port);
        Assert.Equal(("127.0.0.1", "127.0.0.1"), (network.ipAddress, network.Address));
        Assert.Equal(ChatHost, helper.IRC_engine!.ircURL);
        Assert.True(camera.IsDestroyed);
        Assert.Equal(1f, helper.UI_userUI!.Alpha);
        Assert.Equal(0f, network.NetworkPanel!.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Empty(worlds.Tabs());
        Assert.True(helper.Loading_LoadingBlock!.ActiveSelf);
        // A higher sibling index lies on top, so the loading block must come after the black fade
        // or it would be hidden.
        Assert.True(helper.Loading_LoadingBlock.SiblingIndex > helper.UI_fadingBlack!.SceneObject.SiblingIndex);
        Assert.True(helper.Loading_LoadingBlock.Find(Client.Scenes.LoadingOverlay.CoverName)!.ActiveSelf);
        Assert.False(helper.SelectedLanguage!.SceneObject.ActiveInHierarchy);
        Assert.False(helper.Loading_news_section!.ActiveSelf);
    }

    /// <summary>
    /// Text that is no number, no text at all, a value above the largest port 65535, and a negative
    /// value.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("70000")]
    [InlineData("-1")]
    public void A_port_that_is_no_port_refuses_the_join_on_its_tab_and_keeps_the_list(string port)
    {
        using var worlds = new WorldSamples();
        var tab = worlds.Join(World("0.1.0", ("A1", port)));
        worlds.Start.Host.StepFrame();

        Assert.Equal("This server's address is not valid.", TextOf(tab, "status"));
        Assert.False(worlds.Network.Client.IsActive);
        Assert.Equal(2, worlds.Tabs().Count);
        Assert.True(worlds.Start.Logged("has a port that is not a port number"));
    }

    [Theory]
    [InlineData("tcp")]
    [InlineData("udp")]
    public void Joining_the_game_server_shows_the_connection_and_its_loss_restarts_the_client(string transport)
    {
        using var server = StandInGameServer.Start();
        using var relay = transport == "tcp" ? new JoinRelay(server.Port) : null;
        var port = relay?.Port ?? server.Port;
        // Guards the setup: the port must select the transport that the row names before anything
        // is joined.
        Assert.Equal(transport == "udp", port >= ServerNetworkManager.FirstUdpPort);
        using var worlds = new WorldSamples();
        var helper = worlds.Helper;

        worlds.Join(World("0.1.0", ("A1", port.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        // The peer is taken before the wait for the connected text, because the test drops this
        // very connection afterwards.
        var peer = server.WaitForPeer();
        Until.Holds(worlds.Start.Host, () => helper.Loading_Process!.Text == "Connected. Entering the world...");

        peer.Drop();
        Until.Holds(worlds.Start.Host, () => helper.Loading_Process!.Text == "You have been disconnected.");
        LifecycleChecks.RestartsAfterThreeSeconds(worlds.Start, helper);
    }

    static string LabelOf(Button button) => button.SceneObject.Children[0].GetComponent<Label>()!.Text;
}
