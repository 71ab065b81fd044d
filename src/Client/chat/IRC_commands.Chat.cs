/*
 * Carries out the commands that change or use the chat window itself. The rows send each word to a
 * small method, which checks its input, answers with a line in the shown tab and works through
 * Window or Engine. A wrong use either shows an error line or throws CommandFailed, which ends the
 * command. Changes to the mute list and the tabs are written to the settings at once, so they
 * survive a restart.
 */
namespace Client;

// The commands that act in the chat itself: help, private messages, emotes, the mute list, the front chat and tabs.
public sealed partial class IRC_commands
{
    /// <summary>
    /// The refusal text in Join spells this number out, so change both together.
    /// </summary>
    public const int MaxTabs = 12;
    public const string HelpSender = "Help";
    public const string HelpHeader = "<color=yellow>Here is the list of commands you can use</color>";

    public static readonly string[] HelpLines =
    [
        "/w Player - sends a private message to Player",
        "/r - replies to the last received PM",
        "/fcmute - hides this channel's text from the front chat eg: /fcmute in global chat will hide global messages from the front chat",
        "/fcunmute - shows this channel's text in the front chat",
        "/mute [Player] - mutes Player from all chats",
        "/unmute [Player] - unmute Player from all chats",
        "/mutelist - List of muted players",
        "/unmuteall - Unmutes all players",
        "/online - number of online players",
        "/add [Player] - adds a player to you friend list eg: /add Dravik",
        "/me <emote> - will send an emote",
        "/qabandon - abandon current quest",
        "/ghelp - Guild related commands",
        "/flush - Clears all chats",
        "/invite [Player] - Invites player to party",
        "/leave - Leaves party",
        "/kick [Player] - Kicks player from party",
        "<color=yellow>---------------------------------------------------</color>",
    ];

    /// <summary>
    /// /leavechan is also what a tab's close button runs, and /join what a suggested channel's
    /// button sends.
    /// </summary>
    static IEnumerable<CommandRow> ChatRows() =>
    [
        Row("/help", (c, _) => c.Listing(HelpHeader, HelpSender, HelpLines)),
        Row("/w", (c, l) => c.Whisper(l)),
        Row("/me", (c, l) => c.Emote(l)),
        Row("/mute", (c, l) => c.Mute(l.Argument)),
        Row("/unmute", (c, l) => c.Unmute(l.Argument)),
        Row("/mutelist", (c, _) => c.Say("Muted Players: " + string.Join(", ", c.Window.muted_players))),
        Row("/unmuteall", (c, _) => c.UnmuteAll()),
        Row("/fcmute", (c, _) => c.FrontChat(false, " messages will no longer appear in the front chat - use /fcunmute to unmute")),
        Row("/fcunmute", (c, _) => c.FrontChat(true, " messages will start appearing in the front chat - use /fcmute to hide this channel again")),
        Row("/flush", (c, _) => c.Window.flush()),
        Row("/join", (c, l) => c.Join(l.Argument)),
        Row("/leavechan", (c, l) => c.Leave(l.Argument)),
        Row("/online", (c, _) => c.Online()),
    ];

    /// <summary>A header from <paramref name="sender"/>, then lines without a sender, all in the shown tab.</summary>
    void Listing(string header, string sender, string[] lines)
    {
        // The first line alone names a sender.
        Inject(header, sender);
        foreach (var text in lines) Inject(text, "");
    }

    void Whisper(CommandLine line)
    {
        // "/w Dravik hi" splits into three words; with fewer there is no message part.
        if (line.All.Length < 3) throw new CommandFailed("/w needs a player and a message");
        var player = line.All[1];
        // In IRC a target starting with # is a channel, so such a name is refused, as is the
        // player's own.
        if (player == Engine.nickName || player.Contains('#'))
        {
            Error("Invalid command, use /w PLAYER MESSAGE");
            return;
        }
        var window = Window;
        // A part of a shown tab name counts as found here; otherwise a new tab is opened and
        // focused.
        if (window.FetchChannelByUserInput(player) is null) window.PrepareNewchannel_UI(player, IRC_UI.channel_type.whisp, false);
        // Joining the remaining words with blanks restores the message, double blanks included,
        // because the split keeps empty words.
        window.UnderAllowance(player, () => IRC_poller?.submitWhisp(string.Join(" ", line.All[2..]), player));
    }

