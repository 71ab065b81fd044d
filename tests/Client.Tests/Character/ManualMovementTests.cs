/*
 * Checks walking by keys, joystick and direction pad, and the conditions that stop it. WalkWorld
 * supplies a local player that is ready to walk; its Hold keeps a key down for a time, and the
 * distance covered is compared with speed times time. Speed and permission to move come from the
 * server through PlayerMPSync, while states such as an open chat are set on the client. Drag does
 * the same for the joystick, with a pointer instead of a key.
 */
using System.Numerics;
using Client.Tests.Shell;
using Engine;
using Engine.Physics;
using Harness.GameServer;
using Harness.Testing;

namespace Client.Tests.Character;

[Collection(nameof(LocalizationCollection))]
public sealed class ManualMovementTests
{
    const float Speed = 2f;
    /// <summary>
    /// Slack for a walk that begins or ends part of a physics step early or late.
    /// </summary>
    const float Near = 0.1f;

    [Fact]
    public void Arrow_keys_walk_at_the_servers_speed_on_the_physics_step_and_the_position_reaches_the_server()
    {
        using var walk = new WalkWorld(Speed);
        var start = walk.Position;

        walk.Hold(Key.Right, 1f);
        Assert.Equal(start.X + Speed, walk.Position.X, Near);
        walk.Hold(Key.Down, 0.5f);
        Assert.Equal(start.Y - Speed / 2, walk.Position.Y, Near);

        var moved = walk.Position;
        // The server must end up with exactly the client's position, so the last stretch before
        // the stop has to be sent too.
        walk.Until(() => walk.World.Peer.PositionOf(walk.NetId) == moved);
    }

    [Theory]
    [InlineData("speed 0")]
    [InlineData("held by the server")]
    [InlineData("new character")]
    [InlineData("chat open")]
    [InlineData("loading block")]
    [InlineData("dead")]
    public void Every_gate_holds_the_character(string gate)
    {
        // The character can walk before the switch, and each case breaks one condition, so
        // standing still is due to that gate alone.
        using var walk = new WalkWorld(Speed);
        switch (gate)
        {
            // The predicate makes SetSync wait until the value has reached the client; otherwise
            // the key could be held before the gate closes.
            case "speed 0": walk.SetSync(ComponentState.Of<PlayerMPSync>().Set(nameof(PlayerMPSync.PlayerSpeed), 0f), s => s.PlayerSpeed == 0); break;
            case "held by the server": walk.SetSync(ComponentState.Of<PlayerMPSync>().Set(nameof(PlayerMPSync.PlayerCanMove), false), s => !s.PlayerCanMove); break;
            case "new character":
                // Experience of 1000 counts as a new character and holds it still; a test below
                // shows that 1000.5 does not.
                walk.Experience(1000f);
                walk.Until(() => walk.Player.GetComponent<PlayerStats>()!.CurrentEXP == 1000f);
                break;
            case "chat open": walk.World.Helper.IRC_UI!.is_chat_open = true; break;
            case "loading block": walk.World.Helper.Loading_LoadingBlock!.SetActive(true); break;
            case "dead": walk.Player.GetComponent<PlayerDeath>()!.isPlayerDead = true; break;
        }
        var start = walk.Position;

        walk.Hold(Key.Right, 0.5f);
        Assert.Equal(start, walk.Position);
    }

