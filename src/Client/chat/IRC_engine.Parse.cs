/*
 * Classifies one raw line and extracts the text, sender and channel the poller shows. parseIRCdata
 * tries PRIVMSG first, then a NOTICE to the own nickname, then membership for JOIN, PART and QUIT,
 * and last reply for numeric replies, PING and ERROR. Parsing also acts: it updates members,
 * answers pings, ends the session and triggers registration. A line should therefore pass through
 * here only once.
 */
namespace Client;

// What one line means: the classification the dispatcher switches on, with its side effects (pong, registration).
public sealed partial class IRC_engine
{
    const string Action = "\u0001ACTION ";

    public string[]? tokens;

    public IRC_MessageType parseIRCdata(out string? visibleMessage, out string? sender, out string? channel, string data)
    {
        visibleMessage = null;
        sender = null;
        channel = null;
        var line = IrcLine.Parse(data);
        // A missing trailing part becomes an empty string, so the last token is the text even when
        // the line has none.
        tokens = [line.Prefix, line.Command, .. line.Middle, line.Trailing ?? ""];
        var text = line.Trailing;
        if (line.Is("PRIVMSG") && line.HasUser && text is not null)
        {
            sender = line.Sender;
            var target = line.Param(0);
            // The channel is passed on without its "#": "#global" becomes "global", the form in
            // which tabs are looked up.
            if (target.StartsWith('#')) return channelMessage(line, target[1..], text, out visibleMessage, out channel);
            if (target.Equals(nickName, StringComparison.OrdinalIgnoreCase))
            {
                visibleMessage = text.StartsWith(Action, StringComparison.Ordinal) ? actionText(text) : text;
                return text.StartsWith(Action, StringComparison.Ordinal) ? IRC_MessageType.IRC_privmsg_action : IRC_MessageType.IRC_privmsg;
            }
            // The target is neither a channel nor the own nickname, which is the shape
            // injectChat_action_whisp builds. Returning the target as the channel brings the emote
            // to the tab of that name.
            if (text.Contains(Action, StringComparison.Ordinal))
            {
                channel = target;
                visibleMessage = actionText(text);
                return IRC_MessageType.IRC_action;
            }
            sender = null;
            return IRC_MessageType.IRC_unhandled;
        }
        // A notice to a channel, or one without a user part, falls through to reply and ends as
        // unhandled.
        if (line.Is("NOTICE") && line.HasUser && text is not null && line.Param(0).Equals(nickName, StringComparison.OrdinalIgnoreCase))
        {
            sender = line.Sender;
            visibleMessage = text;
            return IRC_MessageType.IRC_notice;
        }
        // Null from membership means the line is no JOIN, PART or QUIT it handles; only then does
        // reply run, with its side effects.
        return membership(line, ref sender, ref visibleMessage) ?? reply(line, ref visibleMessage, ref channel, ref sender);
    }

    IRC_MessageType channelMessage(IrcLine line, string target, string text, out string? visibleMessage, out string? channel)
    {
        channel = target;
        visibleMessage = text;
        // Tested before the echo and the action, so whatever arrives on the data channel is
        // classed as data, for which the poller has no case.
        if (target == dataChannel) return IRC_MessageType.IRC_dataChannelMessage;
        if (line.User.StartsWith(EchoUser, StringComparison.Ordinal)) return IRC_MessageType.IRC_localChatMessage;
        if (!text.StartsWith(Action, StringComparison.Ordinal)) return IRC_MessageType.IRC_chatMessage;
        visibleMessage = actionText(text);
        return IRC_MessageType.IRC_action;
    }

    static string actionText(string text)
    {
        // The text must contain Action: the slice starts right after it and stops at the closing
        // control character, if there is one. Injected actions carry no closing character, so for
        // them the rest of the text is the body.
        var body = text[(text.IndexOf(Action, StringComparison.Ordinal) + Action.Length)..];
        var end = body.IndexOf('\u0001');
        return end < 0 ? body : body[..end];
    }

