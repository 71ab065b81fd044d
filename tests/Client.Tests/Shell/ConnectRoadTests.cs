using Client.Scenes;
using Engine;
using Engine.UI;
using Harness.Testing;
using Harness.World;

namespace Client.Tests.Shell;

/// <summary>The whole road as a player takes it, with the pointer and the keyboard, against the stand-in world.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class ConnectRoadTests
{
    [Fact]
    public async Task A_player_clicks_from_the_terms_to_the_first_map_and_is_teleported_to_the_second()
    {
        await using var world = await StandInWorld.StartAsync(WorldOptions.AnyPorts(JoinRelay.ClosedPortBelow(ServerNetworkManager.FirstUdpPort)), _ => { });
        using var start = StandInRoad.Start(world);
        var helper = start.Helper;

        StandInRoad.LogIn(start);
        Assert.Contains(WorldData.News, helper.Loading_News!.Text);
        StandInRoad.JoinTcp(start);
        Until.Holds(start.Host, () => InWorld(start, "Map_1"), "the first map was never entered");
        start.Host.Advance(1.5f);

        var frame = start.Host.LastFrame!;
        Assert.Equal(200, TilesDrawn(frame).Count);
        Assert.Contains(TilesDrawn(frame), t => OnScreen(t.Rect) && t.Color == MapTiles.FloorColour);
        Assert.Contains(TilesDrawn(frame), t => OnScreen(t.Rect) && t.Color == MapTiles.WallColour);
        var body = Assert.Single(frame.Commands, c => c.Kind == DrawKind.Sprite && c.Name?.StartsWith("Warrior_-1_", StringComparison.Ordinal) == true);
        Assert.True(body.Rect.Contains(new System.Numerics.Vector2(640, 360)), $"the player is drawn at {body.Rect}, not in the middle");
        Assert.DoesNotContain(frame.Commands, c => c.Color == TitleBackdrop.Night || c.Text == "Ostrel Online");
        Assert.DoesNotContain(frame.Commands, c => c.Kind == DrawKind.FillRect && c.Color.A > 0 && c.Rect.Width >= 1280 && c.Rect.Height >= 720);
        Assert.Equal("96/120", helper.UIbars!.hpText!.Text);
        Assert.Equal(PlayerScript.FirstMap, Assert.Single(world.Players).Map);

        var overlaySeen = false;
        world.SendAllTo(PlayerScript.SecondMap);
        Until.Holds(start.Host, () =>
        {
            overlaySeen |= helper.Loading_LoadingBlock!.ActiveSelf;
            return InWorld(start, "Map_2") && start.Runtime.Scenes.GetScene("Map_1") == null;
        }, "the second map was never entered");
        start.Host.Advance(1.5f);
        Assert.True(overlaySeen, "the map change did not show the loading overlay");
        Assert.Equal(14 * 6, TilesDrawn(start.Host.LastFrame!).Count);
    }

    static bool InWorld(StartSceneHost start, string map) =>
        start.Runtime.Scenes.ActiveScene?.Name == map && !start.Helper.Loading_LoadingBlock!.ActiveSelf &&
        start.Helper.PlayerGeneral?.loadFinished == true;

    static List<DrawCommand> TilesDrawn(DrawList frame) =>
        frame.Commands.Where(c => c.Kind == DrawKind.FillRect && MapTileColours.Contains(c.Color)).ToList();

    static readonly Color[] MapTileColours = [.. "#.SN".Select(MapTiles.ColourOf)];

    static bool OnScreen(Rect r) => r.Right > 0 && r.X < 1280 && r.Bottom > 0 && r.Y < 720;
}
