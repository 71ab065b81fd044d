/*
 * Checks what a tap on the world does, depending on what lies under the pointer. Tests build a
 * TapWorld, place things, monsters or other players in it, tap through the pointer and then look
 * at the target, the walking path, the open windows and the drawn sprites. Many also assert an
 * empty path, because a tap that is used by an object must not walk the player as well. The last
 * test uses the quest world instead, since it needs a real map with walls.
 */
using System.Numerics;
using Client.Tests.Shell;
using Engine;
using Harness.GameServer;

namespace Client.Tests.Character;

/// <summary>Taps and clicks on the world, through the pointer: windows within reach, targets, other players,
/// walks and the spectator's camera.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class TapTests
{
    static readonly Vector2 Ground = new(1.5f, 1f);

    [Theory]
    [InlineData(1.9f, true)]
    [InlineData(2.1f, false)]
    public void A_bank_opens_only_from_within_two_units_and_then_drops_the_target(float distance, bool opens)
    {
        using var w = new TapWorld();
        // A target is locked first, so that dropping it can be observed.
        w.Targets.Lock(w.Fight.Monster(new Vector2(0, 3)));
        // The limit lies at two units: 1.9 opens the bank, 2.1 does not and leaves the attack
        // running.
        w.Thing("Bank_7", new Vector2(0, -distance));

        w.Tap(new Vector2(0, -distance));

        Assert.Equal(opens, w.Drawn().Contains(LocalizationManager.Localize("ui.deposit")));
        Assert.Equal(!opens, w.Targets.Attacking);
        Assert.Empty(w.Agent.Path);
    }

    /// <summary>
    /// The quest giver row expects neither the shop nor the refill window but still drops the
    /// target, so being in reach is enough for that.
    /// </summary>
    [Theory]
    [InlineData("Weapon smith", 1.5f, "ui.buy", false)]
    [InlineData("Alchemist", 1.5f, "ui.refill.title", false)]
    [InlineData("Quest giver", 1.5f, null, false)]
    [InlineData("Weapon smith", 2.5f, null, true)]
    public void An_npc_within_two_units_opens_the_window_its_type_names_and_drops_the_target(string type, float distance, string? shown, bool stillAttacking)
    {
        using var w = new TapWorld();
        w.Targets.Lock(w.Fight.Monster(new Vector2(0, 3)));
        var npc = w.Thing("NPC_7", new Vector2(-distance, 0));
        npc.AddComponent<NPCdetails>().NPC_type = type;

        w.Tap(npc.Transform.Position);

        var drawn = w.Drawn();
        // Both keys are checked in each row, so a wrong window opening is caught as well as a
        // missing one.
        foreach (var key in new[] { "ui.buy", "ui.refill.title" }) Assert.Equal(key == shown, drawn.Contains(LocalizationManager.Localize(key)));
        Assert.Equal(stillAttacking, w.Targets.Attacking);
    }

    /// <summary>
    /// The first monster is 4 units away; the second is about 6.04, from the root of 5.5² + 2.5².
    /// </summary>
    [Theory]
    [InlineData(4f, 0f, true)]
    [InlineData(5.5f, 2.5f, false)]
    public void A_monster_is_locked_only_within_the_selection_range(float x, float y, bool locked)
    {
        using var w = new TapWorld();
        var monster = w.Fight.Monster(new Vector2(x, y));

        w.Tap(monster.Transform.Position);

        Assert.Equal(locked ? monster : null, w.Targets.TargetToAttack);
        Assert.Equal(locked, w.DrawsLockRing());
        Assert.Empty(w.Agent.Path);
    }

    // What a tap on another player does: both in PvP goes through the mode, unless one party holds both.
    [Theory]
    [InlineData(false, false, "HuntMode", false, false, "", "panel")]
    [InlineData(true, false, "PKMode", false, false, "", "panel")]
    [InlineData(true, true, "HuntMode", false, false, "", "panel")]
    [InlineData(true, true, "HuntMode", true, false, "", "target")]
    [InlineData(true, true, "PKMode", false, false, "", "target")]
    [InlineData(true, true, "PassiveMode", true, false, "", "panel")]
    [InlineData(true, true, "PassiveMode", false, true, "", "target")]
    [InlineData(true, true, "ArenaMode", false, false, "", "nothing")]
    [InlineData(true, true, "PKMode", false, true, "P1", "panel")]
    public void A_tapped_player_becomes_the_target_or_opens_the_panel_by_the_pvp_table(bool ownPvp, bool otherPvp, string mode, bool pk,
        bool flagged, string party, string outcome)
    {
        // Unless both are in PvP, the panel opens. With both in, HuntMode targets a player with pk
        // set, PassiveMode a flagged one, and PKMode either kind or neither. ArenaMode does
        // nothing here, and a shared party brings back the panel even in PKMode.
        using var w = new TapWorld();
        w.Own(ownPvp, party);
        var kai = w.Other("Kai", new Vector2(1.5f, 0), otherPvp, pk, flagged, party);
        w.Helper.PVPmodeOn = mode;

        w.Tap(kai.Transform.Position);

        Assert.Equal(outcome == "target" ? kai : null, w.Targets.TargetToAttack);
        Assert.Equal(outcome == "panel", w.Panel.Alpha == 1);
        Assert.Equal(outcome == "panel", w.Fight.Walk.World.Shows("Kai Lvl.12"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Tapping_ones_own_character_does_nothing(bool pvp)
    {
        using var w = new TapWorld();
        w.Own(pvp);

        w.Tap(w.Player.Transform.Position);

        // Neither a target nor the panel may result, even with PvP on, where another player could
        // be attacked.
        Assert.Equal((null, 0f), (w.Targets.TargetToAttack, w.Panel.Alpha));
        Assert.Empty(w.Agent.Path);
    }

    [Theory]
    [InlineData(TapWorld.TapToWalk, true, true)]
    [InlineData(1, true, false)]
    [InlineData(0, true, false)]
    [InlineData(TapWorld.TapToWalk, false, false)]
    public void Ground_taps_walk_only_in_tap_to_walk_mode_and_only_while_alive(int movement, bool alive, bool walks)
    {
        using var w = new TapWorld(movement);
        // Zero health is what counts as dead here.
        if (!alive) w.Fight.Stats.CurrentHP = 0;

        w.Tap(Ground);

        // Path points are rounded to three decimals, so small float errors do not break the
        // comparison.
        Assert.Equal(walks ? [Ground] : [], w.Agent.Path.Select(p => new Vector2(MathF.Round(p.X, 3), MathF.Round(p.Y, 3))));
        var marker = w.DrawnSprite("walk_marker");
        Assert.Equal(walks, marker is not null);
        // The marker is drawn in screen space, so the tapped world point is converted first and
        // may differ by less than two pixels.
        if (marker is { } drawn) Assert.True(Vector2.Distance(drawn.Center, w.Host.Runtime.MainCamera!.WorldToScreen(Ground)) < 2);
    }

    /// <summary>
    /// A collider on another layer takes the tap, and the player stays put; the scan layer is
    /// ignored by taps.
    /// </summary>
    [Theory]
    [InlineData("scan", true)]
    [InlineData("Default", false)]
    [InlineData("Coliders", false)]
    public void Only_a_collider_on_the_scan_layer_lets_a_tap_through_to_the_ground(string layer, bool walks)
    {
        using var w = new TapWorld();
        w.Thing("Sensor", Ground, layer);

        w.Tap(Ground);

        Assert.Equal(walks, w.Agent.Path.Count > 0);
    }

    [Fact]
    public void A_tap_on_an_open_panel_stays_on_the_panel()
    {
        using var w = new TapWorld();
        w.Hand.Click("show_invntory");
        var bag = w.Hand.DrawnRect(w.Hand.Find("Inv_Inventory"));

        // Half the panel's width across and 12 units down from its corner, so the click lands on
        // the panel itself.
        w.Hand.ClickAt(bag.Position + new Vector2(bag.Size.X * 0.5f, 12));

        Assert.Empty(w.Agent.Path);
        Assert.Null(w.DrawnSprite("walk_marker"));
    }

    [Fact]
    public void A_confused_player_walks_astray_while_the_marker_stays_on_the_tapped_spot()
    {
        using var w = new TapWorld();
        w.Player.GetComponent<PlayerConditions>()!.confused = true;
        // A fixed seed makes the scatter repeat from run to run.
        w.Taps.Scatter = new Random(7);

        w.Tap(Ground);

        var goal = w.Agent.Path[^1];
        // The lower bound proves that the goal moved off the tapped spot; the upper bound keeps it
        // within the confusion radius.
        Assert.InRange(Vector2.Distance(goal, Ground), 0.01f, PlayerClickToMovePC.ConfusionRadius);
        Assert.True(Vector2.Distance(w.Marker.Transform.Position, Ground) < 0.01f);
    }

    [Fact]
    public void A_spectator_in_joystick_mode_glides_the_camera_to_the_tap_without_walking()
    {
        using var w = new TapWorld(movement: 1);
        // Spectator mode is switched on by a server call, so the test waits until the client has
        // applied it before tapping.
        w.Fight.Call<PlayerAccountInfo>(nameof(PlayerAccountInfo.TargetModifySpectator), true);
        w.Fight.Until(() => w.Player.GetComponent<PlayerAccountInfo>()!.spectatorMode);
        var camera = w.Host.Runtime.MainCamera!.SceneObject;
        var goal = new Vector2(4, 2);

        w.Tap(goal);
        w.Host.Advance(0.6f);

        // The follow camera still pulls toward the player, a share per physics step.
        Assert.True(Vector2.Distance(camera.Transform.Position, goal) < 2.5f, $"camera at {camera.Transform.Position}");
        Assert.Empty(w.Agent.Path);
    }

    [Fact]
    public void The_players_panel_names_them_as_they_wrote_it_on_one_line_and_whispers_by_name()
    {
        using var w = new TapWorld();
        // The name holds a tag and a line break. The tag must appear as written, and the break
        // must not split the panel's line.
        var other = w.Other("Kai<b>\r\nX", new Vector2(1.5f, 0));
        w.Tap(other.Transform.Position);
        Assert.True(w.Fight.Walk.World.Shows("Kai<b> X Lvl.12"));

        w.Hand.Click("Option_3");

        Assert.Equal(0, w.Panel.Alpha);
        Assert.True(w.Helper.IRC_UI.is_chat_open);
        // In the whisper command the line break is dropped entirely, and the trailing blank leaves
        // the box ready for the message.
        Assert.Equal("/w Kai<b>X ", w.Helper.IRC_UI.chat_input.Text);
        Assert.True(w.Fight.Walk.World.Shows("/w Kai<b>X"));
    }

    [Theory]
    [InlineData("Option_1", nameof(PlayerGeneral.CmdInviteParty))]
    [InlineData("Option_2", nameof(PlayerInventory.CmdSendTradeRequest_name))]
    [InlineData("Option_4", nameof(PlayerFriendsController.CmdaddFriend))]
    public void The_players_panel_invites_them_to_the_party_asks_them_to_trade_or_adds_them_as_a_friend_by_name(string option, string command)
    {
        using var w = new TapWorld();
        var other = w.Other("Kai", new Vector2(1.5f, 0));
        w.Tap(other.Transform.Position);
        w.Hand.Click(option);
        Assert.Equal(0, w.Panel.Alpha);
        // The command carries the name as its sole argument, and the panel has closed by then.
        Assert.Equal(["Kai"], w.Fight.Walk.World.Sent(command).Args);
    }

    [Fact]
    public void On_the_first_map_a_tap_inside_the_hut_walks_round_its_wall_and_in_at_the_door()
    {
        using var q = new Social.QuestWorld();
        TapWorld.Choose(q.Hand, TapWorld.TapToWalk);
        q.Stand(new Vector2(0.5f, -0.5f));
        var inside = new Vector2(-3.5f, 0.5f);
        var player = q.Walk.Player;
        // Positions are collected on every check of the wait, because the route matters and not
        // just the arrival.
        var passed = new List<Vector2>();

        q.Hand.ClickAt(q.Host.Runtime.MainCamera!.WorldToScreen(inside));
        // The walk counts as finished within 0.05 units of the goal.
        q.Until(() =>
        {
            passed.Add(player.Transform.Position);
            return Vector2.Distance(player.Transform.Position, inside) < 0.05f;
        }, "the player to walk into the hut");

        // The hut's only door is in its south wall, at x = -4.5.
        Assert.Contains(passed, p => MathF.Abs(p.X + 4.5f) < 0.3f && MathF.Abs(p.Y + 0.5f) < 0.3f);
        // The marker still stands on the tapped spot when the player arrives.
        Assert.Contains(q.Host.LastFrame!.Commands, c => c.Kind == DrawKind.Sprite && c.Name == "walk_marker"
            && Vector2.Distance(c.Rect.Center, q.Host.Runtime.MainCamera!.WorldToScreen(inside)) < 2);
    }
}
