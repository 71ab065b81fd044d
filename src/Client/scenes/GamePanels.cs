using Engine;
using Engine.UI;

namespace Client.Scenes;

/// <summary>
/// The panels of the game itself: bag, trade, crafting, menus, combat and the rest. The start screen shows none of
/// them, so they are built when a game server is first joined, which keeps several megabytes and thousands of
/// hidden elements out of the start screen. Each part goes where its marker stands among the start panels, so the
/// drawing order is the same as if everything had been built at start.
/// </summary>
public static class GamePanels
{
    public enum Part { World, Menus, Play }

    static readonly Part[] Parts = Enum.GetValues<Part>();

    /// <summary>Marks where a part's panels go: a bare object, neither drawn nor laid out.</summary>
    public static void Place(UiNode ui, Part part) => ui.Object.Scene.CreateObject(MarkerName(part), ui.Object);

    /// <summary>Builds every part at its marker and binds what was left unset at start.</summary>
    public static void Build(Scene scene, ObjectHelper helper)
    {
        var ui = new UiNode(scene.Require(StartScene.CanvasName));
        using (scene.Runtime.DeferWakes())
        {
            foreach (var part in Parts) BuildAt(ui, part, helper);
            SceneBinder.BindUnset(scene);
        }
    }

    static string MarkerName(Part part) => $"{part} panels";

    // Most panels live in the in-game group; those built straight on the canvas are moved in front of the marker.
    static void BuildAt(UiNode ui, Part part, ObjectHelper helper)
    {
        var canvas = ui.Object;
        var marker = canvas.Require(MarkerName(part));
        var before = canvas.Children.Count;
        Build(ui, part, helper);
        foreach (var built in canvas.Children.Skip(before).ToArray()) built.SiblingIndex = marker.SiblingIndex;
    }

    static void Build(UiNode ui, Part part, ObjectHelper helper)
    {
        switch (part)
        {
            case Part.World:
                StatusBars.Build(ui);
                PartyPanels.Build(ui, helper);
                ItemWindow.Build(ui, helper);
                TradeWindow.Build(ui, helper);
                NpcWindow.Build(ui, helper);
                CraftingWindow.Build(ui, helper);
                MaterialsWindow.Build(ui);
                SalvageOverlay.Build(ui, helper);
                RefillWindow.Build(ui);
                ItemModWindows.Build(ui, helper);
                TutorialPanels.Build(ui, helper);
                break;
            case Part.Menus:
                GameMenu.Build(ui, helper);
                GuildWindow.Build(ui, helper);
                FriendsWindow.Build(ui, helper);
                break;
            case Part.Play:
                WalkControls.Build(ui);
                CombatInterface.Build(ui, helper);
                MarketBoard.Build(ui, helper);
                GemShop.Build(ui, helper);
                QuestWindow.Build(ui, helper);
                DsDialog.Build(ui, helper);
                TitleWindow.Build(ui, helper);
                StatsWindow.Build(ui, helper);
                SpectatorView.Build(ui, helper);
                CompanionWindow.Build(ui, helper);
                InteractionPanel.Build(ui);
                PartyPanels.Invitation(ui, helper);
                break;
        }
    }
}
