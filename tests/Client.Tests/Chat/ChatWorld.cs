using Harness.Testing;
using System.Runtime.CompilerServices;
using Client.Tests.Character;
using Engine;
using Client.Tests.Shell;
using Harness.Irc;

namespace Client.Tests.Chat;

/// <summary>
/// A player in the world on the stand-in game server, whose chat is pointed at a chat server on loopback (ngircd or
/// a fake peer): the password and the load-finished call arrive over the game connection as they do in play.
/// </summary>
public sealed class ChatWorld : IDisposable
{
    public const string Nick = "Rowan";
    public const string Server = "Aurora";

    public ChatWorld(string host, int port, Action<Settings>? settings = null, string nickname = Nick)
    {
        World = new PlayerWorld(settings);
        // The terms were accepted on the start screen.
        Helper.T_and_C_panel!.SetActive(false);
        Engine.ircURL = host;
        Engine.serverPort = port;
        Player = World.Spawn(local: true, nickname: nickname);
    }

    public PlayerWorld World { get; }
    public SceneObject Player { get; }
    public StartSceneHost Start => World.Worlds.Start;
    public Runtime Runtime => Start.Runtime;
    public ObjectHelper Helper => World.Helper;
    public IRC_engine Engine => Helper.IRC_engine!;
    public IRC_UI Window => Helper.IRC_UI!;
    public PlayerGeneral Core => Player.GetComponent<PlayerGeneral>()!;

    /// <summary>The game server hands over the password and finishes loading; the chat connects.</summary>
    public void Enter(string password, string server = Server)
    {
        World.Call<PlayerGeneral>(Player, 0, nameof(PlayerGeneral.TargetChatPass), password);
        World.Call<PlayerGeneral>(Player, 0, nameof(PlayerGeneral.TargetLoadFinish), server);
    }

    public HeadlessHost Host => Start.Host;

    /// <summary>Steps until the condition holds; a wait that fails shows the client's log.</summary>
    public void StepUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Until.Holds(Host, condition, Logs, what);

    /// <summary>Enters the world with its chat on a fake peer, which welcomes the player once the three lines came.</summary>
    public void EnterOn(FakeIrcPeer peer, string password = "pw")
    {
        Enter(password);
        StepUntil(() => peer.Received.Any(l => l.StartsWith("USER ", StringComparison.Ordinal)));
        peer.Welcome(Nick);
        StepUntilReady();
    }

    /// <summary>The peer's lines, then frames until a marker sent after them has reached the System tab.</summary>
    public void Receive(FakeIrcPeer peer, params string[] lines)
    {
        var marker = "marker-" + ++markers;
        foreach (var line in lines) peer.SendLine(line);
        peer.SendLine(":Marker!m@host PRIVMSG #system :" + marker);
        StepUntil(() => PaneText("system").Contains(marker, StringComparison.Ordinal));
    }

    int markers;

    /// <summary>Registered, and the start-up routine has hooked the input.</summary>
    public void StepUntilReady() =>
        StepUntil(() => Engine.readyToChat && Start.Logged("Chat start-up: registered"));

    /// <summary>Steps until the other client has seen this player join the channel, or found them in it.</summary>
    public void StepUntilJoined(RawIrcClient other, string channel) =>
        StepUntil(() => other.Saw(l => l.Contains("#" + channel, StringComparison.OrdinalIgnoreCase)
            && (l.StartsWith(":" + Nick + "!", StringComparison.Ordinal) && l.Contains(" JOIN ") || l.Contains(" 353 ") && l.Contains(Nick))));

    public IRC_UI.ChatChannels Tab(string ircName) => Window.ChatDataList.Single(c => c.irc_chan == ircName);

    public string PaneText(string ircName) => Tab(ircName).Pane!.Text;

    public string Logs() => string.Join("\n", Start.Host.LogLines.Entries.Select(e => e.Message));

    // The player's input, as the window receives it.
    public PlayerPointer Hand => new(Start.Host);

    public void Click(SceneObject target) => Hand.Click(target);

    public void ClickAt(System.Numerics.Vector2 at) => Hand.ClickAt(at);

    public void Tap(Key key, params Key[] held) => Hand.Press(key, held);

    /// <summary>Opens the chat with its button, picks the tab and types the line into the input, then Enter.</summary>
    public void Say(string ircName, string text)
    {
        if (Window.is_chat_open == false) Click(Runtime.Scenes.Find("show_chat")!);
        Click(Tab(ircName).chan_tab!);
        Click(Runtime.Scenes.Find("Chat_Input")!);
        Hand.Type(text);
        Tap(Key.Enter);
    }

    /// <summary>Every text drawn in the last frame, joined.</summary>
    public string Drawn()
    {
        Start.Host.StepFrame();
        return string.Concat(Start.Host.LastFrame!.Commands.Where(c => c.Text is not null).Select(c => c.Text));
    }

    public void Dispose() => World.Dispose();
}
