/*
 * Covers the chat window, its tabs and the dispatch of server lines, with a fake peer that records
 * what it gets and sends exactly what a test gives it. EnterOn returns once the player is
 * registered. Receive sends lines followed by a marker and steps until the marker shows in the
 * System tab, so by then the earlier lines have been handled and a check that something is absent
 * means something. Outgoing lines leave on another thread, so tests wait for them with Until.Holds
 * or put a later line behind them. Blinking and the message allowance run on game time, moved on
 * with Advance.
 */
using Harness.Testing;
using Client.Tests.Shell;
using Engine;
using Engine.UI;
using Harness.Irc;

namespace Client.Tests.Chat;

/// <summary>The chat window and the dispatch, with the chat server played by a fake peer that sends exact bytes.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class ChatWindowTests : IDisposable
{
    readonly FakeIrcPeer peer = new();
    readonly ChatWorld world;

    public ChatWindowTests() => world = new ChatWorld(peer.Host, peer.Port);

    public void Dispose()
    {
        world.Dispose();
        peer.Dispose();
    }

    [Fact]
    public void Registration_sends_pass_nick_user_then_joins_fixed_channels_and_the_watch_and_data_channels()
    {
        world.EnterOn(peer);
        // Ten joins follow the three registration lines: the four fixed channels, the watch
        // channel, the four again and the data channel, 13 lines in all.
        Until.Holds(world.Host, () => peer.Received.Count(l => l.StartsWith("JOIN", StringComparison.Ordinal)) >= 10);
        Assert.Equal(["PASS pw", "NICK Rowan", "USER Rowan 0 * :Rowan", "JOIN #system", "JOIN #global", "JOIN #Aurora", "JOIN #trade",
            "JOIN #watch_Rowan", "JOIN #system", "JOIN #global", "JOIN #Aurora", "JOIN #trade", "JOIN #EasyIRC_data"], peer.Received.Take(13));
        world.Receive(peer, ":srv 375 Rowan :- motd -", ":srv 376 Rowan :End of MOTD");
        // The end of the server's greeting must not start another round: there are still five
        // tabs, local and the four fixed channels, and still 13 lines.
        Assert.Equal(5, world.Window.ChatDataList.Count);
        Assert.Equal(13, peer.Received.Count);
    }

    [Fact]
    public void A_server_name_with_a_blank_is_not_joined()
    {
        // EnterOn always uses the default server name, so its steps are written out here. In an
        // IRC line a blank ends a parameter, so "JOIN #Aurora 1" would ask for #Aurora with "1" as
        // its key.
        world.Enter("pw", server: "Aurora 1");
        Until.Holds(world.Host, () => peer.Received.Any(l => l.StartsWith("USER ", StringComparison.Ordinal)));
        peer.Welcome(ChatWorld.Nick);
        world.StepUntilReady();
        // With no lines given, only the marker is sent. It is a barrier that lets any join still
        // due go out before the check.
        world.Receive(peer);
        Assert.DoesNotContain(peer.Received, l => l.Contains("Aurora", StringComparison.Ordinal));
        Assert.True(world.Start.Logged("channel name 'Aurora 1' refused"));
    }

    [Fact]
    public void A_close_during_registration_ends_the_session_with_a_system_line()
    {
        world.Enter("pw");
        // USER is the last of the three registration lines, and no welcome is sent, so the close
        // falls between the two.
        Until.Holds(world.Host, () => peer.Received.Any(l => l.StartsWith("USER ", StringComparison.Ordinal)));
        peer.CloseClient();
        Until.Holds(world.Host, () => !world.Engine.connected, world.Logs);
        Until.Holds(world.Host, () => world.Helper.IRC_front_text!.Text.Contains("Chat disconnected", StringComparison.Ordinal));
        Assert.False(world.Engine.readyToChat);
    }

    [Fact]
    public void An_overlong_line_is_cut_and_logged_an_IPv6_prefix_keeps_its_sender_and_a_ping_is_answered_first()
    {
        world.EnterOn(peer);
        peer.SendLine("PING :token-1");
        // The sender's address contains colons, so the text must be taken from the " :" after the
        // target and not from the first colon in the line. The text "from six: ok" has one as
        // well.
        world.Receive(peer, ":Bob!~bob@host PRIVMSG #global :" + new string('w', 900), ":Cid!~cid@2001:db8::1 PRIVMSG #global :from six: ok");

        var global = world.Tab("global").lines;
        // Checked without a wait: the reply must already have reached the peer when the lines sent
        // after the ping have been shown.
        Assert.Contains("PONG token-1", peer.Received);
        Assert.True(world.Start.Logged("longer than 512 bytes"));
        Assert.Contains(global, l => l.Contains("Bob> www", StringComparison.Ordinal) && l.Length < 600);
        Assert.EndsWith("Cid> from six: ok</color>", global[^1]);
    }

    public static TheoryData<string, string, string> Routes => new()
    {
        { ":Bob!~b@h PRIVMSG #trade :wts", "trade", "Bob> wts" },
        { ":Bob!~b@h PRIVMSG #trade :\u0001ACTION waves\u0001", "trade", "<color=#00ffff>** Bob waves **</color>" },
        { ":admin!~a@h PRIVMSG #global :rules", "global", "<color=red>admin</color>> rules" },
        { ":srv 332 Rowan #global :Be kind", "global", "Be kind" },
        { ":srv 372 Rowan :- hello", "system", "MOTD: - hello" },
        { ":srv 433 * Rowan :Nickname already in use", "system", "Nickname in use..." },
        { ":srv 468 Rowan :bad", "system", "Nickname in use..." },
        { ":srv 475 Rowan #vip :Cannot join", "system", "Failed to connect to chat." },
        { ":srv 401 Rowan global :No such nick", "global", "Player not online or doesn't exist" },
    };

    [Fact]
    public void Each_line_kind_lands_in_its_tab_in_its_form()
    {
        world.EnterOn(peer);
        // The rows share one world and run in order, so a row can see tabs and lines left by those
        // before it.
        foreach (var (line, tab, shown) in Routes.Select(r => ((string)r[0], (string)r[1], (string)r[2])))
        {
            world.Receive(peer, line);
            // The whole tab is searched, because in System the marker from Receive always follows
            // the line under test.
            Assert.Contains(world.Tab(tab).lines, l => l.Contains(shown, StringComparison.Ordinal));
        }
        Assert.Contains("Bob #Trade: wts", world.Helper.IRC_front_text!.Text);
    }

    [Fact]
    public void Muted_senders_are_dropped_in_every_letter_case_and_private_messages_find_only_the_exact_sender()
    {
        world.EnterOn(peer);
        world.Window.muted_players.Add("bob");
        // Mute is stored as "bob", so both "BOB" in a channel and "bob" in private must go.
        // "ystem" is the tail of "System", so a lookup by partial name would put its message in
        // the System tab.
        world.Receive(peer, ":BOB!~b@h PRIVMSG #global :spam", ":bob!~b@h PRIVMSG Rowan :spam too", ":ystem!~y@h PRIVMSG Rowan :hi there");
        Assert.DoesNotContain(world.Window.ChatDataList.SelectMany(c => c.lines), l => l.Contains("spam", StringComparison.Ordinal));
        Assert.Null(world.Window.FetchChannelByPMuser("bob"));
        Assert.EndsWith("ystem: hi there</color>", world.Window.FetchChannelByPMuser("ystem")!.lines[^1]);
        Assert.DoesNotContain(world.Tab("system").lines, l => l.Contains("hi there", StringComparison.Ordinal));

        // The client's own notices pass through the same filter by sender name. The marker still
        // gets through, since its sender is "Marker".
        world.Window.muted_players.Add("system");
        world.Engine.injectChat_text("server notice", "System", "system");
        world.Receive(peer);
        Assert.DoesNotContain(world.Tab("system").lines, l => l.Contains("server notice", StringComparison.Ordinal));
    }

    [Fact]
    public void A_private_message_tab_blinks_until_the_player_selects_it()
    {
        world.EnterOn(peer);
        world.Receive(peer, ":Ann!~a@h PRIVMSG Rowan :psst");
        var tab = world.Window.FetchChannelByPMuser("Ann")!;
        var notification = tab.chan_tab!.Children[0].GetComponent<Image>()!;
        Assert.Equal(world.Window.notification_color, notification.Colour);
        // The colour changes about once a second, and the extra 0.05 puts each look just past a
        // change: normal after one, highlighted again after two.
        world.Start.Host.Advance(1.05f);
        Assert.Equal(world.Window.notification_normal, notification.Colour);
        world.Start.Host.Advance(1.05f);
        Assert.Equal(world.Window.notification_color, notification.Colour);

        world.Click(world.Runtime.Scenes.Find("show_chat")!);
        world.Click(tab.chan_tab);
        Assert.Null(tab.blink_notification);
        Assert.Equal(world.Window.notification_normal, notification.Colour);
        // Long enough for two more changes, so an unchanged colour shows that the blinking stopped
        // and was not merely caught in its normal phase.
        world.Start.Host.Advance(2.5f);
        Assert.Equal(world.Window.notification_normal, notification.Colour);
        Assert.True(world.Window.chat_input!.Interactable);
    }

    [Fact]
    public void Ten_messages_go_out_at_once_the_eleventh_is_refused_and_each_attempt_adds_ten_seconds()
    {
        world.EnterOn(peer);
        for (var i = 1; i <= 9; i++) world.Say("global", "line " + i);
        // A whisper typed as a command spends the allowance like any line.
        world.Say("global", "/w Ann psst");
        world.Say("global", "line 11");
        // A second try while blocked raises the wait from 10 to 20 seconds. It is a whisper
        // command, so that route is shown to be blocked too.
        world.Say("global", "/w Ann more");
        world.Receive(peer);
        // Sent lines reach the peer from the send queue on its own thread.
        Until.Holds(world.Host, () => peer.Received.Count(l => l.StartsWith("PRIVMSG #global :line", StringComparison.Ordinal)) == 9
            && peer.Received.Contains("PRIVMSG Ann :psst"));
        var global = world.Tab("global").lines;
        Assert.Contains(global, l => l.Contains("please wait 10s", StringComparison.Ordinal));
        Assert.Contains(global, l => l.Contains("please wait 20s", StringComparison.Ordinal));
        Assert.Equal("", world.Window.chat_input!.Text);

        // One second past the 20 that have built up. The block then lifts and the full allowance
        // of ten is back.
        world.Start.Host.Advance(21f);
        Assert.Contains(world.Tab("global").lines, l => l.Contains("You can use the chat now", StringComparison.Ordinal));
        Assert.Equal(10, world.Window.free_chat_msg);
        world.Say("global", "again");
        // Lines leave in order, so what was refused would have come before this one.
        Until.Holds(world.Host, () => peer.Received.Contains("PRIVMSG #global :again"));
        Assert.DoesNotContain("PRIVMSG Ann :more", peer.Received);
        Assert.DoesNotContain("PRIVMSG #global :line 11", peer.Received);
    }

    [Fact]
    public void A_view_scrolled_up_stays_where_it_is_when_lines_arrive()
    {
        world.EnterOn(peer);
        // Sends nothing of use, but leaves the chat open on the global tab so its pane can be
        // measured.
        world.Say("global", "");
        world.Receive(peer, Enumerable.Range(1, 40).Select(i => ":Bob!~b@h PRIVMSG #global :line " + i).ToArray());
        world.Start.Host.StepFrames(10);
        var scroll = world.Window.chat_text_scroll!;
        // Zero is the bottom: forty lines overflow the pane, and a view that nobody has moved
        // follows the newest.
        Assert.Equal(0f, scroll.VerticalPosition);

        var view = world.Runtime.Scenes.Find("Chat_Scroll")!.GetComponent<UiElement>()!.Rect.Center;
        world.Hand.Wheel(view, 5);
        var position = scroll.VerticalPosition;
        Assert.True(position > 0.1f, $"{position}");
        world.Receive(peer, ":Bob!~b@h PRIVMSG #global :one more");
        world.Start.Host.StepFrames(10);
        Assert.Equal(position, scroll.VerticalPosition, 2);
    }

    [Fact]
    public void Saved_channels_of_five_to_seven_letters_are_joined_again_after_registration()
    {
        // Must be stored before entering, as the list is read back during login. "market" has six
        // letters and is joined, "longchannelname" has fifteen and is not, and "global" is a fixed
        // channel anyway.
        world.Runtime.Settings.SetString(IRC_UI.ChannelsKey, "global,market,longchannelname,");
        world.EnterOn(peer);
        Until.Holds(world.Host, () => peer.Received.Contains("JOIN #market"));
        Assert.Equal("market", world.Window.FetchActiveChannel()!.irc_chan);
        Assert.DoesNotContain("JOIN #longchannelname", peer.Received);
        Assert.Equal("system,global,Aurora,trade,market,market", world.Runtime.Settings.GetString(IRC_UI.ChannelsKey, ""));
    }

    [Fact]
    public void Typing_in_the_local_tab_goes_to_the_game_server_and_in_trade_to_both()
    {
        world.EnterOn(peer);
        world.Say("local", "hi neighbours");
        world.Say("trade", "wts bow");
        world.Receive(peer);
        Assert.Equal(["hi neighbours"], world.World.Peer.ExpectCommand(nameof(PlayerGeneral.CmdLocalChat)).Args);
        Assert.Equal(["wts bow"], world.World.Peer.ExpectCommand(nameof(PlayerGeneral.CmdChatBubble)).Args);
        Assert.Contains("PRIVMSG #trade :wts bow", peer.Received);
        Assert.DoesNotContain(peer.Received, l => l.Contains("hi neighbours", StringComparison.Ordinal));
        // Only the trade line may raise a bubble command, so exactly one shows that the local line
        // did not take that route as well.
        Assert.Single(world.World.Peer.Commands, c => c.Name == nameof(PlayerGeneral.CmdChatBubble));
    }

    [Fact]
    public void Without_a_game_connection_the_chat_quits_within_a_second()
    {
        using var other = new FakeIrcPeer();
        // A start scene with no player spawned, so the engine has no game connection and registers
        // under the name "Player". The fixture's world cannot be used, because it always spawns
        // one.
        using var start = new StartSceneHost();
        var engine = start.Helper.IRC_engine!;
        (engine.ircURL, engine.serverPort, engine.IRC_password) = (other.Host, other.Port, "pw");
        engine.StartConnect();
        Until.Holds(start.Host, () => other.Received.Contains("USER Player 0 * :Player"));

        start.Host.Advance(1.1f);
        Until.Holds(start.Host, () => other.Received.Contains("QUIT"));
        Assert.False(engine.connected);
    }

    [Fact]
    public void The_chat_button_opens_the_panel_with_the_caret_after_the_text_and_its_close_button_hides_it()
    {
        world.EnterOn(peer);
        var hand = new PlayerPointer(world.Host);
        var section = world.Helper.Chat_ChatSection!;
        var input = world.Window.chat_input!;
        hand.Click("show_chat");
        // Selecting the global tab puts "#Global" on screen, so its absence after closing and its
        // return after opening can be read from the drawn text.
        hand.Click(world.Tab("global").chan_tab!);
        hand.Click("Chat_Close");
        Assert.Equal((0f, false, false), (section.Alpha, section.Interactable, world.Window.is_chat_open));
        Assert.DoesNotContain("#Global", world.Drawn(), StringComparison.Ordinal);

        input.Text = "/w Ann ";
        hand.Click("show_chat");
        // The button only opens: a second click on an open chat must leave it open.
        hand.Click("show_chat");
        world.Start.Host.StepFrame();
        Assert.Equal((1f, true, true), (section.Alpha, section.Interactable, world.Window.is_chat_open));
        Assert.True(input.IsFocused);
        // "/w Ann " has seven characters, so the caret stands at its end, and with nothing
        // selected the next key adds to the text instead of replacing it.
        Assert.Equal((7, 0), (input.Caret, input.SelectionLength));
        Assert.Contains("#Global", world.Drawn(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_chat_size_switch_stretches_the_panel_with_its_input_at_the_bottom_over_the_chat_button()
    {
        world.EnterOn(peer);
        var hand = new PlayerPointer(world.Host);
        hand.Click("show_chat");
        world.Helper.UserConfigs!.chat_resize_toggle!.Set(true);

        var screen = world.Start.Host.ScreenSize;
        var panel = hand.DrawnRect(world.Helper.Chat_ChatSection!.SceneObject);
        // The top stays at 325, with a margin of 10 on the other sides. On a 1920 by 1080 screen
        // that is 1900 wide and 745 high, ending at 1910 and 1070.
        Assert.Equal(new Rect(10, 325, screen.X - 20, screen.Y - 335), panel);
        Assert.Equal(panel.Bottom - 10, hand.DrawnRect(hand.Find("Chat_Input")).Bottom);
        Assert.Equal(panel.Right - 8, hand.DrawnRect(hand.Find("Chat_Close")).Right);
        // The stretched panel covers the button that opened it, so that click has to come before
        // the resize.
        Assert.Throws<UnreachableControlException>(() => hand.PointOn(hand.Find("show_chat")));
        // The System tab, active after login, keeps the input disabled, so typing needs another
        // tab first.
        hand.Click(world.Tab("global").chan_tab!);
        hand.TypeInto("Chat_Input", "still typed");
        Assert.Equal("still typed", world.Window.chat_input!.Text);
    }

    [Fact]
    public void Sending_while_not_connected_says_so_in_the_tab_and_starts_the_connect()
    {
        world.EnterOn(peer);
        world.Engine.disconnectIRC("test");
        world.Say("global", "hello?");
        Assert.Contains(world.Tab("global").lines, l => l.Contains(IRC_poller.NotConnected, StringComparison.Ordinal));
        Assert.Contains(world.Tab("global").lines, l => l.Contains(IRC_poller.Reconnecting, StringComparison.Ordinal));
        // Waits only for the connection, not for readiness, because this test sends no second
        // welcome.
        Until.Holds(world.Host, () => world.Engine.connected, world.Logs);
    }
}
