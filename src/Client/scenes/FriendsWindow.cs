using System.Numerics;
using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>The friends window with its online and offline lists, the refresh button and the info panel of one
/// friend, and the screen's friends button that opens it.</summary>
public static class FriendsWindow
{
    const float ListWidth = 200, ButtonHeight = 34;
    static readonly string[] Actions = ["whisper", "party", "trade", "guild", "remove"];

    public static void Build(UiNode ui, ObjectHelper h)
    {
        var game = InGameInterface.Of(ui);
        // Children by place: the info panel is the fourth.
        var window = WorldListPanel.Opaque(game.Framed("Friends", 330, 90, 680, 500));
        window.Localized("ui.friends", 20, 12, 300, 30, 24, UiBuilder.Gold);
        var shown = window.Group(0, blocksPointer: false, interactable: false).Get<CanvasGroup>();
        var friends = window.Add<showfriends>(f => (f.Friends, f.ObjectHelper) = (window.Object, h)).Get<showfriends>();
        ItemWindow.Close(window, "Friends_Close", 636, friends.hideFriendsSection);
        Info(window);
        h.Friends_FOBag = List(window, "Friends_FOBag", "ui.friends.online", 20);
        h.Friends_FOffBag = List(window, "Friends_FOffBag", "ui.friends.offline", 236);
        h.Friends_Refresh_btn = window.Button("Friends_Refresh_btn", "ui.friends.refresh", 20, 446, 200, 38, null).Get<Button>();
        var templates = window.Child("FriendTemplates").Active(false);
        var button = templates.At("FriendBtn", 0, 0, ListWidth - 12, ButtonHeight).Image(colour: UiBuilder.Control).Add<Button>();
        button.Words("Name", 10, 0, ListWidth - 24, ButtonHeight, 17, UiBuilder.Ink, vertical: VerticalAlign.Middle);
        h.Friends_FriendBtn = button.Object;
        // Beneath the game's windows, at the top of the right column.
        game.Button("Menu_Friends", "ui.friends", 1150, 188, 120, 42, () =>
        {
            shown.Show();
            friends.showFriendsSection();
        }).Object.SiblingIndex = 0;
    }

    static SceneObject List(UiNode window, string name, string key, float x)
    {
        window.Localized(key, x, 52, ListWidth, 24, 18, UiBuilder.Gold);
        window.ScrollView(name + "_scroll", Anchoring.Fixed(Vector2.Zero, new Vector2(ListWidth, 360), new Vector2(x, 78), Vector2.Zero), out var content, spacing: 4);
        content.Object.Name = name;
        return content.Object;
    }

    // Child 0 holds the name, child 1 the five buttons by index: whisper, party, trade, guild invitation, remove.
    static void Info(UiNode window)
    {
        var info = window.Fill("FriendInfo", 456, 52, 204, 300, UiBuilder.Control);
        info.At("FriendInfo_Header", 0, 0, 204, 40).Words("FriendInfo_Name", 12, 6, 180, 30, 20, UiBuilder.Gold);
        var buttons = info.At("FriendInfo_Buttons", 12, 48, 180, 240);
        for (int i = 0; i < Actions.Length; i++)
            buttons.Button("FriendInfo_" + Actions[i], "ui.friends." + Actions[i], 0, i * 48, 180, 40, null);
        info.Active(false);
    }
}
