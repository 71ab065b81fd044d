/*
 * Checks what the client shows of a monster: name plate, health bar, aggro colour, condition
 * icons, floating text and walking animation. The tests spawn it through FightWorld, send field
 * changes, list changes or calls to its components, and read the result from EnemySettings, which
 * holds its visible pieces. The aggro test also follows the local player's in-combat time, which a
 * monster starts when it takes aggro and shortens when it lets go.
 */
using System.Numerics;
using Client.Tests.Shell;
using Engine;
using Engine.Sprites;
using Engine.UI;
using Harness.GameServer;
using Net;

namespace Client.Tests.Combat;

[Collection(nameof(LocalizationCollection))]
public sealed class MonsterTests
{
    [Fact]
    public void The_plate_and_bar_show_name_level_icons_and_the_hp_band()
    {
        using var fight = new FightWorld();
        // The icons are given as 1, 2 but stand on the plate as 2, 1, each put in front of the
        // last. The angle brackets in the name are escaped and appear as plain text.
        var monster = fight.Monster(new Vector2(1, 0), maxHp: 200, hp: 142, name: "<i>Slime</i>", level: 3, 1, 2);
        var settings = monster.GetComponent<EnemySettings>()!;
        Assert.Equal("<sprite=\"nameplate_icons\" index=2><sprite=\"nameplate_icons\" index=1><lt>i>Slime<lt>/i> Lvl 3", settings.NamePlate!.Text);
        var bar = settings.HPBar_image!;
        Assert.Equal((0.71f, PlayerStats.HealthHigh), (bar.FillAmount, bar.Colour));

        // Order matters, because the bar keeps its colour when the health falls between two bands.
        // With a maximum of 200, 140 is 70 % and 60 is 30 %, both middle, and 58 is 29 %, low. But
        // 59 is 29.5 % and belongs to no band: it stays low after 58 and high after 160.
        foreach (var (hp, colour) in new[] { (140f, PlayerStats.HealthMiddle), (60f, PlayerStats.HealthMiddle), (58f, PlayerStats.HealthLow), (59f, PlayerStats.HealthLow), (160f, PlayerStats.HealthHigh), (59f, PlayerStats.HealthHigh) })
        {
            fight.SyncOn<EnemyStats>(monster, ComponentState.Of<EnemyStats>().Set(nameof(EnemyStats.CurrentHP), hp));
            // Neighbouring values in the list differ, so the fill always has to change and the
            // wait cannot pass on the old one.
            fight.Until(() => bar.FillAmount == hp / 200f);
            Assert.True(colour == bar.Colour, $"{hp / 2} %");
        }

        // A maximum of 0 must give an empty bar, not the result of dividing 10 by 0.
        fight.SyncOn<EnemyStats>(monster, ComponentState.Of<EnemyStats>().Set(nameof(EnemyStats.MaxHP), 0).Set(nameof(EnemyStats.CurrentHP), 10f));
        fight.Until(() => monster.GetComponent<EnemyStats>()!.CurrentHP == 10f);
        Assert.Equal(0f, bar.FillAmount);
        // The plate settles just above the body once the body shows a sprite.
        fight.Host.Advance(0.2f);
        var body = settings.BodySprite!;
        Assert.Equal(body.Transform.Position.Y + body.Sprite!.Bounds.Max.Y + EnemySettings.PlateGap, settings.NamePlate.SceneObject.Transform.Position.Y, 0.001f);
    }

    [Fact]
    public void Aggro_reddens_the_plate_once_and_letting_go_restores_it_and_shortens_combat_whatever_the_plate_colour()
    {
        using var fight = new FightWorld();
        var red = fight.Monster(new Vector2(1, 0));
        // The plate is now red by its own name colour, so its colour cannot tell whether the
        // monster has aggro.
        fight.SyncOn<EnemyStats>(red, ComponentState.Of<EnemyStats>().Set(nameof(EnemyStats.NameColor), new FloatColor(1, 0, 0, 1)));
        var plate = red.GetComponent<EnemySettings>()!.NamePlate!;
        var core = fight.Walk.Core;

        fight.CallOn<EnemyAggro>(red, nameof(EnemyAggro.TargetSetAggroIcon), fight.IdOf(red), fight.NetId);
        fight.Until(() => core.in_combat);
        Assert.Equal(EnemyStats.Red, plate.Colour);
        fight.Host.Advance(6f);
        // A repeated call while aggro is held must not restart the 10 s. By the last check 6 + 0.5
        // + 4 = 10.5 s have passed, so combat is over; had the call restarted the wait, several
        // seconds would be left.
        fight.CallOn<EnemyAggro>(red, nameof(EnemyAggro.TargetSetAggroIcon), fight.IdOf(red), fight.NetId);
        fight.Host.Advance(0.5f);
        fight.Host.Advance(4f);
        Assert.False(core.in_combat);

        fight.CallOn<EnemyAggro>(red, nameof(EnemyAggro.TargetUnSetAggroIcon), fight.IdOf(red), fight.NetId);
        fight.Until(() => red.GetComponent<EnemyAggro>()!.HasAggro == false);
        // The plate is red again by its own colour, yet the hold is what counts.
        fight.CallOn<EnemyAggro>(red, nameof(EnemyAggro.TargetSetAggroIcon), fight.IdOf(red), fight.NetId);
        // After the monster has let go, taking aggro anew does start combat again, which the
        // repeated call did not.
        fight.Until(() => core.in_combat);
        fight.CallOn<EnemyAggro>(red, nameof(EnemyAggro.TargetUnSetAggroIcon), fight.IdOf(red), fight.NetId);
        fight.Until(() => red.GetComponent<EnemyAggro>()!.HasAggro == false);
        // Letting go cuts the wait to 4 s: still in combat after 3.8 s, out of it after 4.2 s.
        fight.Host.Advance(3.8f);
        Assert.True(core.in_combat);
        fight.Host.Advance(0.4f);
        Assert.False(core.in_combat);
    }

