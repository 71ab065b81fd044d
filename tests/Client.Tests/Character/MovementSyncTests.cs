/*
 * Checks how a client's player objects react to movement and status calls from a scripted server.
 * A test opens a world, sends calls or synced state into it, then steps the host until the effect
 * shows, so waits are on a condition rather than on real time. Where the right outcome is that
 * nothing changes, a fixed number of frames is stepped instead, because there is no state to wait
 * for. The ping cases call a plain function and need no world.
 */
using System.Numerics;
using Client.Tests.Shell;
using Engine;
using Engine.Pathfinding;
using Harness.GameServer;
using Net;

namespace Client.Tests.Character;

[Collection(nameof(LocalizationCollection))]
public sealed class MovementSyncTests
{
    static readonly Vector3 Harbour = new(5, 3, 0);
    static readonly Vector3 Fortress = new(-4, 6, 0);

    [Fact]
    public void A_teleport_moves_player_and_camera_and_lets_the_camera_go_one_second_after_the_last_one()
    {
        using var walk = new WalkWorld();
        var camera = walk.World.Worlds.Start.Runtime.MainCamera!.SceneObject;
        var follow = camera.GetComponent<PlayerCam>()!;
        Assert.Null(camera.Parent);
        // Switched on beforehand so that the check after the teleport proves the teleport cleared
        // it.
        walk.Player.GetComponent<PlayerTargetController>()!.Attacking = true;

        Teleport(walk, Harbour);
        Assert.Same(walk.Player, camera.Parent);
        Assert.False(follow.lerping);
        Assert.False(walk.Player.GetComponent<PlayerTargetController>()!.Attacking);
        Assert.True(Vector2.Distance(camera.Transform.Position, walk.Position) < 0.01f);
        Assert.Equal([Harbour], walk.World.Peer.ExpectCommand(nameof(TransformSync.CmdTeleport)).Args);

        // The second teleport comes half a second after the first. At the next check about 1.3 s
        // have passed since the first but 0.8 s since the second, so a camera that is still
        // attached shows that the delay restarted. Another 0.3 s takes it past one second and the
        // camera is let go.
        walk.Host.Advance(0.5f);
        Teleport(walk, Fortress);
        walk.Host.Advance(0.8f);
        Assert.Same(walk.Player, camera.Parent);
        walk.Host.Advance(0.3f);
        Assert.Null(camera.Parent);
        Assert.True(follow.lerping);
        Assert.Equal([Fortress], walk.World.Peer.ExpectCommand(nameof(TransformSync.CmdTeleport)).Args);
        Assert.True(walk.World.Worlds.Start.Logged("Ending TargetTeleportHere at time"));
    }

    [Fact]
    public void A_remote_copy_follows_the_server_smoothly_keeps_no_owner_parts_and_the_own_echo_is_ignored()
    {
        using var walk = new WalkWorld();
        var other = walk.World.Spawn(local: false, nickname: "Wren");
        var otherId = walk.World.Client.Objects.First(o => o.SceneObject == other).NetId;
        Assert.False(other.GetComponent<PlayerManualMov>()!.Enabled);
        Assert.False(other.GetComponent<PathAgent>()!.Enabled);
        Assert.False(other.Find("AttackArea")!.ActiveSelf);
        Assert.Null(other.Find("Main Camera"));

        walk.World.Peer.Move(otherId, new Vector2(1, 1));
        var sync = other.GetComponent<TransformSync>()!;
        // The target is set as soon as the move arrives, while the position is still on its way;
        // one send interval later the two must be equal.
        walk.Until(() => sync.Target == new Vector2(1, 1));
        Assert.NotEqual(new Vector2(1, 1), other.Transform.Position);
        walk.Host.Advance(TransformSync.SendInterval);
        Assert.Equal(new Vector2(1, 1), other.Transform.Position);

        var own = walk.Position;
        // The echo for the own player is sent before the NaN move, so waiting for the NaN log line
        // gives the echo time to arrive as well.
        walk.World.Peer.Move(walk.NetId, new Vector2(9, 9));
        walk.World.Peer.Move(otherId, new Vector2(float.NaN, 2));
        walk.Until(() => walk.World.Worlds.Start.Logged("position <NaN, 2> from the server ignored"));
        Assert.Equal(own, walk.Position);
        Assert.Equal(new Vector2(1, 1), other.Transform.Position);

        walk.World.Server.CallAll<PlayerMPSync>(otherId, WalkWorld.MPSync, nameof(PlayerMPSync.RpcTeleport), new Vector3(-2, 0, 0));
        walk.World.Server.CallAll<PlayerMPSync>(walk.NetId, WalkWorld.MPSync, nameof(PlayerMPSync.RpcTeleport), new Vector3(7, 7, 0));
        walk.Until(() => other.Transform.Position == new Vector2(-2, 0));
        // An ignored teleport leaves nothing to wait for, so a few extra frames give the own call
        // time to arrive before the position is compared.
        walk.Host.StepFrames(3);
        Assert.Equal(own, walk.Position);

        walk.World.Server.CallAll<PlayerMPSync>(otherId, WalkWorld.MPSync, nameof(PlayerMPSync.RpcDestroyIt));
        walk.Until(() => other.IsDestroyed);
    }

