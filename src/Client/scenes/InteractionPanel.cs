using System.Numerics;
using Engine;
using Engine.Sprites;
using Engine.UI;

namespace Client.Scenes;

/// <summary>
/// What a tap in the world shows: the interaction panel for another player (child 0 the name and level, children 1
/// to 4 party invite, trade, whisper and add friend, then a close button) and the walk marker on the ground.
/// </summary>
public static class InteractionPanel
{
    const float Width = 300, Row = 46, Top = 56;
    const float MarkerScale = 0.45f;
    const int MarkerOrder = 2;

    // Left of the middle, where the player stands, and clear of the front chat below.
    public static void Build(UiNode ui)
    {
        var game = InGameInterface.Of(ui);
        var panel = game.Fill(PlayerClickToMovePC.PanelName, 160, 120, Width, Top + 4 * Row + 16, UiBuilder.Panel)
            .Group(0, blocksPointer: false, interactable: false);
        panel.Words("Name", 16, 14, Width - 64, 30, 20, UiBuilder.Gold, vertical: VerticalAlign.Middle).Get<Label>().Wrap = false;
        var actions = new[] { "ui.interact.party", "ui.interact.trade", "ui.interact.whisper", "ui.interact.friend" };
        for (var i = 0; i < actions.Length; i++) panel.Button("Option_" + (i + 1), actions[i], 16, Top + i * Row, Width - 32, Row - 8, null);
        // Children by place: the actions are 1 to 4, so the close button comes after them.
        ItemWindow.Close(panel, "Option_Close", Width - 40,
            () => list_of_resourcesDB.ObjectHelper?.LocalPlayerObject?.GetComponent<PlayerClickToMovePC>()?.closeOptionsMenu());
        Marker(ui.Object.Scene);
    }

    // Shown by the settings only in tap-to-walk mode; the dispatcher switches its renderer on where the player taps.
    static void Marker(Scene scene)
    {
        var marker = scene.CreateObject(PlayerClickToMovePC.MarkerName);
        marker.Transform.LocalScale = new Vector2(MarkerScale);
        var look = marker.AddComponent<SpriteRenderer>();
        look.Sprite = SpriteLibrary.Of(scene.Runtime).Get("walk_marker");
        (look.Colour, look.SortingOrder, look.Enabled) = (UiBuilder.Gold, MarkerOrder, false);
        marker.SetActive(false);
    }
}