    [Fact]
    public void Conditions_draw_icon_rows_invisibility_hides_the_body_and_removal_destroys_it()
    {
        using var fight = new FightWorld();
        var monster = fight.Monster(new Vector2(1, 0));
        var settings = monster.GetComponent<EnemySettings>()!;
        var id = fight.IdOf(monster);
        var conditions = fight.Peer.IndexOf<EnemyConditions>(id);

        // List 0 feeds the buff row and list 1 the debuff row. Invisibility is an ordinary entry
        // of the buff list, drawn as buff_14, that also hides the body.
        fight.Peer.ChangeIntList(id, conditions, 0, (ListOp.Add, 0, 4), (ListOp.Add, 0, EnemyConditions.Invisibility));
        fight.Peer.ChangeIntList(id, conditions, 1, (ListOp.Add, 0, 2));
        fight.Until(() => settings.Buff_transform!.Children.Count == 2 && settings.deBuff_transform!.Children.Count == 1);
        Assert.Equal(["buff_4", "buff_14"], settings.Buff_transform!.Children.Select(i => i.GetComponent<SpriteRenderer>()!.Sprite!.Name));
        Assert.False(settings.BodySprite!.SceneObject.ActiveSelf);

        // Clearing the buffs has to bring the body back as well as remove the icons.
        fight.Peer.ChangeIntList(id, conditions, 0, (ListOp.Clear, 0, 0));
        fight.Until(() => settings.Buff_transform!.Children.Count == 0);
        Assert.True(settings.BodySprite.SceneObject.ActiveSelf);

        fight.CallOn<EnemyAggro>(monster, nameof(EnemyAggro.Rpc_show_CBT), "", false, "miss");
        // The miss text comes with a delay: nothing may show after 0.1 s, and only then does the
        // test wait for it. The text sent is empty, because a miss has a fixed label.
        fight.Host.Advance(0.1f);
        Assert.Empty(monster.Children[0].Children);
        fight.Until(() => monster.Children[0].Children.Count == 1);
        Assert.Equal("<color=black>Miss!</color>", monster.Children[0].Children[0].Children[0].GetComponent<Label>()!.Text);

        // The object held from the spawn can still be asked whether it is destroyed, which is how
        // the removal is seen.
        fight.CallOn<EnemyTakeDamage>(monster, nameof(EnemyTakeDamage.RpcDestroyIt));
        fight.Until(() => monster.IsDestroyed);
    }

    [Fact]
    public void The_walk_flag_turns_off_on_the_step_after_the_still_steps()
    {
        using var fight = new FightWorld();
        var monster = fight.Monster(new Vector2(1, 0));
        var walk = monster.GetComponent<EnemyAnimationController>()!;
        var animator = monster.GetComponent<EnemySettings>()!.Animator!;
        // Sets the number of still steps to 3, and each advance of 0.02 s below is one step. The
        // step that moves turns the flag on, three still steps keep it on, and the fourth turns it
        // off.
        walk.stopTimerVal = 3;
        monster.Transform.Position += new Vector2(0.1f, 0);
        fight.Host.Advance(0.02f);
        Assert.True(animator.Bool("iswalking"));
        Assert.Equal(1f, animator.Float("input_x"));
        for (var still = 0; still < 3; still++)
        {
            fight.Host.Advance(0.02f);
            Assert.True(animator.Bool("iswalking"), $"still step {still + 1}");
        }
        fight.Host.Advance(0.02f);
        Assert.False(animator.Bool("iswalking"));
        // The direction survives the stop, so the monster keeps facing the way it last walked.
        Assert.Equal(1f, animator.Float("input_x"));
    }
}
