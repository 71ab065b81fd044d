/*
 * Makes the local player a spectator through a server call, then clicks the zoom buttons and reads
 * the camera's orthographic size. A smaller size means a closer view, and SpectatorHandler.Floor
 * is the smallest the buttons allow.
 */
using Client.Tests.Character;
using Client.Tests.Shell;
using Harness.Testing;

namespace Client.Tests.Social;

/// <summary>The spectator view's zoom buttons, shown when the server makes the player a spectator.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class SpectatorZoomTests
{
    [Fact]
    public void The_zoom_buttons_step_the_camera_by_a_fifth_and_never_reach_zero()
    {
        using var world = new PlayerWorld();
        var player = world.Spawn(local: true);
        var host = world.Worlds.Start.Host;
        var hand = new PlayerPointer(host);
        var camera = world.Worlds.Start.Runtime.MainCamera!;
        world.Call<PlayerAccountInfo>(player, PlayerWorld.Account, nameof(PlayerAccountInfo.TargetModifySpectator), true);
        Until.Holds(host, () => world.Helper.Spec_UI!.ActiveSelf);
        Assert.True(world.Shows("Spectating"));
        Assert.False(world.Worlds.Start.Runtime.Scenes.Find("SkillBar")!.ActiveSelf);
        camera.OrthographicSize = 5f;

        // Five clicks take the size from 5 to 4, so each one subtracts 0.2. The step is a fixed
        // amount and not a share of the size, which is why five clicks out return exactly to 5.
        for (var i = 0; i < 5; i++) hand.Click("Spec_zoom_in");
        Assert.Equal(4f, camera.OrthographicSize, 4);
        for (var i = 0; i < 5; i++) hand.Click("Spec_zoom_out");
        Assert.Equal(5f, camera.OrthographicSize, 4);

        // Thirty steps of 0.2 would take off 6 from a size of 5, so the floor has to stop them.
        for (var i = 0; i < 30; i++) hand.Click("Spec_zoom_in");
        Assert.True(camera.OrthographicSize > 0, $"size {camera.OrthographicSize}");
        Assert.Equal(SpectatorHandler.Floor, camera.OrthographicSize, 4);
    }
}
