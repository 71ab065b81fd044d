using Engine.UI;

namespace Client.Scenes;

/// <summary>The in-game interface group, hidden on the start screen and shown once a game server is joined.</summary>
public static class InGameInterface
{
    public const string Name = "UI_userUI";

    public static void Build(UiNode ui) => ui.Child(Name).Stretch().Group(0, blocksPointer: false, interactable: false);

    /// <summary>The group, for the builders of the panels that live in it.</summary>
    public static UiNode Of(UiNode ui) => new(ui.Object.Find(Name)!);
}
