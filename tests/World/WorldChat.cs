using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Client;
using Harness.GameServer;
using Harness.Irc;

namespace Harness.World;

/// <summary>
/// The chat of the stand-in world: ngircd on loopback with a password of this run, which every game server hands
/// to its players; the game servers' side of local chat and speech bubbles; and the crier, a walker who also sits
/// in the chat, speaks in its channels now and then (with a bubble over the walker) and answers whispers.
/// </summary>
public sealed class WorldChat : IDisposable
{
    public const string Crier = "Wren";
    public static readonly TimeSpan CrierPace = TimeSpan.FromSeconds(20);
    public static readonly TimeSpan LocalPace = TimeSpan.FromSeconds(45);
    static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(100);

    // What the crier says, in turn: a channel and a line, item links in the form other clients send them.
    static readonly (string Channel, string Text)[] Lines =
    [
        ("global", "Whisper me (/w Wren hello) and I answer."),
        ("trade", "Selling <color=#1eff00>[<link=\"item@1101@1@0@0@40\">a sword</link>]</color> for 50 gold, whisper me."),
        (WorldData.TcpServerName, "Anyone on this server? The portal east of the start leads to the second map."),
        ("global", "Lines typed in the Local tab reach the players on your map; Global and Trade lines show a bubble."),
    ];

    /// <summary>The suggested channels the data service lists; the crier sits in them and greets who joins.</summary>
    public static readonly (string Channel, string Name)[] Suggested = [("helpers", "Help & questions"), ("market", "Market")];

    static readonly string[] LocalLines = ["Nice weather on this map.", "Have you tried the portal to the east?", "I keep walking in circles."];

    readonly IrcServer server;
    readonly RawIrcClient crier;
    readonly Action<string> report;
    readonly ConcurrentDictionary<PlayerScript, (uint NetId, Walkers Walkers)> seated = new();
    readonly CancellationTokenSource stopping = new();

    WorldChat(IrcServer server, RawIrcClient crier, Action<string> report)
    {
        this.server = server;
        this.crier = crier;
        this.report = report;
    }

    public string Host => server.Host;
    public int Port => server.Port;

    /// <summary>What a player reads about the chat when the world starts.</summary>
    public string Describe() =>
        $"Chat server      {Host}:{Port} (ngircd)   the crier {Crier} talks in #global, #trade and #{WorldData.TcpServerName}"
        + (Port == ObjectHelper.DevelopmentChatPort ? "" : $"; the client's Localhost mode looks for chat on port {ObjectHelper.DevelopmentChatPort}");

    /// <summary>Starts the chat server and the crier, or says why the world runs without chat and returns null.</summary>
    public static WorldChat? Start(int port, Action<string> report)
    {
        if (!IrcServer.IsInstalled)
        {
            report($"Chat is off: ngircd is not installed ({IrcServer.Executable}; apt-get install ngircd). The game works without it.");
            return null;
        }
        if (port != 0 && !IsFree(port))
        {
            report($"Chat is off: port {port} is taken (another world?). The game works without it; --chat-port picks another.");
            return null;
        }
        IrcServer? server = null;
        try
        {
            server = IrcServer.Start(Convert.ToHexString(RandomNumberGenerator.GetBytes(8)), pingTimeoutSeconds: 120, port);
            var crier = RawIrcClient.Register(server, Crier);
            foreach (var channel in Lines.Select(l => l.Channel).Concat(Suggested.Select(c => c.Channel)).Distinct()) crier.Join(channel);
            var chat = new WorldChat(server, crier, report);
            new Thread(chat.Speak) { IsBackground = true, Name = "chat crier" }.Start();
            return chat;
        }
        catch (Exception e) when (e is InvalidOperationException or SocketException or IOException or TimeoutException)
        {
            server?.Dispose();
            report("Chat is off: the chat server did not start: " + e.Message.Split('\n')[0]);
            return null;
        }
    }

    /// <summary>The game server's chat duties for one client: the password once it signed in, then its local
    /// lines and bubbles, and now and then a line from a walker beside it.</summary>
    public void Serve(PlayerScript script, Walkers walkers)
    {
        script.Peer.Commanded += command => Answer(script, walkers, command);
        new Thread(() => Chatter(script, walkers)) { IsBackground = true, Name = "walker chatter" }.Start();
    }

