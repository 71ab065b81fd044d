/*
 * Checks what a combat event does on the client: its floating text and sound, the in-combat state
 * with its music, sight lines, dropped targets and event multipliers. The label table is tested on
 * CombatText.For alone, without a world. The other tests build a FightWorld, send calls from the
 * server or use the core object directly, and step simulated time until the effect shows or its
 * time has run out.
 */
using System.Numerics;
using Client.Tests.Shell;
using Engine.Physics;
using Engine.UI;

namespace Client.Tests.Combat;

[Collection(nameof(LocalizationCollection))]
public sealed class CombatTextTests
{
    /// <summary>
    /// Critical enlarges only damage here: the critical heal keeps its normal size. Within damage,
    /// the words Dodged and Absorbed replace the number and pick their own colour. Occasions match
    /// by exact case, so "Damage" falls through to the plain yellow label that repeats the
    /// occasion, as "block" does. In the last row the opening angle brackets of the text are
    /// escaped, so a text cannot bring in markup of its own.
    /// </summary>
    [Theory]
    [InlineData("damage", true, "12", "<color=yellow>12!</color>", true, "hit_crit")]
    [InlineData("damage", false, "12", "<color=red>-12</color>", false, "hit_rx")]
    [InlineData("damage", true, "Dodged", "<color=yellow>Dodged!</color>", true, "hit_crit")]
    [InlineData("damage", false, "Dodged", "<color=green>Dodged</color>", false, "dodge")]
    [InlineData("damage", false, "Absorbed", "<color=blue>Absorbed</color>", false, null)]
    [InlineData("heal", true, "30", "<color=green>+30</color>", false, null)]
    [InlineData("exp", false, "150", "<color=white>+150 EXP</color>", false, null)]
    [InlineData("t_exp", false, "150", "<color=#FFBF56>+150 EXP</color>", false, null)]
    [InlineData("miss", false, "77", "<color=black>Miss!</color>", false, null)]
    [InlineData("DOT", false, "5", "<color=red>DOT</color>", false, null)]
    [InlineData("debuff", false, "5", "<color=red>Debuff</color>", false, null)]
    [InlineData("clean", false, "Stun", "<color=green>Stun Cleanse</color>", false, null)]
    [InlineData("m_shield", false, "8", "<color=blue>-8 MP</color>", false, null)]
    [InlineData("heal_mana", false, "8", "<color=blue>+8 MP</color>", false, null)]
    [InlineData("reflect", false, "8", "<color=purple>-8 Reflect!</color>", false, null)]
    [InlineData("block", false, "8", "<color=yellow>block</color>", false, null)]
    [InlineData("Damage", false, "8", "<color=yellow>Damage</color>", false, null)]
    [InlineData("heal", false, "<b>9</b>", "<color=green>+<lt>b>9<lt>/b></color>", false, null)]
    public void Each_occasion_has_its_text_colour_size_and_sound(string occasion, bool critical, string text, string label, bool doubled, string? sound)
    {
        // The comparison is by value, so label, size and sound are checked together.
        Assert.Equal(new CombatText(label, doubled, sound), CombatText.For(text, critical, occasion));
    }

    [Fact]
    public void Damage_text_over_a_monster_floats_for_two_seconds_and_puts_the_local_player_in_combat_until_quiet()
    {
        using var fight = new FightWorld();
        var monster = fight.Monster(new Vector2(1, 0));
        var core = fight.Walk.Core;
        var mixer = fight.Helper.AudioManager!.Mixer;

        // The call goes to the local player's component, while its first argument names the object
        // over which the text appears.
        fight.Call<PlayerGeneral>(nameof(PlayerGeneral.Rpc_show_CBT), fight.IdOf(monster), "12", true, "damage");
        fight.Until(() => monster.Children[0].Children.Count == 1);
        // The monster's first child holds the floating texts; each text is an object whose own
        // first child carries the label. Scale 2 on the outer object is the doubled size of a
        // critical hit.
        var text = monster.Children[0].Children[0];
        Assert.Equal("<color=yellow>12!</color>", text.Children[0].GetComponent<Label>()!.Text);
        Assert.Equal(new Vector2(2, 2), text.Transform.LocalScale);
        Assert.True(core.in_combat && fight.Helper.InCombatNotif!.ActiveSelf);
        Assert.Equal("combat_music", mixer.Music);

        // Just over the two seconds a text lives, so the holder must be empty again.
        fight.Host.Advance(2.1f);
        Assert.Empty(monster.Children[0].Children);
        // A monster letting go shortens the wait to 4 s; a hit after it lengthens it to 10 s again.
        core.leaveCombat();
        // After leaveCombat 4 s remain; 3 s later 1 s is left. The new hit sets the wait to 10 s,
        // so 9.5 s on the player is still in combat, and at 10.1 s no longer. Had the hit not
        // renewed the wait, combat would have ended 1 s into the 9.5.
        fight.Host.Advance(3f);
        core.enterInCombat();
        fight.Host.Advance(9.5f);
        Assert.True(core.in_combat);
        fight.Host.Advance(0.6f);
        Assert.False(core.in_combat || fight.Helper.InCombatNotif.ActiveSelf);
        // The music is given another 2.1 s after combat has ended before it must be back to
        // normal.
        fight.Host.Advance(2.1f);
        Assert.Equal("normal_music", mixer.Music);
    }

