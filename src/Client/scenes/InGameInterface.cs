using Engine.UI;

namespace Client.Scenes;

/// <summary>The in-game interface group, hidden on the start screen and shown once a game server is joined.</summary>
public static class InGameInterface
{
    public static void Build(UiNode ui) => ui.Child("UI_userUI").Stretch().Group(0, blocksPointer: false, interactable: false);
}