    [Fact]
    public void The_server_can_hold_the_path_follower_and_report_loading_and_a_login_elsewhere()
    {
        using var walk = new WalkWorld();
        var follower = walk.Player.GetComponent<PathAgent>()!;
        walk.SetSync(ComponentState.Of<PlayerMPSync>().Set(nameof(PlayerMPSync.PlayerSpeed), 3.5f).Set(nameof(PlayerMPSync.PlayerCanMove), false),
            s => s.PlayerSpeed == 3.5f);
        Assert.Equal((3.5f, false), (follower.MaxSpeed, follower.CanMove));

        var helper = walk.World.Helper;
        // Progress amounts add up: from 0, two calls of 0.25 must give 0.5, while the text is that
        // of the later call.
        helper.Loading_Load!.FillAmount = 0;
        walk.World.Call<PlayerMPSync>(walk.Player, WalkWorld.MPSync, nameof(PlayerMPSync.TargetLogStatus), "ui.loading.map", 0.25f);
        walk.World.Call<PlayerMPSync>(walk.Player, WalkWorld.MPSync, nameof(PlayerMPSync.TargetLogStatus), "ui.loading.title", 0.25f);
        walk.Until(() => helper.Loading_Load.FillAmount == 0.5f);
        Assert.Equal(LocalizationManager.Localize("ui.loading.title"), helper.Loading_Process!.Text);

        var network = walk.World.Worlds.Network;
        walk.World.Call<PlayerMPSync>(walk.Player, WalkWorld.MPSync, nameof(PlayerMPSync.TargetDCbyServer), "1");
        // The text "1" must leave reconnecting allowed, which is no visible change, so frames are
        // stepped; "0" then turns it off and can be waited for.
        walk.Host.StepFrames(5);
        Assert.True(network.allowedToReconnect);
        walk.World.Call<PlayerMPSync>(walk.Player, WalkWorld.MPSync, nameof(PlayerMPSync.TargetDCbyServer), "0");
        walk.Until(() => !network.allowedToReconnect);
        Assert.Equal(LocalizationManager.Localize("error.logged-from-another-device"), helper.Loading_Process.Text);
    }

    /// <summary>
    /// The 25 ms come off before rounding: 62.5 - 25 = 37.5 gives 38, and 187.5 - 25 = 162.5 gives
    /// 162. Rounding first would give 37 and 163. A round trip under 25 ms gives a negative label.
    /// </summary>
    [Theory]
    [InlineData(0.0625, "PING: 38ms")]
    [InlineData(0.1875, "PING: 162ms")]
    [InlineData(0.010, "PING: -15ms")]
    public void The_ping_label_takes_25_ms_off_and_rounds_halves_to_even(double roundTrip, string text) =>
        Assert.Equal(text, PlayerMPSetup.PingText(roundTrip));

    /// <summary>
    /// With no stored frame cap the target is 60; a stored 30 is used as it is.
    /// </summary>
    [Theory]
    [InlineData(null, 1, true, 60)]
    [InlineData(30, 0, false, 30)]
    public void The_local_player_shows_its_ring_as_stored_applies_the_frame_cap_and_fills_the_ping_label(int? fps, int ring, bool shown, int cap)
    {
        using var world = new PlayerWorld(s =>
        {
            if (fps is { } f) s.SetInt(UserConfigs.FpsKey, f);
            s.SetInt(UserConfigs.SkillRangeKey, ring);
        });
        var player = world.Spawn(local: true);
        Assert.Equal(shown, player.Find("AttackArea")!.ActiveSelf);
        Assert.Equal(cap, world.Worlds.Start.Runtime.Time.TargetFrameRate);
        // The label's text is filled in even though its object is inactive.
        Assert.False(world.Helper.PING!.SceneObject.ActiveSelf);
        Assert.StartsWith("PING: ", world.Helper.PING.Text);
    }

    /// <summary>
    /// Sends the teleport to the player's own copy and steps until it stands exactly at the
    /// target's X and Y; Z plays no part in the comparison.
    /// </summary>
    static void Teleport(WalkWorld walk, Vector3 to)
    {
        walk.World.Call<PlayerMPSync>(walk.Player, WalkWorld.MPSync, nameof(PlayerMPSync.TargetTeleportHere), to);
        walk.Until(() => walk.Position == new Vector2(to.X, to.Y));
    }
}
