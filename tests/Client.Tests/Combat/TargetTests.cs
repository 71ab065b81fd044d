/*
 * Checks that auto-aim picks the closer of two monsters, marks it, and asks the server once to
 * start auto-attacking.
 */
using System.Numerics;
using Client.Tests.Shell;
using Harness.GameServer;

namespace Client.Tests.Combat;

[Collection(nameof(LocalizationCollection))]
public sealed class TargetTests
{
    [Fact]
    public void Auto_aim_locks_the_nearest_monster_and_auto_attack_starts_once_in_range()
    {
        using var fight = new FightWorld();
        // The distances are 2.5 and about 0.94, so with a range of 1.5 only the nearer monster can
        // be attacked.
        var far = fight.Monster(new Vector2(2.5f, 0));
        var near = fight.Monster(new Vector2(0.8f, 0.5f));
        fight.Call<PlayerStats>(nameof(PlayerStats.TargetUpdateStats_base), Ranges(autoAttack: 1.5f));
        fight.Until(() => fight.Stats.AutoAttackRange == 1.5f);

        fight.Walk.World.Tap("auto_aim_btn");

        fight.Until(() => fight.Targets.TargetToAttack == near && fight.Targets.LockRender != null);
        fight.Received(nameof(PlayerAutoAtack.CmdStartAA), 1);
        // The extra second would reveal a repeated start command.
        fight.Host.Advance(1f);
        var starts = fight.Sent(nameof(PlayerAutoAtack.CmdStartAA)).ToList();
        Assert.Equal([fight.IdOf(near)], starts.Select(c => (uint)c.Args[0]!));
        Assert.Equal(near.Transform.Position + new Vector2(0, PlayerTargetController.MarkerRise), fight.Targets.LockRender!.Transform.Position);
        Assert.NotEqual(far, fight.Targets.TargetToAttack);
    }

    /// <summary>
    /// The client reads the auto-attack range from index 19 of this array; the other stats stay 0.
    /// </summary>
    static float[] Ranges(float autoAttack)
    {
        var stats = new float[61];
        stats[19] = autoAttack;
        return stats;
    }
}