    void Chatter(PlayerScript script, Walkers walkers)
    {
        while (!script.Peer.IsClosed && !stopping.IsCancellationRequested)
        {
            stopping.Token.WaitHandle.WaitOne(LocalPace);
            if (seated.TryGetValue(script, out var player) && script.Map is not null
                && walkers.Present.Skip(1).FirstOrDefault() is { NetId: not 0 } walker)
                Call(script, player.NetId, nameof(PlayerGeneral.TargetLocalChat), LocalLines[Random.Shared.Next(LocalLines.Length)], walker.Name);
        }
        seated.TryRemove(script, out _);
    }

    void Answer(PlayerScript script, Walkers walkers, ReceivedCommand command)
    {
        switch (command.Name)
        {
            // The player object signs in; its network id is where the chat calls go.
            case nameof(PlayerAccountInfo.CmdsignIn):
                seated[script] = (command.NetId, walkers);
                Call(script, command.NetId, nameof(PlayerGeneral.TargetChatPass), server.Password);
                break;
            case nameof(PlayerGeneral.CmdLocalChat) when command.Args is [string text] && seated.TryGetValue(script, out var sender):
                foreach (var (near, at) in seated)
                    if (near.Peer.Server == script.Peer.Server && near.Map == script.Map)
                        Call(near, at.NetId, nameof(PlayerGeneral.TargetLocalChat), text, script.Player);
                report($"{script.Player} says on {script.Map}: {text}");
                break;
            // Only this client sees its own player object; the other real players stand in worlds of their own.
            case nameof(PlayerGeneral.CmdChatBubble) when command.Args is [string text] && seated.TryGetValue(script, out var own):
                Call(script, own.NetId, nameof(PlayerGeneral.RpcChat), text);
                break;
        }
    }

    void Speak()
    {
        var turn = 0;
        var seen = 0;
        var next = DateTime.UtcNow + CrierPace;
        while (!stopping.IsCancellationRequested)
        {
            var received = crier.Received;
            foreach (var line in received.Skip(seen)) Hear(IrcLine.Parse(line));
            seen = received.Count;
            if (DateTime.UtcNow >= next && !seated.IsEmpty)
            {
                next = DateTime.UtcNow + CrierPace;
                var (channel, text) = Lines[turn++ % Lines.Length];
                Announce(channel, text);
            }
            Thread.Sleep(Poll);
        }
    }

    /// <summary>A player joining #global is greeted; a whisper gets an answer.</summary>
    void Hear(IrcLine line)
    {
        if (!line.HasUser || line.Sender == Crier) return;
        var joined = line.Is("JOIN") ? (line.Trailing ?? line.Param(0)).TrimStart('#').ToLowerInvariant() : "";
        if (joined == "global")
            Announce("global", $"Welcome to the stand-in world, {line.Sender}! Whisper me (/w {Crier} hello) and I answer.");
        else if (Suggested.Any(c => c.Channel == joined))
            Say($"PRIVMSG #{joined} :Welcome to #{joined}, {line.Sender}.");
        else if (line.Is("PRIVMSG") && line.Param(0) == Crier && line.Trailing is { } text)
            Say("PRIVMSG " + line.Sender + " :Hello " + line.Sender + ", you said: " + (text.Length > 200 ? text[..200] : text));
    }

    /// <summary>A line in a channel, and the bubble over the crier for every player who sees the crier walk.</summary>
    void Announce(string channel, string text)
    {
        Say("PRIVMSG #" + channel + " :" + text);
        foreach (var (script, at) in seated)
            if (at.Walkers.Present.FirstOrDefault(w => w.Name == Crier) is { NetId: not 0 } walker)
                Call(script, walker.NetId, nameof(PlayerGeneral.RpcChat), text);
    }

    void Say(string line)
    {
        try
        {
            crier.Send(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            report("The chat crier lost the chat server: " + e.Message);
            stopping.Cancel();
        }
    }

    static void Call(PlayerScript script, uint netId, string method, params object?[] args)
    {
        if (!script.Peer.IsClosed) script.Peer.Call<PlayerGeneral>(netId, 0, method, args);
    }

    static bool IsFree(int port)
    {
        try
        {
            var probe = new TcpListener(IPAddress.Loopback, port);
            probe.Start();
            probe.Stop();
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        stopping.Cancel();
        crier.Dispose();
        server.Dispose();
    }
}
