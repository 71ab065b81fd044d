using Client.Tests.Shell;
using Harness.World;

namespace Client.Tests.Chat;

/// <summary>A client that joins the stand-in world's TCP server with its chat pointed at the world's chat server.</summary>
public sealed class WorldChatPlayer : IDisposable
{
    public WorldChatPlayer(StandInWorld world)
    {
        var chat = world.Chat ?? throw new InvalidOperationException("the world started without its chat server");
        Start = new StartSceneHost(configure: h => h.IRCIP = chat.Host);
        Helper.IRC_engine!.serverPort = chat.Port;
        Helper.T_and_C_panel!.SetActive(false);
        Helper._ServerNetworkManager!.JoinGame(world.Tcp.Address, world.Tcp.Port);
    }

    public StartSceneHost Start { get; }
    public ObjectHelper Helper => Start.Helper;
    public IRC_UI Window => Helper.IRC_UI!;

    /// <summary>The pane of the tab with that IRC name, or empty while there is none.</summary>
    public string Pane(string ircName) => Window.ChatDataList.FirstOrDefault(c => c.irc_chan == ircName)?.Pane?.Text ?? "";

    public void Dispose() => Start.Dispose();
}