    /// <summary>An emote in the shown tab, under the allowance like any line; its echo shows even when the chat is not ready.</summary>
    void Emote(CommandLine line)
    {
        var tab = ActiveTab;
        // "/me" has 3 characters and fails here; "/me " has 4 and leaves an empty text, which gets
        // the usage line; "/me waves" leaves "waves".
        if (line.Text.Length < 4) throw new CommandFailed("/me needs a blank after it");
        var text = line.Text[4..];
        if (text.Length == 0)
        {
            Error("Invalid action, use /me MESSAGE");
            return;
        }
        var engine = Engine;
        // A tab of any other kind sends nothing.
        switch (tab.chan_type)
        {
            case IRC_UI.channel_type.whisp:
                Window.UnderAllowance(tab.irc_chan, () =>
                {
                    engine.sendCommand($"PRIVMSG {tab.irc_chan} :\u0001ACTION {text}\u0001");
                    // An IRC server does not send a message back to its author, so the player's
                    // own copy is added here.
                    engine.injectChat_action_whisp(text, engine.nickName, tab.irc_chan);
                });
                break;
            case IRC_UI.channel_type.irc:
                Window.UnderAllowance(tab.irc_chan, () =>
                {
                    engine.sendCommand($"PRIVMSG #{tab.irc_chan} :\u0001ACTION {text}\u0001");
                    engine.injectChat_action(text, engine.nickName, tab.irc_chan);
                });
                break;
        }
    }

    void Mute(string player)
    {
        // Lower case makes "Dravik" and "dravik" the same entry.
        var name = player.ToLowerInvariant();
        var window = Window;
        if (name.Length == 0) Error("Error: no player specified, use /mute PLAYER");
        else if (name == Engine.nickName.ToLowerInvariant()) Error("You can't mute yourself");
        else if (window.muted_players.Contains(name)) Error(Shown(player) + " already muted");
        else
        {
            window.muted_players.Add(name);
            StoreMuteList();
            Say(Shown(player) + " muted use /mutelist to see others muted users and /unmute <user> to unmute them");
        }
    }

    void Unmute(string player)
    {
        var name = player.ToLowerInvariant();
        if (name.Length == 0)
        {
            Error("Error: no player specified, use /unmute PLAYER");
            return;
        }
        // The settings are written only when the name was on the list.
        if (Window.muted_players.Remove(name)) StoreMuteList();
        Inject(Shown(name) + " unmuted", "");
    }

    void UnmuteAll()
    {
        // Taken before the list is cleared, or the closing line would name nobody.
        var former = string.Join(",", Window.muted_players);
        Window.muted_players.Clear();
        StoreMuteList();
        Say(Shown(former) + " unmuted");
    }

    /// <summary>
    /// Load_muted_players splits this text at the commas again, so the two must agree on the
    /// format.
    /// </summary>
    void StoreMuteList() => Runtime.Settings.SetString(IRC_UI.MuteListKey, string.Join(",", Window.muted_players));

    void FrontChat(bool shown, string said)
    {
        var tab = ActiveTab;
        // Affects the front chat alone; the tab's own pane goes on receiving the lines.
        tab.front_chat = shown;
        Say("#" + Shown(tab.user_chan) + said);
    }

    void Join(string name)
    {
        var window = Window;
        // The order counts: the name is known to be ASCII letters before the last refusal puts it
        // into a line without Shown.
        if (window.ChatDataList.Count >= MaxTabs) Error("Max number of channels allowed is 12");
        else if (!IRC_UI.IsChannelValid(name)) Error("Invalid channel. New channels must have more than 4 and less than 18 letters");
        else if (window.FetchChannelByUserInput(name) is not null) Error("You are in #" + name + " already");
        else
        {
            window.PrepareNewchannel_UI(name, IRC_UI.channel_type.irc, false);
            // Saved after the tab is made; delay_start reads the list at the next start.
            window.SaveChannelPrefs(name);
        }
    }

    void Leave(string name)
    {
        var window = Window;
        // Part of a shown name is enough, and the first match in tab order is the tab that closes.
        var tab = window.FetchChannelByUserInput(name) ?? throw new CommandFailed("no tab named " + name);
        if (!tab.can_be_left)
        {
            Error("You cannot leave #" + Shown(tab.user_chan) + " try muting it from your front channel with /fcmute");
            return;
        }
        window.destroy_ui_elements(tab);
        if (tab.chan_type == IRC_UI.channel_type.irc) IRC_engine?.sendCommand($"PART #{tab.irc_chan}");
        // Must follow the removal, or the channel just left would be saved and joined again at the
        // next start.
        window.SaveChannelPrefs("");
    }

    void Online()
    {
        Inject("Requesting Online members...", "Server");
        // The reply to LIST carries the channel's user count.
        Engine.sendCommand($"LIST #system");
    }
}
