using System.Net;
using System.Net.Sockets;
using Client.Tests.Shell;
using Engine;
using Harness.Testing;
using Harness.World;

namespace Client.Tests.Chat;

/// <summary>The chat as a player meets it in the stand-in world: its chat server, its game server and its crier.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class WorldChatTests
{
    [Fact]
    public void A_taken_chat_port_leaves_the_world_without_chat_and_says_why()
    {
        // Port 0 lets the system pick a free port. The listener then holds it, so WorldChat.Start
        // finds it taken, returns null and reports one line.
        var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        var said = new List<string>();
        try
        {
            Assert.Null(WorldChat.Start(((IPEndPoint)taken.LocalEndpoint).Port, said.Add));
        }
        finally
        {
            taken.Stop();
        }
        Assert.Contains("Chat is off", Assert.Single(said), StringComparison.Ordinal);
    }

    [Fact]
    public async Task In_the_stand_in_world_the_crier_greets_local_lines_come_back_trade_lines_bubble_and_whispers_are_answered()
    {
        await using var world = await StandInWorld.StartAsync(WorldOptions.AnyPorts(JoinRelay.ClosedPortBelow(ServerNetworkManager.FirstUdpPort)), _ => { });
        using var player = new WorldChatPlayer(world);
        var (start, helper, window) = (player.Start, player.Helper, player.Window);
        var Pane = player.Pane;
        Until.Holds(start.Host, () => Pane("global").Contains("Welcome to the stand-in world, Guest!", StringComparison.Ordinal));

        var hand = new PlayerPointer(start.Host);
        void Say(string ircName, string text)
        {
            // The tab is clicked first because the input sends to the tab that is open.
            hand.Click(window.ChatDataList.Single(c => c.irc_chan == ircName).chan_tab!);
            hand.TypeInto("Chat_Input", text);
            hand.Press(Key.Enter);
        }
        hand.Click("show_chat");
        Say("local", "anyone near?");
        Until.Holds(start.Host, () => Pane("local").Contains("Guest> anyone near?", StringComparison.Ordinal));

        Say("trade", "two swords for sale");
        var bubble = helper.PlayerGeneral!.chat_bubble!;
        Until.Holds(start.Host, () => bubble.ActiveSelf);
        // An active bubble is not yet a readable one. After a second its text must be in the last
        // frame, fully opaque and with its bottom under 360.
        start.Host.Advance(1f);
        Assert.Contains(start.Host.LastFrame!.Commands, c => c.Text == "two swords for sale" && c.Rect.Bottom < 360 && c.Color.A == 255);

        // The whisper is typed on the trade tab, but the answer is awaited in the crier's own
        // pane.
        Say("trade", "/w " + WorldChat.Crier + " are you there");
        Until.Holds(start.Host, () => Pane(WorldChat.Crier).Contains("Hello Guest, you said: are you there", StringComparison.Ordinal));
    }
}
