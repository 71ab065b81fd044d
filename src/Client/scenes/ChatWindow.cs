using System.Numerics;
using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>
/// The chat inside the in-game interface: the front chat over the game screen, the chat button, and the chat
/// section with its tabs, suggested channels, panes and input line. The chat components sit on the "IRC" object.
/// </summary>
public static class ChatWindow
{
    public const float Width = 680;
    public const float Height = 450;
    const float TabWidth = 100;

    static readonly Color[] TabColours =
    [
        new(255, 236, 150), new(255, 120, 90), new(240, 240, 240), new(150, 230, 150), new(255, 200, 90), new(130, 200, 255),
        new(255, 160, 220), new(190, 160, 255), new(120, 240, 230), new(230, 230, 120), new(255, 180, 140), new(180, 220, 180),
    ];

    public static void Build(UiNode ui, ObjectHelper helper)
    {
        var chat = ui.Object.Scene.Require("IRC");
        chat.AddComponent<IRC_poller>();
        var window = chat.AddComponent<IRC_UI>();
        window.chan_colors = [.. TabColours];
        chat.AddComponent<IRC_commands>();
        chat.AddComponent<FocusController>();

        var game = new UiNode(ui.Object.Scene.Require("UI_userUI"));
        FrontChat(game);
        var section = game.Framed("Chat_ChatSection", 10, 210, Width, Height).Group(0, blocksPointer: false, interactable: false);
        var menu = section.Object.AddComponent<showchat>();
        Caption(game.Fill("show_chat", 10, 668, 96, 42, UiBuilder.Gold).Add<Button>(b => b.Click.AddSceneAction(() =>
        {
            menu.showChatMenu();
            helper._s_chat(true);
        })), "Chat", 22, new Color(28, 24, 18));
        Section(section, menu, helper);
        Templates(section);
    }

    static void FrontChat(UiNode game)
    {
        var scroll = game.ScrollView("IRC_front_chat_scroll", Anchoring.Fixed(Vector2.Zero, new Vector2(470, 170), new Vector2(10, 490), Vector2.Zero), out var content);
        scroll.Get<Image>().Colour = new Color(0, 0, 0, 70);
        scroll.Get<Image>().BlocksPointer = false;
        content.Child("IRC_front_text").Label("", 16, Color.White, setup: l => l.FitHeight = true);
    }

    static void Section(UiNode section, showchat menu, ObjectHelper helper)
    {
        // Two rows of six: the window holds its fixed tabs, the guild and party and up to twelve in all, plus whispers.
        section.At("Chat_Tabs", 8, 8, Width - 56, 64).Grid(new Vector2(TabWidth, 30), new Vector2(4, 4), columns: 6).Add<ToggleGroup>();
        Caption(section.Fill("Chat_Close", Width - 44, 8, 36, 34, new Color(150, 60, 50)).Add<Button>(b => b.Click.AddSceneAction(() =>
        {
            menu.closeChatMenu();
            helper._s_chat(false);
        })), "X", 20, Color.White);
        section.At("Chat_PopChannBag", 8, 76, Width - 16, 26).Stack(LayoutAxis.Horizontal, 6);
        var scroll = section.ScrollView("Chat_Scroll", Anchoring.Fixed(Vector2.Zero, new Vector2(Width - 16, Height - 162), new Vector2(8, 106), Vector2.Zero), out var content);
        content.Object.Name = "Chat_Texts";
        scroll.Get<Image>().Colour = new Color(12, 14, 20, 230);
        section.TextField("Chat_Input", new Vector2(Width - 16, 42), "Type here, Enter sends")
            .Place(Vector2.Zero, new Vector2(Width - 16, 42), new Vector2(8, Height - 52), Vector2.Zero);
    }

    static void Templates(UiNode section)
    {
        var templates = section.Child("Chat_Templates").Active(false);
        var tab = templates.Fill("Chat_TabTemplate", 0, 0, TabWidth, 30, UiBuilder.Control);
        tab.Fill("Notification", 0, 0, TabWidth, 4, new Color(0, 0, 0, 0));
        var body = tab.At("Content", 0, 0, TabWidth, 30);
        body.Words("ChannelName", 6, 0, TabWidth - 26, 30, 16, UiBuilder.Ink, vertical: VerticalAlign.Middle);
        Caption(body.Fill("CloseTab", TabWidth - 20, 6, 18, 18, new Color(120, 50, 44)).Add<Button>(), "x", 13, Color.White);
        var selected = tab.Fill("Selected", 0, 26, TabWidth, 4, UiBuilder.Gold);
        tab.Add<Toggle>(t =>
        {
            t.Background = tab.Get<Image>();
            t.Checkmark = selected.Object;
        });
        templates.At("Chat_PaneTemplate", 0, 0, Width - 32, 20)
            .Label("", 17, Color.White, setup: l => { l.FitHeight = true; l.BlocksPointer = true; })
            .Add<OpenHyperlinks>();
        Caption(templates.Fill("Chat_PopChannTemplate", 0, 0, 120, 26, new Color(54, 70, 100)).Add<Button>(), "", 15, UiBuilder.Ink);
    }

    /// <summary>A centred label filling the control, as its child 0.</summary>
    static void Caption(UiNode control, string text, float size, Color colour) =>
        control.Child("Text").Stretch().Label(text, size, colour, TextAlign.Center, l => l.VerticalAlign = VerticalAlign.Middle);
}
