/*
 * Types slash commands into the client's chat and checks three effects: the lines the tabs gain,
 * the lines that reach the fake chat server and the commands that reach the game server. Type
 * carries most tests: it notes what is already there, enters the line on the Global tab, sends a
 * fence on both connections and returns what came before the fences as an Outcome. Table feeds
 * single lines to one theory, while the facts cover behaviour that needs several commands or a
 * prepared state. xUnit builds a new instance for each case, so mutes, caps and tabs do not carry
 * over between cases.
 */
using Client.Tests.Character;
using Client.Tests.Shell;
using Harness.GameServer;
using Harness.Irc;
using Harness.Testing;

namespace Client.Tests.Chat;

/// <summary>Slash commands typed into the chat input of the Global tab, with the chat server played by a fake peer.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class SlashCommandTests : IDisposable
{
    /// <summary>
    /// The reply when a known word lacks the part that must follow it. A trailing space makes a
    /// difference: "/mute" gives this text, "/mute " gives the command's own error, and a word that
    /// is not a command, such as "/nosuch thing", gives no reply.
    /// </summary>
    const string Unknown = "Command unknown - use /help or /ghelp";
    /// <summary>
    /// Index under which the player's PlayerGuild state is synced, in the same position where the
    /// party test passes 0 for PlayerGeneral. It must agree with the component's place on the
    /// player, or the state goes to another component.
    /// </summary>
    const int GuildComponent = 3;

    /// <summary>
    /// Created by the field initialiser, so its host and port are known before the constructor body
    /// builds the world that connects to it.
    /// </summary>
    readonly FakeIrcPeer peer = new();
    readonly ChatWorld world;

    public SlashCommandTests()
    {
        // The order matters: the guild role is synced first, then the client enters on the peer,
        // and only then is the chat opened. The guild rows of Table count on that role being there
        // before their line is typed.
        world = new ChatWorld(peer.Host, peer.Port);
        // A guild member who may invite, alone in the guild.
        world.World.Sync(world.Player, GuildComponent, ComponentState.Of<PlayerGuild>().Set(nameof(PlayerGuild.PlayerGuildRole), 1));
        world.EnterOn(peer);
        // The chat is open on the Global tab before anything is typed.
        world.Say("global", "");
        world.World.Sent(nameof(PlayerGeneral.CmdStats));
    }

    public void Dispose()
    {
        // The client goes first, while the chat server it is connected to still exists; the peer
        // is closed after it.
        world.Dispose();
        peer.Dispose();
    }

    /// <summary>
    /// Builds only the inner colour tag. A stored line has another tag around it, which Type cuts
    /// off, so rows compare with Red(text) alone, while a test that reads a raw line has to add one
    /// more closing tag.
    /// </summary>
    static string Red(string text) => "<color=red>" + text + "</color>";

    /// <summary>
    /// Gives the three red lines in the order they appear: error, use, example. "/abandonGuild "
    /// calls it directly because its error speaks of a new leader; the guild commands that miss a
    /// player's name go through PlayerUsage.
    /// </summary>
    static string[] Usage(string missing, string use, string example) =>
        [Red("-------Error: " + missing + "-------"), Red("-------use " + use + "-------"), Red("-------Example: " + example + "-------")];

    static string[] PlayerUsage(string use, string example) => Usage("No player's name given", use, example);

    /// <summary>
    /// Takes the tab's own title, not the word as typed: "/leavechan global" answers with #Global
    /// and "/leavechan osk" with #OSK.
    /// </summary>
    static string CannotLeave(string tab) => Red("You cannot leave #" + tab + " try muting it from your front channel with /fcmute");

    /// <summary>
    /// An expectation in its own right, not a skipped check: the theory compares whole lists, so a
    /// row with Nothing fails as soon as one line or command turns up in that place.
    /// </summary>
    static readonly string[] Nothing = [];

    /// <summary>Typed line; every line it adds to the tabs, in order; what reaches the chat server; what reaches the game server.</summary>
    public static TheoryData<string, string[], string[], string[]> Table => new()
    {
        { "/help", [
            "Help> <color=yellow>Here is the list of commands you can use</color>",
            "> /w Player - sends a private message to Player",
            "> /r - replies to the last received PM",
            "> /fcmute - hides this channel's text from the front chat eg: /fcmute in global chat will hide global messages from the front chat",
            "> /fcunmute - shows this channel's text in the front chat",
            "> /mute [Player] - mutes Player from all chats",
            "> /unmute [Player] - unmute Player from all chats",
            "> /mutelist - List of muted players",
            "> /unmuteall - Unmutes all players",
            "> /online - number of online players",
            "> /add [Player] - adds a player to you friend list eg: /add Dravik",
            "> /me <emote> - will send an emote",
            "> /qabandon - abandon current quest",
            "> /ghelp - Guild related commands",
            "> /flush - Clears all chats",
            "> /invite [Player] - Invites player to party",
            "> /leave - Leaves party",
            "> /kick [Player] - Kicks player from party",
            "> <color=yellow>---------------------------------------------------</color>"], Nothing, Nothing },
        { "/w Ann hello there", ["Rowan> hello there"], ["PRIVMSG Ann :hello there"], Nothing },
        { "/w Ann Rowan says hi", ["Rowan> Rowan says hi"], ["PRIVMSG Ann :Rowan says hi"], Nothing },
        { "/w Ann", [Red(Unknown)], Nothing, Nothing },
        { "/w Rowan hi", [Red("Invalid command, use /w PLAYER MESSAGE")], Nothing, Nothing },
        { "/w a#b hi", [Red("Invalid command, use /w PLAYER MESSAGE")], Nothing, Nothing },
        { "/me waves", ["<color=#00ffff>** Rowan waves **</color>"], ["PRIVMSG #global :\u0001ACTION waves\u0001"], Nothing },
        { "/me", [Red(Unknown)], Nothing, Nothing },
        { "/me ", [Red("Invalid action, use /me MESSAGE")], Nothing, Nothing },
        { "/mute Bob", ["Chat> Bob muted use /mutelist to see others muted users and /unmute <user> to unmute them"], Nothing, Nothing },
        { "/mute ", [Red("Error: no player specified, use /mute PLAYER")], Nothing, Nothing },
        { "/mute", [Red(Unknown)], Nothing, Nothing },
        { "/mute ROWAN", [Red("You can't mute yourself")], Nothing, Nothing },
        { "/unmute Bob", ["> bob unmuted"], Nothing, Nothing },
        { "/unmute ", [Red("Error: no player specified, use /unmute PLAYER")], Nothing, Nothing },
        { "/mutelist", ["Chat> Muted Players: "], Nothing, Nothing },
        { "/unmuteall", ["Chat>  unmuted"], Nothing, Nothing },
        { "/fcmute", ["Chat> #Global messages will no longer appear in the front chat - use /fcunmute to unmute"], Nothing, Nothing },
        { "/fcunmute", ["Chat> #Global messages will start appearing in the front chat - use /fcmute to hide this channel again"], Nothing, Nothing },
        { "/flush", Nothing, Nothing, Nothing },
        { "/join market", ["Joining market..."], ["JOIN #market"], Nothing },
        { "/join abcd", [Red("Invalid channel. New channels must have more than 4 and less than 18 letters")], Nothing, Nothing },
        { "/join abcdefghijklmnopqr", [Red("Invalid channel. New channels must have more than 4 and less than 18 letters")], Nothing, Nothing },
        { "/join market1", [Red("Invalid channel. New channels must have more than 4 and less than 18 letters")], Nothing, Nothing },
        { "/join global", [Red("You are in #global already")], Nothing, Nothing },
        { "/join", [Red(Unknown)], Nothing, Nothing },
        { "/leavechan Trade", Nothing, ["PART #trade"], Nothing },
        { "/leavechan Local", [CannotLeave("Local")], Nothing, Nothing },
        { "/leavechan System", [CannotLeave("System")], Nothing, Nothing },
        { "/leavechan global", [CannotLeave("Global")], Nothing, Nothing },
        { "/leavechan Server", [CannotLeave("Server")], Nothing, Nothing },
        { "/leavechan nowhere", [Red(Unknown)], Nothing, Nothing },
        { "/online", ["Server> Requesting Online members..."], ["LIST #system"], Nothing },
        // Outside a party: an invitation goes out, kick and leave do nothing.
        { "/invite Ann", Nothing, Nothing, ["CmdInviteParty(Ann)"] },
        { "/invite ", [Red("Wrong player name, use /invite PLAYER ")], Nothing, Nothing },
        { "/invite rowan", [Red("Wrong player name, use /invite PLAYER ")], Nothing, Nothing },
        { "/invite", [Red(Unknown)], Nothing, Nothing },
        { "/kick Ann", Nothing, Nothing, Nothing },
        { "/kick", [Red(Unknown)], Nothing, Nothing },
        { "/leave", Nothing, Nothing, Nothing },
        { "/add Ann", ["Chat> Adding Ann to your friend list..."], Nothing, ["CmdaddFriend(Ann)"] },
        { "/add ", Nothing, Nothing, Nothing },
        { "/add", [Red(Unknown)], Nothing, Nothing },
        { "/trade Ann", ["Chat> Trade request sent to: Ann"], Nothing, ["CmdSendTradeRequest_name(Ann)"] },
        { "/trade ", Nothing, Nothing, Nothing },
        { "/trade", [Red(Unknown)], Nothing, Nothing },
        { "/fps 45", [Red("FPS capped at 45")], Nothing, Nothing },
        { "/fps 5000", [Red("FPS capped at 1000")], Nothing, Nothing },
        { "/fps fast", [Red("FPS capped at 30")], Nothing, Nothing },
        { "/fps 0", [Red("FPS capped at 60")], Nothing, Nothing },
        { "/fps -5", [Red("FPS capped at 60")], Nothing, Nothing },
        { "/fps On", [Red("FPS counter On")], Nothing, Nothing },
        { "/fps Off", [Red("FPS counter Off")], Nothing, Nothing },
        { "/fps", [Red(Unknown)], Nothing, Nothing },
        { "/review", Nothing, Nothing, Nothing },
        { "/unstuck", [Red("Please report your stuck location. Requesting emergency unstuck to server...")], Nothing, ["CmdUnstuck()"] },
        { "/qabandon", [Red("Deprecated. Please use the UI")], Nothing, Nothing },
        { "/count", [Red("This is no longer available :(")], Nothing, Nothing },
        { "/spectatoron", [Red("Spectator view disabled")], Nothing, Nothing },
        { "/spectatoroff", [Red("Spectator view disabled")], Nothing, Nothing },
        { "/ghelp", [
            "Guild_Help> <color=yellow>Here is the list of commands you can use</color>",
            "> /ginvite [Player] - invites Player to your guild",
            "> /gpromote [Player] - promotes Player in your guild",
            "> /gdemote [Player] - demotes Player in your guild",
            "> /gkick [PlayerToKick] - kicks Player from your guild",
            "> /abandonGuild [NewGuildLeader] - used to leave a guild only if you are the Guild-Master",
            "> /gleave - to leave your guild",
            "> /help - useful commands",
            "> /ghelp - this menu",
            "> <color=yellow>-----------------------------------------------------</color>"], Nothing, Nothing },
        { "/ginvite Ann", ["Chat> <color=yellow>Ann has been invited to your guild!</color>"], Nothing, ["CmdInvitePlayerGuild(Ann)"] },
        { "/ginvite ", PlayerUsage("/ginvite [player]", "/ginvite Dravik to invite Dravik to your guild"), Nothing, Nothing },
        { "/ginvite", [Red(Unknown)], Nothing, Nothing },
        { "/gpromote Ann", Nothing, Nothing, ["CmdPromotePlayerGuild(Ann)"] },
        { "/gpromote ", PlayerUsage("/gpromote [player]", "/gpromote Dravik to promote Dravik"), Nothing, Nothing },
        { "/gdemote Ann", Nothing, Nothing, ["CmdDemotePlayerGuild(Ann)"] },
        { "/gdemote ", PlayerUsage("/gdemote [player]", "/gdemote Dravik to demote Dravik"), Nothing, Nothing },
        { "/gkick Ann", Nothing, Nothing, ["CmdKickPlayerGuild(Ann)"] },
        { "/gkick ", PlayerUsage("/gkick [player]", "/gkick Dravik to kick Dravik"), Nothing, Nothing },
        { "/abandonGuild Ann", Nothing, Nothing, ["CmdLeaderLeaveGuild(Ann)"] },
        { "/abandonGuild ", Usage("No new leader given", "/abandonGuild [newLeader]", "/abandonGuild Dravik to make Dravik the new leader"), Nothing, Nothing },
        { "/gleave", Nothing, Nothing, ["CmdLeaveGuild()"] },
        { "/gmcmd", [Red("<color=yellow>--------------------------</color>"), Red("/arenatpon "), Red("/arenatpoff "), Red("/minimapoff"),
            Red("/minimapon"), Red("/playertome Player"), Red("/tptoplayer Player"), Red("/hide"), Red("/unhide"),
            Red("<color=yellow>---------------------------------------------------</color>")], Nothing, Nothing },
        { "/hide", [Red("<color=yellow>Request Sent - Hidding..</color>")], Nothing, ["CmdAdminCmd(hide, )"] },
        { "/unhide", [Red("<color=yellow>Request Sent - Unhide On</color>")], Nothing, ["CmdAdminCmd(unhide, )"] },
        { "/arenatpon", [Red("<color=yellow>Request Sent - Arena Teleports On</color>")], Nothing, ["CmdAdminCmd(arenaTPon, )"] },
        { "/arenatpoff", [Red("<color=yellow>Request Sent - Arena Teleports Off</color>")], Nothing, ["CmdAdminCmd(arenaTPoff, )"] },
        { "/minimapon", [Red("<color=yellow>Request Sent - Minimap On</color>")], Nothing, ["CmdAdminCmd(miniMapOn, )"] },
        { "/minimapoff", [Red("<color=yellow>Request Sent - Minimap off</color>")], Nothing, ["CmdAdminCmd(miniMapOff, )"] },
        { "/playertome Ann", [Red("<color=yellow>Request Sent - TPing Ann to me</color>")], Nothing, ["CmdAdminCmd(playerToMe, Ann)"] },
        { "/playertome", [Red(Unknown)], Nothing, Nothing },
        { "/tptoplayer Ann", [Red("<color=yellow>Request Sent - TPing to Player  Ann</color>")], Nothing, ["CmdAdminCmd(tpToPlayer, Ann)"] },
        { "/additem 1101", [Red("<color=yellow>Request Sent</color>")], Nothing, ["CmdAddTestData(0, 1101)"] },
        { "/addexp 500", [Red("<color=yellow>Request Sent</color>")], Nothing, ["CmdAddTestData(1, 500)"] },
        { "/addgold 900", [Red("<color=yellow>Request Sent</color>")], Nothing, ["CmdAddTestData(2, 900)"] },
        { "/addgold", [Red("<color=yellow>Request Sent</color>"), Red(Unknown)], Nothing, Nothing },
        { "/addset 7", [Red("<color=yellow>Request Sent</color>")], Nothing, ["CmdAddTestData(3, 7)"] },
        { "/addmats 007", Nothing, Nothing, ["CmdAddTestData(4, 7)"] },
        { "/addmats lots", Nothing, Nothing, ["CmdAddTestData(4, -1)"] },
        { "/addmats", [Red(Unknown)], Nothing, Nothing },
        { "/refresh_variables", [Red("<color=yellow>Request Sent</color>")], Nothing, ["CmdAddTestData(99, )"] },
        // Words are matched exactly: another letter case, a listed non-command and an unknown word do nothing.
        { "/Help", Nothing, Nothing, Nothing },
        { "/GLEAVE", Nothing, Nothing, Nothing },
        { "/r", Nothing, Nothing, Nothing },
        { "/nosuch thing", Nothing, Nothing, Nothing },
    };

    /// <summary>
    /// Runs once for each row of Table, with a new peer and world each time. That is why
    /// "/mutelist" can expect an empty list although another row mutes Bob.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void Each_command_word_shows_and_sends_what_it_should(string typed, string[] shown, string[] toChat, string[] toGame)
    {
        var outcome = Type(typed);
        // Compares the complete list in order, so an extra, missing or moved line fails the row.
        // The lists for the two servers are held to the same rule.
        Assert.Equal(shown, outcome.Shown);
        Assert.Equal(toChat, outcome.ToChat);
        Assert.Equal(toGame, outcome.ToGame);
    }

    /// <summary>
    /// Guards the table against gaps: a word added to IRC_commands.Words without a row fails here.
    /// The check goes one way only, so Table may also hold lines such as "/Help" that are not
    /// command words.
    /// </summary>
    [Fact]
    public void The_table_names_every_command_word()
    {
        // The word is what stands before the first space, so "/mute Bob", "/mute " and "/mute" all
        // count as "/mute" and the set keeps it once.
        var tabled = Table.Select(row => ((string)row[0]).Split(' ')[0]).ToHashSet();
        Assert.All(IRC_commands.Words, word => Assert.Contains(word, tabled));
    }

    /// <summary>
    /// The fallback "(none)" keeps a key that was never written apart from one that holds an empty
    /// list, which is what the mute test expects after "/unmuteall".
    /// </summary>
    string Stored(string key) => world.Runtime.Settings.GetString(key, "(none)");

    /// <summary>
    /// Looks the tab up on each use and gives its raw lines, colour tags included, so tests search
    /// inside a line instead of comparing it whole.
    /// </summary>
    List<string> Global => world.Tab("global").lines;

    [Fact]
    public void The_mute_list_lives_in_lower_case_in_memory_and_the_store_and_hides_the_muted_in_every_letter_case()
    {
        Type("/mute Bob");
        // The second mute is recognised in spite of its capitals, and the answer repeats the name
        // as it was typed, not as it is stored.
        Assert.Equal([Red("BOB already muted")], Type("/mute BOB").Shown);
        Type("/mute Cid");
        // Names are stored in lower case, joined by commas in the order they were muted: Bob and
        // then Cid give "bob,cid".
        Assert.Equal("bob,cid", Stored(IRC_UI.MuteListKey));
        // The sender's nick is in capitals while the list holds "bob", so the line stays hidden
        // only if the comparison ignores letter case.
        world.Receive(peer, ":BOB!~b@h PRIVMSG #global :spam");
        Assert.DoesNotContain(Global, l => l.Contains("spam", StringComparison.Ordinal));
        Assert.Equal(["Chat> Muted Players: bob, cid"], Type("/mutelist").Shown);

        Type("/unmute BOB");
        Assert.Equal("cid", Stored(IRC_UI.MuteListKey));
        // The answer names those who were still muted. Bob was lifted one step earlier, so only
        // cid is left to report.
        Assert.Equal(["Chat> cid unmuted"], Type("/unmuteall").Shown);
        // Store and memory are checked together, because clearing only one of them would leave the
        // two lists at odds.
        Assert.Equal(("", 0), (Stored(IRC_UI.MuteListKey), world.Window.muted_players.Count));
        // The counterpart of the spam check: the same sender on the same channel is shown once
        // unmuted, so the earlier silence came from the mute and not from a line that was never
        // handled.
        world.Receive(peer, ":Bob!~b@h PRIVMSG #global :back again");
        Assert.Contains(Global, l => l.Contains("Bob> back again", StringComparison.Ordinal));
    }

    [Fact]
    public void The_frame_rate_cap_is_set_and_stored_a_cap_of_0_keeps_the_current_one_and_the_counter_shows_on_request()
    {
        var time = world.Runtime.Time;
        Type("/fps 45");
        // Each pair holds the running cap and the stored one, so a command that changes only one
        // of them fails.
        Assert.Equal((45, 45), (time.TargetFrameRate, world.Runtime.Settings.GetInt(UserConfigs.FpsKey)));
        // A cap of 0 leaves both values at 45 and writes a refusal to the log. It is typed after
        // 45 so that keeping the current cap can be told from falling back to a fixed one.
        Type("/fps 0");
        Assert.Equal((45, 45), (time.TargetFrameRate, world.Runtime.Settings.GetInt(UserConfigs.FpsKey)));
        Assert.True(world.Start.Logged("/fps 0 refused"));
        // Text that is not a number gives 30, and 5000 is cut down to UserConfigs.MaxFps; both
        // results are stored like an ordinary cap.
        Type("/fps fast");
        Assert.Equal((30, 30), (time.TargetFrameRate, world.Runtime.Settings.GetInt(UserConfigs.FpsKey)));
        Type("/fps 5000");
        Assert.Equal((UserConfigs.MaxFps, UserConfigs.MaxFps), (time.TargetFrameRate, world.Runtime.Settings.GetInt(UserConfigs.FpsKey)));

        // The counter must be absent before it is switched on, or the match after "/fps On" would
        // prove nothing.
        Assert.DoesNotContain("FPS: ", world.Drawn(), StringComparison.Ordinal);
        Type("/fps On");
        world.Host.Advance(1f);
        // Only the shape is checked, one or more digits, since the measured rate is not a fixed
        // number.
        Assert.Matches("FPS: [0-9]+", world.Drawn());
        Type("/fps Off");
        Assert.DoesNotContain("FPS: ", world.Drawn(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_guild_and_party_tabs_cannot_be_left_trade_can_and_a_thirteenth_tab_is_refused()
    {
        // Syncing the guild's short name makes the client open a tab of that name. The wait is
        // needed because "/leavechan osk" must find the tab already there.
        world.World.Sync(world.Player, PlayerWorld.Account, ComponentState.Of<PlayerAccountInfo>().Set(nameof(PlayerAccountInfo.PlayerGuildAcro), "OSK"));
        world.StepUntil(() => world.Window.FetchChannelByIRCchan("OSK") is not null);
        // The party's tab, as the party opens it.
        world.Window.PrepareNewchannel_UI("Party", "party7", IRC_UI.channel_type.irc, false, false, true);

        Assert.Equal([CannotLeave("OSK")], Type("/leavechan osk").Shown);
        Assert.Equal([CannotLeave("Party")], Type("/leavechan Party").Shown);
        // Trade is the tab that may be left: the chat server gets a PART, the tab can no longer be
        // found and its name is gone from the stored channels.
        Assert.Equal(["PART #trade"], Type("/leavechan trade").ToChat);
        Assert.Null(world.Window.FetchChannelByUserInput("Trade"));
        Assert.Equal("system,global,Aurora,OSK,party7,", Stored(IRC_UI.ChannelsKey));

        // Six joins bring the window to 12 tabs. The names keep to the rule for new channels, more
        // than 4 and less than 18 letters; "echo" would be refused with its 4, hence "echoes".
        foreach (var name in new[] { "alpha", "bravo", "charlie", "delta", "echoes", "foxtrot" }) Type("/join " + name);
        Assert.Equal(12, world.Window.ChatDataList.Count);
        Assert.Equal("system,global,Aurora,OSK,party7,alpha,bravo,charlie,delta,echoes,foxtrot,foxtrot", Stored(IRC_UI.ChannelsKey));
        // Typed on the foxtrot tab with Say, not Type, so the refusal is looked for on the tab
        // where the command was entered. The raw line still has its outer tag, hence the extra
        // closing tag in the expected ending.
        world.Say("foxtrot", "/join golfers");
        Assert.EndsWith(Red("Max number of channels allowed is 12") + "</color>", world.Tab("foxtrot").lines[^1]);
        Assert.Equal(12, world.Window.ChatDataList.Count);
    }

    [Fact]
    public void Front_chat_mute_holds_back_one_tab_and_flush_empties_every_pane_and_the_front_chat()
    {
        var front = world.Helper.IRC_front_text!;
        Type("/fcmute");
        // The trade line is sent after the global one and does reach the front chat, so the
        // missing global line was held back and is not just late. The Global tab itself still
        // receives it.
        world.Receive(peer, ":Bob!~b@h PRIVMSG #global :hidden up front", ":Bob!~b@h PRIVMSG #trade :shown up front");
        Assert.DoesNotContain("hidden up front", front.Text, StringComparison.Ordinal);
        Assert.Contains("shown up front", front.Text, StringComparison.Ordinal);
        Assert.Contains(Global, l => l.Contains("hidden up front", StringComparison.Ordinal));
        Type("/fcunmute");
        world.Receive(peer, ":Bob!~b@h PRIVMSG #global :back up front");
        Assert.Contains("back up front", front.Text, StringComparison.Ordinal);

        // The three earlier messages share the words "up front", so one search afterwards covers
        // them all.
        Type("/flush");
        // Only the line that marks the end of the dispatch came after it.
        Assert.DoesNotContain("up front", front.Text, StringComparison.Ordinal);
        // A tab left with no lines passes too; a line without the marker text on any tab fails.
        Assert.All(world.Window.ChatDataList.SelectMany(tab => tab.lines), l => Assert.Contains("marker-", l, StringComparison.Ordinal));
    }

    [Fact]
    public void An_emote_goes_to_the_whisper_peer_not_from_the_local_tab_and_echoes_while_the_chat_is_not_ready()
    {
        // The whisper comes first because it opens the tab for Ann, on which the emote is then
        // typed.
        Type("/w Ann hi");
        world.Say("Ann", "/me waves");
        Until.Holds(world.Host, () => peer.Received.Contains("PRIVMSG Ann :\u0001ACTION waves\u0001"), world.Logs);
        world.Receive(peer);
        Assert.Contains(world.Tab("Ann").lines, l => l.Contains("** Rowan waves **", StringComparison.Ordinal));

        // An emote typed on the local tab must not show on any tab, so the search runs over all of
        // them and not just over Local.
        world.Say("local", "/me nods");
        world.Receive(peer);
        Assert.DoesNotContain(world.Window.ChatDataList.SelectMany(t => t.lines), l => l.Contains("nods", StringComparison.Ordinal));

        // While the engine is not ready the emote still appears on the tab, but nothing goes to
        // the chat server. The test steps a few frames here and then checks both sides.
        world.Engine.readyToChat = false;
        world.Say("global", "/me shrugs");
        world.Host.StepFrames(3);
        Assert.Contains(Global, l => l.Contains("** Rowan shrugs **", StringComparison.Ordinal));
        Assert.DoesNotContain(peer.Received, l => l.Contains("shrugs", StringComparison.Ordinal));
    }

    [Fact]
    public void Review_asks_for_the_store_review_even_when_it_was_asked_for_today()
    {
        // The recorder and the clock have to be in place before the command is typed. The stored
        // "9" equals the day of the month the clock returns, which marks today's request as
        // already made, and "/review" must ask all the same, exactly once.
        var review = new RecordingReview();
        world.Helper.InAppReview = review;
        world.Helper.ReviewClock = () => new DateTimeOffset(2026, 3, 9, 12, 0, 0, TimeSpan.Zero);
        world.Runtime.Settings.SetString(ObjectHelper.LastReviewKey, "9");
        Assert.Equal(Nothing, Type("/review").Shown);
        Assert.Single(review.Requests);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_a_party_only_its_leader_invites_and_kicks_and_anyone_leaves(bool leader)
    {
        world.World.Sync(world.Player, 0, ComponentState.Of<PlayerGeneral>().Set(nameof(PlayerGeneral.PartyID), "party7")
            .Set(nameof(PlayerGeneral.isPartyLeader), leader));
        // Waits for both values, because the commands decide by the client's own copy of the party
        // state. In the case without leadership it is the party's ID that shows the sync has
        // arrived.
        world.StepUntil(() => world.Core.PartyID == "party7" && world.Core.isPartyLeader == leader);

        var invite = Type("/invite Ann");
        var kick = Type("/kick Ann");
        // A member who does not lead gets the refusal and sends nothing; a leader sends the
        // command and sees no line. Outside a party the table differs: an invitation goes out and
        // a kick is silent.
        Assert.Equal(leader ? [] : [Red("You are not the party leader")], invite.Shown);
        Assert.Equal(leader ? ["CmdInviteParty(Ann)"] : [], invite.ToGame);
        Assert.Equal(leader ? [] : [Red("You are not the party leader")], kick.Shown);
        Assert.Equal(leader ? ["CmdKickParty(Ann)"] : [], kick.ToGame);
        // Even the leader cannot kick himself, and his own name is recognised in another letter
        // case.
        Assert.Equal(Nothing, Type("/kick ROWAN").ToGame);

        // Comes last and has the same result in both cases: leaving does not depend on leadership.
        var leave = Type("/leave");
        Assert.Equal(["CmdLeaveParty()"], leave.ToGame);
        Assert.Equal(["Party> Leaving party..."], leave.Shown);
    }

    [Fact]
    public void Help_typed_into_the_chat_is_drawn_as_the_help_sender_then_one_line_a_command()
    {
        world.Say("global", "/help");
        world.Receive(peer);
        world.Host.Advance(0.2f);
        var drawn = world.World.Drawn();
        // Starts at the line that opens the Global pane, so text drawn earlier cannot satisfy the
        // search. If that line is missing, the slice throws and the test fails.
        var pane = drawn[drawn.IndexOf("Joining Global...", StringComparison.Ordinal)..];
        var at = 0;
        foreach (var expected in new[] { "Help>\nHere is the list of commands you can use", "> /w Player - sends a private message to Player",
            "> /me <emote> - will send an emote", "> /kick [Player] - Kicks player from party", ">\n---------------------------------------------------" })
        {
            // Each search starts where the last text was found, which checks the order as well as
            // the presence. A miss gives -1 and the assert stops the loop before that value is
            // used as a start.
            at = pane.IndexOf(expected, at, StringComparison.Ordinal);
            Assert.True(at >= 0, expected + " is not drawn after what came before it in:\n" + pane);
        }
    }

    /// <summary>
    /// Shown holds tab lines without their outer tag, ToChat raw IRC lines, and ToGame calls
    /// written as name and arguments. An empty last argument still leaves its separator, as in
    /// "CmdAdminCmd(hide, )".
    /// </summary>
    sealed record Outcome(List<string> Shown, List<string> ToChat, List<string> ToGame);

    /// <summary>
    /// Numbers the fences so that each Type call in a test waits for its own; the peer keeps all it
    /// received, and a repeated text would be found at once from an earlier call.
    /// </summary>
    int fences;

    /// <summary>Types the line and collects what it caused, up to fences sent after it on both connections.</summary>
    Outcome Type(string line)
    {
        // Line counts by tab before typing. A tab opened by the command is not in the dictionary
        // and counts as 0, so all its lines are reported as new.
        var lines = world.Window.ChatDataList.ToDictionary(t => t, t => t.lines.Count);
        var chatSeen = peer.Received.Count;
        var gameSeen = world.World.Peer.Commands.Count;
        world.Say("global", line);
        world.Receive(peer);
        // Each fence follows the command on the same connection, so once it has arrived, whatever
        // the command sent there has arrived before it. This is how a test can tell that nothing
        // was sent without waiting for a fixed time.
        var fence = "fence-" + ++fences;
        world.Engine.sendData(fence);
        world.Core.CmdLocalChat(fence);
        var fenceLine = "PRIVMSG #watch_Rowan :" + fence;
        Until.Holds(world.Host, () => peer.Received.Contains(fenceLine) && world.World.Peer.Commands.Any(c => c.Args.Contains(fence)), world.Logs);

        // Goes through the tabs in window order, drops the marker lines and cuts the outer tag:
        // the text up to the first ">" and the last 8 characters, "</color>". The cut relies on
        // each line being wrapped that way.
        var shown = world.Window.ChatDataList
            .SelectMany(t => t.lines.Skip(lines.GetValueOrDefault(t)))
            .Where(l => !l.Contains("marker-", StringComparison.Ordinal))
            .Select(l => l[(l.IndexOf('>') + 1)..^"</color>".Length])
            .ToList();
        var toChat = peer.Received.Skip(chatSeen).TakeWhile(l => l != fenceLine).ToList();
        // Stops at the first call that carries the fence, so the CmdLocalChat sent by this method
        // is never part of the outcome.
        var toGame = world.World.Peer.Commands.Skip(gameSeen).TakeWhile(c => !c.Args.Contains(fence))
            .Select(c => c.Name + "(" + string.Join(", ", c.Args) + ")").ToList();
        return new Outcome(shown, toChat, toGame);
    }
}
