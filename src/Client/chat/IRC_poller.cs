/*
 * Empties the engine's queue each frame and writes every line to the tabs and the front chat; in
 * the other direction it sends what the player typed. OnUpdate passes each line to dispatch, which
 * has the engine classify it and then picks the destination by the returned code. submitChat and
 * submitWhisp hand text to the engine and call reconnect when it reports failure. The engine and
 * the window are looked up on the same scene object at wake, and without the window nothing is
 * shown.
 */
using Engine;
using Engine.UI;

namespace Client;

#pragma warning disable CS8981 // the name is shared with the other subsystems
/// <summary>
/// Turns the engine's queued lines into what the player sees, once a frame: classify, drop muted senders, colour
/// staff names, and route to a channel tab, a whisper tab, the System tab or the front chat. Text from outside is
/// shown as plain text; only lines this client built keep their markup.
/// </summary>
public sealed class IRC_poller : Component
{
    public const string NotConnected = "<color=green>Not connected to chat!</color>";
    public const string Reconnecting = "<color=yellow>Reconnecting...</color>";

    public IRC_engine? IRC_engine;
    public IRC_UI? IRC_UI;
    /// <summary>
    /// Holds the batch of the current frame; getData sets it to null when the queue is empty.
    /// </summary>
    public string[]? data;

    /// <summary>Nicknames shown in red, compared in lower case; only a colour, never a permission.</summary>
    public List<string> admin_names = ["admin"];

    public override void OnWake()
    {
        IRC_engine = SceneObject.GetComponent<IRC_engine>();
        IRC_UI = SceneObject.GetComponent<IRC_UI>();
    }

    public override void OnUpdate()
    {
        if (IRC_engine is not { } engine || !engine.getData(out data) || data is null) return;
        foreach (var line in data) dispatch(engine, line);
    }

    void dispatch(IRC_engine engine, string line)
    {
        // Parsing comes before the mute and window checks because it also answers pings, registers
        // and tracks members; a muted sender or a missing window must not stop that.
        var code = engine.parseIRCdata(out var message, out var sender, out var channel, line);
        // The sender is lowered before the lookup, so muted_players has to hold lower-case names.
        // Lines without a sender pass.
        if (!string.IsNullOrEmpty(sender) && IRC_UI is { } window && window.muted_players.Contains(sender.ToLowerInvariant())) return;
        if (IRC_UI is not { } ui) return;
        var shown = userColor(sender);
        var text = ChatText.Shown(message ?? "", builtHere: IsBuiltHere(line), ui.ObjectHelper);
        var system = ui.FetchChannelByIRCchan("system");
        // Codes without a case, such as joins, pings and data channel lines, show nothing; what
        // they change was done while parsing.
        switch (code)
        {
            case IRC_MessageType.RPL_YOURHOST:
                ui.AddMsgToChatText("Logging in...", null, system);
                break;
            case IRC_MessageType.IRC_chatMessage:
                // The window line carries the name in its text, while the front chat gets the bare
                // text and the name separately.
                toChannel(ui, shown + "> " + text, channel, text, shown);
                break;
            case IRC_MessageType.IRC_localChatMessage:
                toChannel(ui, "<color=green>" + shown + "</color>: " + text, channel, text, shown);
                break;
            case IRC_MessageType.IRC_notice or IRC_MessageType.IRC_privmsg:
                // The parser sets sender for both codes, which the "!" relies on.
                ui.Whisp_checks(text, sender!, false, shown);
                break;
            case IRC_MessageType.IRC_privmsg_action:
                ui.Whisp_checks(text, sender!, true, shown);
                break;
            case IRC_MessageType.IRC_action:
                toChannel(ui, IRC_UI.EmoteOpen + "** " + shown + " " + text + " **</color>", channel, IRC_UI.EmoteOpen + "** " + text + " **</color>", shown);
                break;
            case IRC_MessageType.RPL_LIST:
                ui.AddMsgToChatText("Online Players: " + text, channel, null);
                break;
            case IRC_MessageType.RPL_TOPIC:
                ui.AddMsgToChatText(text, channel, null);
                break;
            case IRC_MessageType.RPL_MOTD:
                ui.AddMsgToChatText("MOTD: " + text, null, system);
                // A message of the day has no sender, so shown is an empty string here.
                ui.send_to_frontChat(text, shown, null);
                break;
            case IRC_MessageType.ERR_NOSUCHNICK:
                ui.AddMsgToChatText("Player not online or doesn't exist", channel, null);
                break;
            case IRC_MessageType.ERR_NICKNAMEINUSE or IRC_MessageType.ERR_NICKNAMEINVALID:
                ui.AddMsgToChatText("Nickname in use...", null, system);
                break;
            case IRC_MessageType.ERR_BADCHANNELKEY:
                ui.AddMsgToChatText("Failed to connect to chat.", null, system);
                break;
        }
    }

    static void toChannel(IRC_UI ui, string windowLine, string? channel, string frontLine, string shown)
    {
        // With no tab for the channel the window line is dropped, but the front chat still gets
        // its line, with a null tab.
        var tab = ui.FetchChannelByIRCchan(channel);
        if (tab is not null) ui.AddMsgToChatText(windowLine, null, tab);
        ui.send_to_frontChat(frontLine, shown, tab);
    }

    /// <summary>Injected lines and the own echoes carry a user part without a host, which no server line has.</summary>
    static bool IsBuiltHere(string line)
    {
        // Uses IrcLine alone, which repeats none of the side effects of parseIRCdata. A user part
        // such as "al@host" came from the server, and a line with no user part counts as outside
        // text too.
        var parsed = IrcLine.Parse(line);
        return parsed.HasUser && !parsed.User.Contains('@');
    }

    public void submitChat(string msg, string channel)
    {
        if (string.IsNullOrEmpty(msg) || IRC_engine is not { } engine) return;
        // False means that the engine was not ready or could not queue the line; the typed message
        // is not kept for a later try.
        if (!engine.sendChat(msg, channel)) reconnect(engine, channel);
    }

    public void submitWhisp(string msg, string toPm)
    {
        if (string.IsNullOrEmpty(msg) || IRC_engine is not { } engine) return;
        // The server does not send a whisper back to its sender, so the own copy is injected as a
        // message to a channel named after the other player, which leads it to the tab of that
        // name.
        if (engine.sendCommand($"PRIVMSG {toPm} :{msg}")) engine.injectChat_text(ChatLine.Clean(msg), engine.nickName, toPm);
        else reconnect(engine, toPm);
    }

    public void submitData(string d) => IRC_engine?.sendData(d);

    void reconnect(IRC_engine engine, string channel)
    {
        addOutputLine(NotConnected, channel, "");
        addOutputLine(Reconnecting, channel, "");
        // Does nothing if the engine already began a new connect when its write failed; it matters
        // when the chat was simply not ready.
        engine.StartConnect();
        if (IRC_UI is { } ui) ui.StartRoutine(ui.delay_start());
    }

    public void addOutputLine(string? str, string? channel, string sender)
    {
        if (str is null || IRC_UI is not { } ui) return;
        // Writes to the window directly, not through the queue, so the line appears even while
        // there is no connection. A null channel falls back to the system tab.
        ui.AddMsgToChatText(str, channel ?? "system", null);
    }

    public string userColor(string? sender)
    {
        if (sender is null) return "";
        var plain = PlainText.Literal(sender);
        // The raw name is compared and the literal one shown. "Admin" matches the entry "admin",
        // but an entry with capitals would match nobody.
        return admin_names.Contains(sender.ToLowerInvariant()) ? "<color=red>" + plain + "</color>" : plain;
    }
}