    /// <summary>
    /// Mode 1 walks by stick and 0 by stick with the direction pad. Mode 2 turns on the path
    /// follower, and so does the unknown value 7.
    /// </summary>
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(0, true, true)]
    [InlineData(2, false, false)]
    [InlineData(7, false, false)]
    public void The_stored_mode_hands_the_character_to_the_stick_or_to_the_path_follower(int mode, bool byHand, bool dpad)
    {
        // The mode is stored before the world starts, so the player meets it when it spawns.
        using var world = new PlayerWorld(s => s.SetInt(UserConfigs.MovementKey, mode));
        var player = world.Spawn(local: true);
        var stick = player.GetComponent<PlayerManualMov>()!;
        var grid = world.Helper.Pathfinder!.GetComponent<Engine.Pathfinding.GridFollower>()!;

        Assert.Equal((byHand, dpad), (stick.Enabled, stick.Dpad_enabled));
        Assert.Equal(!byHand, player.GetComponent<Engine.Pathfinding.PathAgent>()!.Enabled);
        Assert.Equal(!byHand, grid.Enabled);
        if (!byHand) Assert.Same(player, grid.Target);
    }

    [Fact]
    public void A_speed_that_is_not_a_number_is_logged_and_the_last_speed_kept()
    {
        using var walk = new WalkWorld(Speed);
        // The log line serves as the sign of arrival here, because the speed itself must not
        // change.
        walk.World.Peer.SetFields(walk.NetId, WalkWorld.MPSync, ComponentState.Of<PlayerMPSync>().Set(nameof(PlayerMPSync.PlayerSpeed), float.NaN));
        walk.Until(() => walk.World.Worlds.Start.Logged("walking speed NaN"));
        Assert.Equal(Speed, walk.Sync.PlayerSpeed);
        // The path agent holds its own copy of the speed, which must stay at 2 as well.
        Assert.Equal(Speed, walk.Player.GetComponent<Engine.Pathfinding.PathAgent>()!.MaxSpeed);
    }

    [Fact]
    public void Experience_just_above_the_first_set_up_lets_the_character_walk()
    {
        using var walk = new WalkWorld(Speed, experience: 1000.5f);
        var start = walk.Position;
        walk.Hold(Key.Up, 0.5f);
        Assert.Equal(start.Y + Speed / 2, walk.Position.Y, Near);
    }

    [Fact]
    public void A_confused_character_walks_against_the_keys()
    {
        using var walk = new WalkWorld(Speed);
        walk.Player.GetComponent<PlayerConditions>()!.confused = true;
        var start = walk.Position;

        walk.Hold(Key.Right, 0.5f);
        walk.Hold(Key.Up, 0.5f);
        // Right and then up, half a second each at speed 2, end one unit to the left and one down.
        Assert.Equal(start - new Vector2(Speed / 2), walk.Position, new NearVector(Near));
    }

    [Fact]
    public void A_half_deflected_joystick_walks_as_fast_as_a_full_one()
    {
        using var walk = new WalkWorld(Speed);
        var hand = new PlayerPointer(walk.Host);
        var joystick = walk.World.Worlds.Start.Runtime.Scenes.Find("Joystick")!;
        var range = joystick.GetComponent<Engine.UI.OnScreenJoystick>()!.MovementRange;

        // The first drag goes to half the stick's range and the second to twice the range. Both
        // should cover one unit in half a second, as the deflection sets the direction and not the
        // speed.
        var half = Drag(walk, hand, joystick, new Vector2(range / 2, 0));
        var full = Drag(walk, hand, joystick, new Vector2(range * 2, 0));

        Assert.Equal(Speed / 2, half.X, Near);
        Assert.Equal(half, full, new NearVector(Near));
    }

    [Fact]
    public void The_d_pad_walks_the_way_of_the_arm_held()
    {
        using var walk = new WalkWorld(Speed, settings: s => s.SetInt(UserConfigs.MovementKey, 0));
        var hand = new PlayerPointer(walk.Host);
        var pad = walk.World.Worlds.Start.Runtime.Scenes.Find("Dpad")!;
        // The settings window showed the joystick of the mode stored before; it shows the pad of the new one.
        walk.World.Worlds.Start.Runtime.Scenes.Find("Joystick")!.SetActive(false);
        pad.SetActive(true);
        var rect = hand.DrawnRect(pad);
        var start = walk.Position;

        // Presses in the middle of the pad's width, 8 in from the edge at rect.Y, which is the arm
        // that walks up.
        hand.PressAt(new Vector2(rect.X + rect.Width / 2, rect.Y + 8));
        walk.Host.Advance(0.5f);
        hand.Release();

        Assert.Equal(start + new Vector2(0, Speed / 2), walk.Position, new NearVector(Near));
    }

    [Fact]
    public void A_wall_on_the_colliders_layer_stops_the_body()
    {
        using var walk = new WalkWorld(Speed);
        var wall = walk.World.Worlds.Start.Runtime.Scenes.ActiveScene!.CreateObject("Wall");
        wall.Layer = "Coliders";
        wall.Transform.Position = walk.Position + new Vector2(1f, 0);
        // The wall is centred one unit ahead, while a second of walking would cover two, so
        // without a collision the body would end beyond it.
        wall.AddComponent<BoxArea>().Size = new Vector2(0.2f, 4f);

        walk.Hold(Key.Right, 1f);

        // The body's centre stops short of the wall's centre by half the wall's width, 0.1, and
        // its own radius.
        var stop = wall.Transform.Position.X - 0.1f - PlayerWalkParts.BodyRadius;
        Assert.Equal(stop, walk.Position.X, 0.01f);
    }

    /// <summary>Presses the stick where it is drawn, drags by the offset, holds half a second, lets go; returns the way walked.</summary>
    static Vector2 Drag(WalkWorld walk, PlayerPointer hand, SceneObject joystick, Vector2 offset)
    {
        var at = hand.PointOn(joystick);
        var start = walk.Position;
        hand.PressAt(at);
        hand.MoveTo(at + offset);
        // Measuring starts after the stick has been moved, so the time spent pressing and dragging
        // is left out; the check below makes sure that the character had hardly moved by then.
        var from = walk.Position;
        walk.Host.Advance(0.5f);
        hand.Release();
        Assert.Equal(start, from, new NearVector(Near * 0.5f));
        return walk.Position - from;
    }
}
