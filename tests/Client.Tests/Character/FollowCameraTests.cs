/*
 * Checks how the camera trails the local player and when the minimap label is rewritten. The tests
 * move the player directly and run the host in physics-sized frames or whole minimap intervals.
 */
using System.Numerics;
using Client.Tests.Shell;

namespace Client.Tests.Character;

[Collection(nameof(LocalizationCollection))]
public sealed class FollowCameraTests
{
    /// <summary>
    /// One frame of this length is meant to run one physics step, so frames can be counted as
    /// steps.
    /// </summary>
    const float Step = 0.02f;

    [Fact]
    public void A_smooth_camera_closes_an_eighth_of_the_gap_per_physics_step_and_a_rigid_one_sits_on_the_player()
    {
        using var walk = new WalkWorld();
        var camera = walk.World.Worlds.Start.Runtime.MainCamera!;
        var follow = camera.GetComponent<PlayerCam>()!;
        // Lets the camera settle on the player before the jump, so the gap measured next comes
        // from the jump.
        walk.Host.StepFrames(3, Step);
        walk.Player.Transform.Position += new Vector2(2, 0);
        var gap = walk.Position.X - camera.Transform.Position.X;

        walk.Host.StepFrames(10, Step);
        // An eighth closed per step leaves seven eighths, and 0.875 to the power of 10 is about
        // 0.263.
        Assert.Equal(0.263f, (walk.Position.X - camera.Transform.Position.X) / gap, 0.005f);

        follow.lerping = false;
        walk.Host.StepFrame(Step);
        Assert.Equal(walk.Position, camera.Transform.Position);
        Assert.Equal(-10f, camera.Transform.Z);
    }

    [Fact]
    public void The_minimap_label_changes_only_when_a_coordinate_changes_at_two_decimals()
    {
        using var walk = new WalkWorld();
        var label = walk.World.Helper.MiniMap_coordinates!;
        walk.Player.Transform.Position = new Vector2(1.255f, -2.345f);
        walk.Host.Advance(PlayerCam.MinimapInterval);
        // Both values lie halfway and end on the even digit: 1.255 gives 1.26 and -2.345 gives
        // -2.34.
        Assert.Equal("x:1.26 y:-2.34", label.Text);

        // The label is emptied so that a rewrite would show; the new position still rounds to 1.26
        // and -2.34, so it must stay empty.
        label.Text = "";
        walk.Player.Transform.Position = new Vector2(1.2551f, -2.3449f);
        walk.Host.Advance(PlayerCam.MinimapInterval * 2);
        Assert.Equal("", label.Text);

        walk.Player.Transform.Position = new Vector2(1.27f, -2.3449f);
        walk.Host.Advance(PlayerCam.MinimapInterval);
        Assert.Equal("x:1.27 y:-2.34", label.Text);
    }

    [Fact]
    public void Another_players_copy_leaves_the_minimap_label_and_the_camera_to_the_local_player()
    {
        using var walk = new WalkWorld();
        var label = walk.World.Helper.MiniMap_coordinates!;
        walk.Player.Transform.Position = new Vector2(1.5f, 2f);
        walk.Host.Advance(PlayerCam.MinimapInterval);
        Assert.Equal("x:1.5 y:2", label.Text);

        // Another player's copy would write x:-8.5 y:-4 if it drove the label too.
        walk.World.Spawn(local: false, nickname: "Wren", at: new Vector2(-8.5f, -4f));
        walk.Host.Advance(PlayerCam.MinimapInterval * 2);
        Assert.Equal("x:1.5 y:2", label.Text);
        Assert.Same(walk.Player, walk.World.Worlds.Start.Runtime.MainCamera!.GetComponent<PlayerCam>()!.target);
    }
}
