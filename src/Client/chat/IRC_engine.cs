using System.Collections;
using System.Net;
using Engine;

namespace Client;

#pragma warning disable CS8981 // the name is shared with the other subsystems
/// <summary>
/// The chat client's transport and protocol: one connection to the chat server, registration with the password the
/// game server handed over, the fixed channels, pings and the heartbeat, one received line per frame into the
/// queue the dispatcher empties, and the injections through which every subsystem writes system lines.
/// </summary>
public sealed partial class IRC_engine : Component
{
    public const string SystemSender = "System";
    public const string InjectedUser = "abc123";
    public const string EchoUser = "%%%";
    public const float HeartbeatSeconds = 9f;

    public string nickName = "Player";
    public int nickMaxLength = 9;
    public string ircURL = "";
    public string ircIP = "";
    /// <summary>Memory only: never stored, never logged.</summary>
    public string IRC_password = "";
    public string dataChannel = "EasyIRC_data";
    public int serverPort = 6697;
    public int timeOutMS = 10000;
    public long timeOut = 999999;
    public IPAddress? ip;
    public bool connected;
    public bool readyToChat;
    public readonly List<string> incomingData = [];
    public readonly List<string> members = [];
    public IRC_UI? IRC_UI;
    public string watchdog_chan = "";
    public Routine? watchdog_co;
    public ObjectHelper? ObjectHelper;
    public string server_chan = "";

    ChatConnection? connection;
    Routine? connectRoutine;
    int cutLinesSeen;

    public override void OnWake()
    {
        IRC_UI = SceneObject.GetComponent<IRC_UI>();
        ObjectHelper = ObjectHelper.Of(Runtime);
        watchdog_co = null;
    }

    public override void OnDisabled() => disconnectIRC("Game:component disabled");

    public override void OnDestroyed() => disconnectIRC("Game:component destroyed");

    public override void OnUpdate()
    {
        if (!connected || connection is null) return;
        if (connection.Lines.Count > 0) incomingData.Add(connection.Lines.Dequeue());
        if (connection.CutLines != cutLinesSeen)
        {
            cutLinesSeen = connection.CutLines;
            Log.Warning("Chat: a line from the server was longer than 512 bytes and was cut");
        }
        if (connection.Closed && connection.Lines.Count == 0) endSession(connection.CloseReason);
    }

    /// <summary>Starts the connect routine on this component, unless one is under way.</summary>
    public void StartConnect()
    {
        if (connectRoutine is { IsDone: false }) return;
        connectRoutine = StartRoutine(connectIRC());
    }

    /// <summary>The connect: resolve, a bounded connect off the main loop polled each frame, then PASS, NICK, USER.</summary>
    public IEnumerator connectIRC()
    {
        if (connected) yield break;
        var valid = validateNickName(nickName, nickMaxLength);
        if (valid.Length == 0) yield break;
        nickName = valid;
        if (ip is null && ircURL.Length > 0)
        {
            var lookup = resolveDNS(ircURL);
            while (!lookup.IsCompleted) yield return null;
            ip = lookup.IsCompletedSuccessfully && lookup.Result.Length > 0 ? lookup.Result[0] : null;
        }
        var address = ip;
        if (address is null && !IPAddress.TryParse(ircIP, out address))
        {
            inject_all_chats("IRC chat failed. Could not resolve either DNS or IP.");
            yield break;
        }
        var attempt = tryConnecting(address, timeOutMS);
        while (!attempt.IsDone) yield return null;
        if (!attempt.Connected)
        {
            Log.Warning($"Chat: no connection to {address}:{serverPort}");
            inject_all_chats("Failed to connect chat.");
            yield break;
        }
        connection = attempt;
        cutLinesSeen = 0;
        connected = true;
        write($"PASS {IRC_password}");
        write($"NICK {nickName}");
        write($"USER {nickName} 0 * :{nickName}");
    }

    /// <summary>A host name or an IP literal looked up off the main loop.</summary>
    public static Task<IPAddress[]> resolveDNS(string url) =>
        IPAddress.TryParse(url, out var literal) ? Task.FromResult(new[] { literal }) : Dns.GetHostAddressesAsync(url);

    public ChatConnection tryConnecting(IPAddress address, int timeOutMS)
    {
        timeOut = Environment.TickCount64;
        return ChatConnection.Begin(address, serverPort, timeOutMS, Runtime.Post);
    }

    public void disconnectIRC() => disconnectIRC("");

    public void disconnectIRC(string disconnectMessage)
    {
        if (connected || readyToChat || disconnectMessage.Length > 0)
            Log.Info(disconnectMessage.Length == 0 ? "Chat closed" : "Chat closed: " + disconnectMessage);
        readyToChat = false;
        if (connectRoutine is { IsDone: false } running)
        {
            StopRoutine(running);
            connectRoutine = null;
        }
        if (!connected) return;
        connected = false;
        if (connection is { } open)
        {
            open.Send(disconnectMessage.Length == 0 ? ChatLine.Encode($"QUIT") : ChatLine.Encode($"QUIT :{disconnectMessage}"));
            open.Close();
        }
        connection = null;
    }

    /// <summary>The server ended the session (end of stream, ERROR, a close during registration): say so, stay idle.</summary>
    void endSession(string reason)
    {
        if (!connected) return;
        disconnectIRC();
        Log.Warning("Chat connection ended: " + reason);
        injectChat_text(Engine.UI.PlainText.Literal("Chat disconnected: " + reason), SystemSender, "system");
    }

    public bool setNewNickName(string newNick)
    {
        var valid = validateNickName(newNick, nickMaxLength);
        if (valid.Length == 0) return false;
        nickName = valid;
        if (connected) write($"NICK {nickName}");
        return true;
    }

    public static string validateNickName(string nick, int maxLength)
    {
        if (string.IsNullOrEmpty(nick)) return "";
        var cut = nick.Length > maxLength ? nick[..maxLength] : nick;
        var chars = cut.Replace(' ', '_').Select(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' ? c : 'x').ToArray();
        return new string(chars);
    }

    /// <summary>The one place a line goes to the server; false when it could not be queued.</summary>
    bool write(FormattableString line) => connection is { } open && open.Send(ChatLine.Encode(line));
}