    [Fact]
    public void A_wall_before_the_target_blocks_the_sight_and_the_casters_own_body_never_does()
    {
        using var fight = new FightWorld();
        var monster = fight.Monster(new Vector2(2, 0));
        var core = fight.Walk.Core;
        // The Player layer is part of the mask, so the caster's own body could stop the ray; the
        // first check shows that it does not.
        var sight = LayerSet.Of("Coliders", "Enemy", "Player");
        Assert.True(core.Raycast_didItHit(fight.Player, monster, 3, sight));
        // The same ray with a reach of 1.5 falls short of the monster, so reach limits sight even
        // when nothing stands between.
        Assert.False(core.Raycast_didItHit(fight.Player, monster, 1.5f, sight));
        // Leaving out the origin object keeps the caster from the result, so the list must hold
        // the monster and nothing else.
        Assert.Equal([monster], core.get_AOE_LOS_targets(fight.Player, 3, sight, include_origin_object: false));

        var wall = fight.Player.Scene.CreateObject("Wall");
        wall.Layer = "Coliders";
        wall.Transform.Position = fight.Player.Transform.Position + new Vector2(1, 0);
        // The wall is 0.2 wide and reaches 1 above and below the player's height, one unit to the
        // right, so the line to the monster has to cross it.
        wall.AddComponent<BoxArea>().Size = new Vector2(0.2f, 2);
        fight.Host.StepFrame();
        Assert.False(core.Raycast_didItHit(fight.Player, monster, 3, sight));
        Assert.DoesNotContain(monster, core.get_AOE_LOS_targets(fight.Player, 3, sight, include_origin_object: false));
    }

    [Fact]
    public void Untarget_calls_and_missing_event_multipliers()
    {
        using var fight = new FightWorld();
        var monster = fight.Monster(new Vector2(1, 0));
        var other = fight.Monster(new Vector2(-1, 0));
        var core = fight.Walk.Core;
        fight.Targets.Lock(monster);

        // This call names the other monster, so the lock on the first must survive. Nothing
        // visible marks its arrival, hence the fixed 0.3 s.
        fight.Call<PlayerGeneral>(nameof(PlayerGeneral.TargetUntargetMe), fight.IdOf(other), 1f);
        fight.Host.Advance(0.3f);
        Assert.Equal(monster, fight.Targets.TargetToAttack);
        // The id again names the other monster, yet here the test waits for the lock on the first
        // one to go.
        fight.Call<PlayerGeneral>(nameof(PlayerGeneral.RpcUnTargetMe), fight.IdOf(other));
        fight.Until(() => fight.Targets.TargetToAttack == null);

        // With no multipliers received yet, any effect must stay unchanged, so the answer is 1.
        Assert.Equal(1f, core.LiveEvent(12));
        fight.Call<PlayerGeneral>(nameof(PlayerGeneral.TargetLiveEvents), new float[] { 1, 2, 3 }, new bool[] { true });
        // The pattern is also false for null, so the wait is valid before the first array has
        // arrived.
        fight.Until(() => core.live_events_now is { Length: 3 });
        // Index 12 lies beyond the three values and still gives 1, while index 2 gives the third
        // value, 3.
        Assert.Equal((1f, 3f), (core.LiveEvent(12), core.LiveEvent(2)));
        // Index 12 has been asked for twice by now, yet only one line on the subject may be in the
        // log.
        Assert.Single(fight.Host.LogLines.Entries, e => e.Message.Contains("event multiplier"));
    }
}
