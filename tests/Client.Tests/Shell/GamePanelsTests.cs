/*
 * Checks that the game panels are missing on the start screen, are built once by the first join,
 * and land at the right depth among the canvas children.
 */
using Client.Scenes;

namespace Client.Tests.Shell;

[Collection(nameof(LocalizationCollection))]
public sealed class GamePanelsTests
{
    [Fact]
    public void The_start_screen_holds_no_game_panel_and_the_first_join_builds_them_once_in_their_drawing_places()
    {
        using var worlds = new WorldSamples();
        var scene = worlds.Start.Runtime.Scenes.ActiveScene!;
        var canvas = scene.Require(StartScene.CanvasName);
        Assert.Null(scene.Find("Inventory"));
        Assert.Null(worlds.Helper.Inventory);

        worlds.Network.JoinGame("127.0.0.1", JoinRelay.ClosedPortBelow(ServerNetworkManager.FirstUdpPort));
        worlds.Start.Host.StepFrame();
        // Asks for the panels once more after the join has built them; the single Inventory below
        // shows that this adds no second set.
        worlds.Helper.BuildGamePanels();

        Assert.Single(canvas.Children, c => c.Name == "Inventory");
        Assert.NotNull(worlds.Helper.Inventory);
        int At(string name) => canvas.Children.ToList().FindIndex(c => c.Name == name);
        // InRange includes its bounds, so the offsets of one demand a place strictly between the
        // two neighbours.
        Assert.InRange(At("Inventory"), At("gen_confirm_panel") + 1, At("login_section") - 1);
        Assert.InRange(At("DeathSection"), At("Settings_open") + 1, At("Toast") - 1);
    }
}
