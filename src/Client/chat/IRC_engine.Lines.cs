/*
 * Sends the player's text, raw commands, data and errors to the server, and queues lines the
 * client builds itself in incomingData beside the received ones. The send methods need
 * readyToChat, which joinChannel() sets on the first welcome reply; a send that cannot be queued
 * closes the connection and starts a new one. The poller empties the queue through getData, so
 * injected and received lines take the same path through the parser. Only inject_all_chats goes
 * around the queue and writes straight to the tabs.
 */
using System.Collections;
using Engine;

namespace Client;

// Sending, the injections of system lines, registration and the heartbeat.
public sealed partial class IRC_engine
{
    public bool sendChat(string sendString, string channel)
    {
        if (!readyToChat || string.IsNullOrEmpty(sendString)) return false;
        if (!write($"PRIVMSG #{channel} :{sendString}")) return writeFailed("Game:sendChat", restartWindow: true);
        // IRC servers do not return a message to its sender, so the own line is queued here, after
        // the write succeeded. EchoUser makes channelMessage classify it as local: "hi" from Bob
        // to global becomes a PRIVMSG to #global with the text "hi".
        incomingData.Add(":" + nickName + "!" + EchoUser + " PRIVMSG #" + channel + " :" + ChatLine.Clean(sendString));
        return true;
    }

    public bool sendCommand(string sendString)
    {
        if (!readyToChat || string.IsNullOrEmpty(sendString)) return false;
        return write($"{sendString}") || writeFailed("Game:sendCommand", restartWindow: false);
    }

    public bool sendData(string sendString)
    {
        if (!readyToChat || string.IsNullOrEmpty(sendString)) return false;
        return write($"PRIVMSG #{watchdog_chan} :{sendString}") || writeFailed("Game:sendData", restartWindow: true);
    }

    public bool sendError(string sendString)
    {
        if (!readyToChat || string.IsNullOrEmpty(sendString)) return false;
        return write($"PRIVMSG #{dataChannel} :{RemoveLineEndings(sendString)}") || writeFailed("Game:sendError", restartWindow: false);
    }

    /// <summary>The send could not be queued: close, start again, and report the failure to the caller.</summary>
    bool writeFailed(string reason, bool restartWindow)
    {
        // The disconnect has to come first: it clears connected and stops a running connect
        // routine, and with either still in place StartConnect would lead to no new connection.
        disconnectIRC(reason);
        StartConnect();
        if (restartWindow && IRC_UI is { } window) window.StartRoutine(window.delay_start());
        return false;
    }

    /// <summary>
    /// Keeps the text within one IRC message, since a line break ends a command. The pieces are
    /// joined without a space: "a", a line break and "b" give "ab". Null comes back as null.
    /// </summary>
    public static string RemoveLineEndings(string value) =>
        string.IsNullOrEmpty(value) ? value : value.Replace("\r\n", "").Replace("\n", "").Replace("\r", "").Replace("\u2028", "").Replace("\u2029", "");

    /// <summary>Joins an irc-type tab's channel; a name the server would read as several channels is refused.</summary>
    public bool joinChannel(string channel) => connected && connection is not null && IsOneChannel(channel) && write($"JOIN #{channel}");

    /// <summary>Leaves a channel, as the party does when its id is emptied; the same name check as joining.</summary>
    public bool partChannel(string channel) => readyToChat && IsOneChannel(channel) && write($"PART #{channel}");

    bool IsOneChannel(string channel)
    {
        // JOIN reads a comma as a separator and a space as the end of the parameter: "a,b" would
        // ask for "#a" and "b". An empty name is refused too.
        if (channel.Length > 0 && channel.IndexOfAny([' ', ',', '\u0007']) < 0) return true;
        Log.Warning($"Chat: channel name '{channel}' refused: it holds a blank or a comma");
        return false;
    }