    IRC_MessageType? membership(IrcLine line, ref string? sender, ref string? visibleMessage)
    {
        if (!line.HasUser) return null;
        var nick = line.Sender;
        // Servers send the channel either as a parameter or as the trailing part; joining the two
        // covers "JOIN #global" and "JOIN :#global".
        if (line.Is("JOIN") && (line.Param(0) + line.Trailing).StartsWith('#'))
        {
            // The list is shared by all channels, so a nick seen joining several gets one entry,
            // and sender is set only the first time.
            if (!members.Contains(nick))
            {
                members.Add(nick);
                sender = nick;
            }
            return IRC_MessageType.IRC_joined;
        }
        // The "&&" binds tighter than "||", so PART needs a channel while QUIT, which names none,
        // is accepted as it is.
        if (line.Is("PART") && line.Param(0).StartsWith('#') || line.Is("QUIT"))
        {
            sender = nick;
            members.Remove(nick);
            if (line.Is("QUIT")) visibleMessage = line.Trailing;
            return IRC_MessageType.IRC_left;
        }
        return null;
    }

    IRC_MessageType reply(IrcLine line, ref string? visibleMessage, ref string? channel, ref string? sender)
    {
        var text = line.Trailing;
        switch (line.Command)
        {
            case "353":
                foreach (var name in (text ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries))
                    if (name.TrimStart('@', '+') is var nick && !members.Contains(nick)) members.Add(nick);
                return IRC_MessageType.RplNamReply;
            case "433":
                sender = nickName;
                return IRC_MessageType.ERR_NICKNAMEINUSE;
            case "468":
                sender = nickName;
                return IRC_MessageType.ERR_NICKNAMEINVALID;
            case "221":
                return IRC_MessageType.RPL_UMODEIS;
            case "375" when text is not null:
            case "372" when text is not null:
                visibleMessage = text;
                // Whichever of 002, 375, 372, 376 or 422 comes first registers the client; the
                // later calls return at once.
                joinChannel();
                return line.Command == "375" ? IRC_MessageType.RPL_MOTDSTART : IRC_MessageType.RPL_MOTD;
            case "376":
            case "422":
                joinChannel();
                return line.Command == "376" ? IRC_MessageType.RPL_ENDOFMOTD : IRC_MessageType.ERR_NOMOTD;
            case "002" when text is not null && text.StartsWith("Your host is", StringComparison.Ordinal):
                joinChannel();
                return IRC_MessageType.RPL_YOURHOST;
            case "332" when text is not null:
                // Takes the first parameter that starts with "#", so "332 Bob #trade" gives
                // "trade"; without one the channel is null.
                channel = line.Middle.FirstOrDefault(m => m.StartsWith('#'))?[1..];
                visibleMessage = text;
                return IRC_MessageType.RPL_TOPIC;
            case "PING" when line.Prefix.Length == 0:
                // The server's token goes back to it, from the trailing part or else the first
                // parameter: "PING :abc" is answered with "PONG abc". A server drops clients that
                // leave pings unanswered.
                write($"PONG {text ?? line.Param(0)}");
                return IRC_MessageType.IRC_ping;
            case "ERROR" when line.Prefix.Length == 0:
                endSession(text ?? "closed");
                return IRC_MessageType.IRC_unhandled;
            case "475" when text is not null:
                return IRC_MessageType.ERR_BADCHANNELKEY;
            case "322" when text is not null:
                // A 322 reply holds the own nickname, the channel and the number of users, so
                // parameter 2 is the count. It is shown in the active tab, not in that of the
                // listed channel.
                visibleMessage = line.Param(2);
                channel = IRC_UI?.FetchActiveChannel()?.irc_chan;
                return IRC_MessageType.RPL_LIST;
            case "401" when text is not null:
                // Parameter 0 is the own nickname and parameter 1 the name not found, so the
                // message goes to the tab of the player being whispered to.
                channel = line.Param(1);
                return IRC_MessageType.ERR_NOSUCHNICK;
            case "451" when text is not null:
                // Stops the send methods while connected stays true, so a later welcome reply can
                // run joinChannel() again.
                readyToChat = false;
                return IRC_MessageType.ERR_NOTREGISTERED;
            case "421" when text == "Unknown command":
                return IRC_MessageType.ERR_UNKNOWNCOMMAND;
            default:
                return IRC_MessageType.IRC_unhandled;
        }
    }
}
