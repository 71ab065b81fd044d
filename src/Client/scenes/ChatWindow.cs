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
    public const float Height = 484;
    const float Top = 176;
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
        // Made before the panel, so the open panel covers it wherever the chat size switch puts the panel.
        var open = game.Fill("show_chat", 10, 668, 96, 42, UiBuilder.Gold);
        var section = game.Framed("Chat_ChatSection", 10, Top, Width, Height).Group(0, blocksPointer: false, interactable: false);
        // The chat size switch stretches this panel; its parts follow its edges.
        helper.IRC = section.Element;
        var menu = section.Object.AddComponent<showchat>();
        Caption(open.Add<Button>(b => b.Click.AddSceneAction(() =>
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
        // Three rows of six: the fixed tabs, the guild and party and up to twelve in all, and whispers beside them.
        section.At("Chat_Tabs", 8, 8, Width - 56, 98).Grid(new Vector2(TabWidth, 30), new Vector2(4, 4), columns: 6).Add<ToggleGroup>();
        Caption(section.Fill("Chat_Close", 0, 0, 36, 34, new Color(150, 60, 50))
            .Rect(new Anchoring(Vector2.UnitX, Vector2.UnitX, Vector2.UnitX, new Vector2(36, 34), new Vector2(-8, 8)))
            .Add<Button>(b => b.Click.AddSceneAction(() =>
            {
                menu.closeChatMenu();
                helper._s_chat(false);
            })), "X", 20, Color.White);
        section.At("Chat_PopChannBag", 8, 110, Width - 16, 26).Stack(LayoutAxis.Horizontal, 6);
        var scroll = section.ScrollView("Chat_Scroll", Anchoring.Stretch, out var content).Stretch(new Padding(8, 140, 8, 60));
        content.Object.Name = "Chat_Texts";
        scroll.Get<Image>().Colour = new Color(12, 14, 20, 230);
        section.TextField("Chat_Input", new Vector2(Width - 16, 42), "Type here, Enter sends")
            .Rect(new Anchoring(Vector2.UnitY, Vector2.One, new Vector2(0.5f, 1), new Vector2(-16, 42), new Vector2(0, -10)));
    }

    static void Templates(UiNode section)
    {
        var templates = section.Child("Chat_Templates").Active(false);
        var tab = templates.Fill("Chat_TabTemplate", 0, 0, TabWidth, 30, UiBuilder.Control);
        tab.Fill("Notification", 0, 0, TabWidth, 4, new Color(0, 0, 0, 0));
        var body = tab.At("Content", 0, 0, TabWidth, 30);
        // A long channel or player name is cut at the close button instead of wrapping out of the tab.
        body.At("NameClip", 6, 0, TabWidth - 28, 30).Clip()
            .Words("ChannelName", 0, 0, TabWidth * 2, 30, 16, UiBuilder.Ink, vertical: VerticalAlign.Middle).Get<Label>().Wrap = false;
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
        Caption(templates.Fill("Chat_PopChannTemplate", 0, 0, 160, 26, new Color(54, 70, 100)).Add<Button>(), "", 15, UiBuilder.Ink);
    }

    /// <summary>A centred label filling the control, as its child 0.</summary>
    static void Caption(UiNode control, string text, float size, Color colour) =>
        control.Child("Text").Stretch().Label(text, size, colour, TextAlign.Center, l => l.VerticalAlign = VerticalAlign.Middle);
}