    /// <summary>Registration, on the first welcome reply of a connection: fixed tabs, channels and the heartbeat.</summary>
    public void joinChannel()
    {
        // Several welcome replies call this; readyToChat lets only the first one through on each
        // connection.
        if (!connected || readyToChat) return;
        if (IRC_UI is { } window)
        {
            window.ChatDataList.Clear();
            window.DestroyTabsAndTexts();
            window.PrepareNewchannel_UI("Local", "local", IRC_UI.channel_type.local, false, false, false);
            window.PrepareNewchannel_UI("System", "system", IRC_UI.channel_type.irc, false, true, false);
            window.PrepareNewchannel_UI("Global", "global", IRC_UI.channel_type.irc, false, false, false);
            window.PrepareNewchannel_UI("Server", server_chan, IRC_UI.channel_type.irc, false, false, false);
            window.PrepareNewchannel_UI("Trade", "trade", IRC_UI.channel_type.irc, true, false, false);
        }
        readyToChat = true;
        watchdog_chan = "watch_" + nickName;
        joinChannel(watchdog_chan);
        // disconnectIRC leaves the heartbeat running, so after a reconnect the old loop may still
        // be alive; stopping it keeps a single heartbeat.
        if (watchdog_co is { IsDone: false } old) StopRoutine(old);
        watchdog_co = StartRoutine(watchdog());
        foreach (var channel in new[] { "system", "global", server_chan, "trade", dataChannel }) joinChannel(channel);
    }

    public IEnumerator watchdog()
    {
        // Runs until it is stopped. While readyToChat is false sendData returns at once, so the
        // beat is skipped; a beat that cannot be queued makes sendData reconnect.
        while (true)
        {
            yield return new WaitSeconds(HeartbeatSeconds);
            sendData("0");
        }
    }

    public bool getData(out string[]? data)
    {
        if (incomingData.Count == 0)
        {
            data = null;
            return false;
        }
        // The caller gets a copy before the queue is cleared, so lines injected while it works
        // through the batch wait for the next call.
        data = [.. incomingData];
        incomingData.Clear();
        return true;
    }

    public List<string> getMembers() => [.. members];

    public List<string> getMembers(int clampNames) => [.. members.Select(m => m.Length > clampNames ? m[..clampNames] : m)];

    /// <summary>
    /// The answer arrives later as 353 replies, which the parser merges into members; names already
    /// there are kept.
    /// </summary>
    public void requestMemberListUpdate(string channel) => sendCommand("NAMES #" + channel);

    public IEnumerator requestDelayedMemberListUpdate(int delaySeconds, string channel)
    {
        yield return new WaitSeconds(delaySeconds);
        requestMemberListUpdate(channel);
    }

    /// <summary>
    /// Builds the line as if a server had sent it. Its user part has no "@", so the poller keeps
    /// markup in the text; endSession therefore makes the server's reason literal before passing it
    /// in.
    /// </summary>
    public void injectChat_text(string text, string sender, string channel) =>
        incomingData.Add(":" + sender + "!" + InjectedUser + " PRIVMSG #" + channel + " :" + text);

    public void injectChat_action(string text, string sender, string channel) =>
        incomingData.Add(":" + sender + "!" + InjectedUser + " PRIVMSG #" + channel + " :\u0001ACTION " + text);

    /// <summary>
    /// The target has no "#", so the parser returns it as the channel of an emote. If toWhisp is
    /// the own nickname, the line is classified as a whispered action instead.
    /// </summary>
    public void injectChat_action_whisp(string text, string sender, string toWhisp) =>
        incomingData.Add(":" + sender + "!" + toWhisp + " PRIVMSG " + toWhisp + " :\u0001ACTION " + text);

    /// <summary>Written at once into every open tab; shows nothing while no tab exists.</summary>
    public void inject_all_chats(string msg)
    {
        if (IRC_UI is not { } window) return;
        foreach (var tab in window.ChatDataList.ToArray()) window.AddMsgToChatText(msg, null, tab);
    }
}
