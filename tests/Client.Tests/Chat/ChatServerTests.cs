/*
 * Runs the client against a real IRC server, with a second raw client, Bob, as the witness of what
 * actually goes over the wire. Nothing is connected in the constructor: each test enters with the
 * right or a wrong password. Where Bob has to see joins or exchange channel lines, he joins the
 * channel first, then StepUntilReady and StepUntilJoined confirm that the player is in it too.
 * Until.Holds steps the client's frames while it waits, whereas bob.WaitFor only watches Bob's
 * side, so the client must already have sent what he waits for.
 */
using Harness.Testing;
using Client.Tests.Shell;
using Engine;
using Harness.Irc;

namespace Client.Tests.Chat;

/// <summary>The chat against a real chat server (ngircd on loopback) and a second, raw client on it.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class ChatServerTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the reconnect test puts a second server here. Bob and Dispose read the
    /// field when they run, so they then use the replacement.
    /// </summary>
    IrcServer server = IrcServer.Start();
    readonly ChatWorld world;

    public ChatServerTests() => world = new ChatWorld(server.Host, server.Port);

    public void Dispose()
    {
        world.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// The caller owns the returned client and disposes it. Channels are given without "#".
    /// </summary>
    RawIrcClient Bob(params string[] channels)
    {
        var bob = RawIrcClient.Register(server, "Bob");
        foreach (var channel in channels) bob.Join(channel);
        return bob;
    }

    [Fact]
    public void Registers_once_with_the_handed_over_password_and_joins_the_fixed_channels()
    {
        // Bob has to be in the channels before the player enters, since a server relays a JOIN
        // only to those already there.
        using var bob = Bob("global", "trade", ChatWorld.Server);
        world.Enter(server.Password);
        world.StepUntilReady();
        // Extra frames give a repeated registration or a duplicate tab time to appear before the
        // tabs are compared.
        world.Start.Host.StepFrames(30);

        Assert.Equal(["local", "system", "global", ChatWorld.Server, "trade"], world.Window.ChatDataList.Select(c => c.irc_chan));
        Assert.Equal("system", world.Window.FetchActiveChannel()!.irc_chan);
        // The System tab is active after login and takes no typing, so a test must pick another
        // tab before it writes.
        Assert.False(world.Window.chat_input!.Interactable);
        foreach (var channel in new[] { "#global", "#trade", "#" + ChatWorld.Server })
            bob.WaitFor(l => l.StartsWith(":Rowan!", StringComparison.Ordinal) && l.Contains(" JOIN ") && l.Contains(channel));
        Assert.Single(world.Window.ChatDataList, c => c.irc_chan == "system");
        Assert.False(world.Start.Logged(server.Password));
    }

    [Fact]
    public void A_line_from_another_player_reaches_its_tab_with_its_colour_and_time_as_plain_text()
    {
        using var bob = Bob("global");
        world.Enter(server.Password);
        world.StepUntilReady();
        world.StepUntilJoined(bob, "global");

        // The message has a colon of its own, so this also shows that the text is not split again
        // after the one that starts it.
        bob.Send("PRIVMSG #global :price: 5 gold <b>now</b>");
        Until.Holds(world.Host, () => world.PaneText("global").Contains("price", StringComparison.Ordinal), world.Logs);

        var global = world.Tab("global");
        var line = global.lines[^1];
        Assert.Matches(@"^\d\d:\d\d <color=#" + global.chan_color + ">Bob> price: 5 gold <lt>b>now<lt>/b></color>$", line);
        Assert.Equal("F0F0F0FF", global.chan_color);
    }

    [Fact]
    public void Whispers_go_both_ways_through_a_blinking_whisper_tab()
    {
        using var bob = Bob();
        world.Enter(server.Password);
        world.StepUntilReady();

        bob.Send("PRIVMSG Rowan :psst");
        // The tab does not exist until the first whisper arrives, so its appearance is the signal
        // to wait for.
        Until.Holds(world.Host, () => world.Window.FetchChannelByPMuser("Bob") is not null, world.Logs);
        var tab = world.Window.FetchChannelByPMuser("Bob")!;
        Assert.EndsWith("Bob: psst</color>", tab.lines[^1]);
        Assert.NotNull(tab.blink_notification);

        // Say clicks the tab on its way to the input, and that click is what ends the blinking
        // checked below.
        world.Say("Bob", "meet at the bridge");
        bob.WaitFor(l => l.StartsWith(":Rowan!", StringComparison.Ordinal) && l.EndsWith("PRIVMSG Bob :meet at the bridge", StringComparison.Ordinal));
        Assert.Null(tab.blink_notification);
        Until.Holds(world.Host, () => tab.lines[^1].Contains("Rowan> meet at the bridge", StringComparison.Ordinal));
        Assert.Contains("Rowan> meet at the bridge", world.Drawn());
    }

    [Fact]
    public void A_typed_line_over_the_line_limit_is_cut_on_a_character_and_the_chat_stays_connected()
    {
        using var bob = Bob("global");
        world.Enter(server.Password);
        world.StepUntilReady();
        world.StepUntilJoined(bob, "global");

        // Each "é" is two bytes in UTF-8, so this is 600 bytes against IRC's limit of 512 a line.
        // With "PRIVMSG #global :" (17 bytes) and the line end (2), 493 bytes remain, or 246 whole
        // characters.
        world.Say("global", new string('é', 300));
        var received = bob.WaitFor(l => l.Contains("PRIVMSG #global :é", StringComparison.Ordinal));
        // ngircd marks the relayed copy "[CUT]" when its own prefix makes it too long.
        var text = IrcLine.Parse(received).Trailing!.Replace("[CUT]", "");
        Assert.InRange(text.Length, 200, 250);
        // A cut through the middle of a character would leave a lone byte that does not decode to
        // "é".
        Assert.All(text, c => Assert.Equal('é', c));

        world.Say("global", "still here");
        bob.WaitFor(l => l.EndsWith("PRIVMSG #global :still here", StringComparison.Ordinal));
        Assert.True(world.Engine.readyToChat);
    }

    [Fact]
    public void Line_breaks_pasted_into_the_input_never_reach_the_server_as_a_second_line()
    {
        using var bob = Bob("global");
        world.Enter(server.Password);
        world.StepUntilReady();
        world.StepUntilJoined(bob, "global");

        world.Start.Host.Input.Clipboard = "hello\r\nPRIVMSG #global :forged\nQUIT :bye";
        // The empty line serves to open the chat and select the global tab. The click that follows
        // puts the caret in the input for the paste.
        world.Say("global", "");
        world.Click(world.Runtime.Scenes.Find("Chat_Input")!);
        world.Tap(Key.V, Key.LeftControl);
        world.Tap(Key.Enter);

        bob.WaitFor(l => l.Contains("PRIVMSG #global :hello", StringComparison.Ordinal));
        // A later line acts as a barrier: once Bob has it, a forged message or a QUIT from the
        // paste would already be in his list.
        world.Say("global", "after");
        bob.WaitFor(l => l.EndsWith(":after", StringComparison.Ordinal));
        Assert.DoesNotContain(bob.Received, l => IrcLine.Parse(l).Trailing == "forged");
        Assert.DoesNotContain(bob.Received, l => IrcLine.Parse(l).Is("QUIT"));
        Assert.True(world.Engine.readyToChat);
    }

    [Fact]
    public void A_wrong_password_ends_the_session_with_a_system_line_and_leaves_the_chat_idle()
    {
        world.Enter("not-the-password");
        Until.Holds(world.Host, () => world.Helper.IRC_front_text!.Text.Contains("Chat disconnected", StringComparison.Ordinal), world.Logs);
        Assert.False(world.Engine.connected);
        Assert.False(world.Engine.readyToChat);
        Assert.False(world.Start.Logged("not-the-password"));
        // A few more frames show that the refusal ends only the session and does not bring down
        // the scene's helper afterwards.
        world.Start.Host.StepFrames(10);
        Assert.False(world.Helper.IsDestroyed);
    }

    [Fact]
    public void Heartbeats_go_to_the_watch_channel_while_ready_and_pings_keep_the_connection()
    {
        using var bob = Bob("watch_Rowan");
        world.Enter(server.Password);
        world.StepUntilReady();

        // Real seconds past the server's ping time, with many game seconds of heartbeats.
        var until = DateTime.UtcNow.AddSeconds(7);
        world.StepUntil(() => DateTime.UtcNow > until);
        Assert.True(world.Engine.readyToChat, world.Logs());
        // Only a minimum is checked, because the number of beats depends on how many game seconds
        // the frames cover in the real time waited.
        var beats = bob.Received.Count(l => l.EndsWith("PRIVMSG #watch_Rowan :0", StringComparison.Ordinal));
        Assert.True(beats >= 2, $"{beats} heartbeats");
    }

    [Fact]
    public void After_the_server_closes_mid_session_the_next_line_reconnects_and_registers_again()
    {
        world.Enter(server.Password);
        world.StepUntilReady();
        // Kept so that the end can show the old heartbeat finished and a different one running,
        // not two side by side.
        var heartbeat = world.Engine.watchdog_co;

        server.Stop();
        Until.Holds(world.Host, () => !world.Engine.connected, world.Logs);
        Assert.Contains("Chat disconnected", world.PaneText("system"));
        // The same port is required, because the client was given its address once, when the world
        // was built.
        server = IrcServer.Start(port: server.Port);

        world.Say("global", "anyone there?");
        Assert.Contains("Not connected to chat!", world.PaneText("global"));
        Assert.Contains("Reconnecting...", world.PaneText("global"));
        // StepUntilReady is no help here: the log line it looks for is already there from the
        // first registration.
        Until.Holds(world.Host, () => world.Engine.readyToChat, world.Logs);
        Assert.True(heartbeat!.IsDone);
        Assert.False(world.Engine.watchdog_co!.IsDone);
        using var bob = Bob("global");
        world.StepUntilJoined(bob, "global");
        world.Say("global", "back again");
        bob.WaitFor(l => l.EndsWith("PRIVMSG #global :back again", StringComparison.Ordinal));
    }
}
