using System.Globalization;
using BenchmarkDotNet.Attributes;
using Client;
using Client.Scenes;
using Engine;

namespace Bench;

/// <summary>
/// One headless frame of the start scene with the chat window open on Global while 1,000 lines a second arrive
/// (17 a frame at 60 frames a second): each is classified, routed and appended to its pane and the front chat,
/// then the frame lays out and draws. Lines from outside mix plain text, tags shown literally and an item link.
/// </summary>
[MemoryDiagnoser]
public class ChatDispatchBenchmark
{
    public const int LinesPerFrame = 17;
    HeadlessHost host = null!;
    IRC_engine engine = null!;
    int line;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new RuntimeOptions { LogToConsole = false, LogToFile = false });
        StartScene.Register(host.Runtime.Scenes);
        host.Runtime.Scenes.Load(0);
        host.StepFrames(3);
        var helper = host.Runtime.Scenes.Find("ObjectHelper")!.GetComponent<ObjectHelper>()!;
        helper.T_and_C_panel!.SetActive(false);
        helper.showThisGroup(helper.UI_userUI!);
        engine = helper.IRC_engine!;
        var window = helper.IRC_UI!;
        window.PrepareNewchannel_UI("Local", "local", IRC_UI.channel_type.local, false, false, false);
        window.PrepareNewchannel_UI("System", "system", IRC_UI.channel_type.irc, false, false, false);
        window.PrepareNewchannel_UI("Global", "global", IRC_UI.channel_type.irc, false, true, false);
        window.PrepareNewchannel_UI("Trade", "trade", IRC_UI.channel_type.irc, true, false, false);
        host.Runtime.Scenes.Find("Chat_ChatSection")!.GetComponent<showchat>()!.showChatMenu();
        // Fill the panes to their bound, so every frame pays for full panes.
        for (var i = 0; i < IRC_UI.MaxPaneLines / LinesPerFrame + 2; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame()
    {
        for (var i = 0; i < LinesPerFrame; i++) engine.incomingData.Add(Line(line++));
        host.StepFrame();
    }

    static string Line(int n) => (n % 4) switch
    {
        0 => ":Bob!~bob@127.0.0.1 PRIVMSG #global :selling 3 potions, 5 gold each, whisper me " + n.ToString(CultureInfo.InvariantCulture),
        1 => ":Ann!~ann@127.0.0.1 PRIVMSG #trade :price: 12 gold <b>now</b> or never",
        2 => ":Cal!~cal@127.0.0.1 PRIVMSG #global :look <color=#1eff00>[<link=\"item@1101@1@0@0@40\">sword</link>]</color> nice",
        _ => ":Dee!~dee@127.0.0.1 PRIVMSG #global :\u0001ACTION waves\u0001",
    };
}
