/*
 * Checks when the client sends the start and stop attack commands, as counted on the server side
 * of FightWorld. The tests begin from InRange, which gives the player an attack range of 2, puts a
 * monster exactly that far away and waits for one stop command, so each later stop count includes
 * that first one. A test then moves the target, changes the player's state or sets the PvP fields,
 * lets simulated time run, and compares the commands received with the target still held.
 */
using System.Numerics;
using Client.Tests.Shell;
using Harness.GameServer;
using Net;

namespace Client.Tests.Combat;

[Collection(nameof(LocalizationCollection))]
public sealed class AutoAttackTests
{
    /// <summary>
    /// Serves both as the range sent to the player and as the monster's distance, so the monster
    /// starts on the very edge and a small step outward takes it out of range.
    /// </summary>
    const float Range = 2f;

    /// <summary>
    /// The caller owns the returned world and must dispose it; the tests do so with a using
    /// declaration.
    /// </summary>
    static FightWorld InRange(out Engine.SceneObject monster)
    {
        var fight = new FightWorld();
        // Only slot 19 is filled, the one that arrives as AutoAttackRange; the wait below confirms
        // it before a monster is placed by that distance.
        var stats = new float[61];
        stats[19] = Range;
        fight.Call<PlayerStats>(nameof(PlayerStats.TargetUpdateStats_base), stats);
        fight.Until(() => fight.Stats.AutoAttackRange == Range);
        monster = fight.Monster(fight.Player.Transform.Position + new Vector2(Range, 0));
        // The first step without a target sends the one stop.
        fight.Received(nameof(PlayerAutoAtack.CmdStopAA), 1);
        return fight;
    }

    [Fact]
    public void Range_hysteresis_sends_each_request_once_and_keeps_the_lock_until_ten_beyond()
    {
        using var fight = InRange(out var monster);
        var start = nameof(PlayerAutoAtack.CmdStartAA);
        var stop = nameof(PlayerAutoAtack.CmdStopAA);
        fight.Targets.Lock(monster);
        fight.Received(start, 1);

        // Distance 2.5 is past the range of 2 but short of 12, where the lock would go: the attack
        // stops and the target stays. The stop count is 2 because InRange already saw one.
        monster.Transform.Position += new Vector2(0.5f, 0);
        fight.Received(stop, 2);
        // Received is content with at least the given count, so half a second more must pass
        // before the exact counts can show that nothing was sent twice.
        fight.Host.Advance(0.5f);
        Assert.Equal((1, 2), (fight.Sent(start).Count(), fight.Sent(stop).Count()));
        Assert.Equal(monster, fight.Targets.TargetToAttack);
        Assert.NotNull(fight.Targets.LockRender);

        // Back at exactly 2 a second start goes out, so the limit itself counts as within range.
        monster.Transform.Position -= new Vector2(0.5f, 0);
        fight.Received(start, 2);
        // Changing from one target in range to another sends a new start and no stop between them,
        // which is why the stop count remains 2.
        var other = fight.Monster(fight.Player.Transform.Position + new Vector2(0, 1));
        fight.Targets.Lock(other);
        fight.Received(start, 3);
        Assert.Equal(2, fight.Sent(stop).Count());
        Assert.Equal(fight.IdOf(other), (uint)fight.Sent(start).Last().Args[0]!);

        // The second monster goes from distance 1 to 13, beyond the 12 (range 2 plus 10) up to
        // which a lock is held, so the target, its marker and the attack all end.
        other.Transform.Position += new Vector2(0, Range + 10);
        fight.Until(() => fight.Targets.TargetToAttack == null);
        fight.Host.StepFrames(2);
        Assert.Null(fight.Targets.LockRender);
        fight.Received(stop, 3);
    }

    [Theory]
    [InlineData("stunned")]
    [InlineData("casting")]
    [InlineData("dead")]
    public void A_player_that_cannot_fight_sends_nothing(string state)
    {
        using var fight = InRange(out var monster);
        // The state is written straight to the client's components, and before the lock, so that
        // no frame passes in which the player could still start an attack.
        switch (state)
        {
            case "stunned": fight.Player.GetComponent<PlayerConditions>()!.stunned = true; break;
            case "casting": fight.Player.GetComponent<PlayerSkills>()!.is_casting = true; break;
            case "dead": fight.Player.GetComponent<PlayerStats>()!.CurrentHP = 0; break;
        }
        fight.Targets.Lock(monster);
        // A command that must not come gives nothing to wait for, so a fixed time passes instead.
        // The single stop is the one from InRange.
        fight.Host.Advance(0.5f);
        Assert.Empty(fight.Sent(nameof(PlayerAutoAtack.CmdStartAA)));
        Assert.Single(fight.Sent(nameof(PlayerAutoAtack.CmdStopAA)));
    }

    /// <summary>
    /// The columns after the mode are flagged, arena, pk and the expected result. PassiveMode
    /// refuses an ordinary player, but a flagged target or an arena overrides it; HuntMode is tried
    /// here with a target whose pk is true.
    /// </summary>
    [Theory]
    [InlineData("PKMode", false, false, false, true)]
    [InlineData("PassiveMode", false, false, false, false)]
    [InlineData("PassiveMode", true, false, false, true)]
    [InlineData("HuntMode", false, false, true, true)]
    [InlineData("PassiveMode", false, true, false, true)]
    public void A_player_target_is_attacked_when_both_fight_and_the_rules_allow(string mode, bool flagged, bool arena, bool pk, bool attacked)
    {
        using var fight = InRange(out _);
        var other = fight.Walk.World.Spawn(local: false, nickname: "Kai");
        var id = fight.IdOf(other);
        // Health of 50 for the target and PvP enabled on both sides are the same in each row, so
        // only the mode, the two flags and the arena decide the outcome.
        fight.Peer.SetFields(id, fight.Peer.IndexOf<PlayerStats>(id), ComponentState.Of<PlayerStats>().Set(nameof(PlayerStats.CurrentHP), 50f));
        fight.Peer.SetFields(id, fight.Peer.IndexOf<PlayerPVPDamage>(id), ComponentState.Of<PlayerPVPDamage>().Set(nameof(PlayerPVPDamage.isPVPenabled), true));
        fight.Peer.SetFields(id, fight.Peer.IndexOf<PlayerAccountInfo>(id), ComponentState.Of<PlayerAccountInfo>()
            .Set(nameof(PlayerAccountInfo.PKflaggedNow), flagged).Set(nameof(PlayerAccountInfo.isPlayerPK), pk));
        fight.Sync<PlayerPVPDamage>(ComponentState.Of<PlayerPVPDamage>().Set(nameof(PlayerPVPDamage.isPVPenabled), true).Set(nameof(PlayerPVPDamage.isInArena), arena));
        // Fields set on the server reach the client some steps later; locking before they arrive
        // would judge the target by its old values.
        fight.Until(() => other.GetComponent<PlayerPVPDamage>()!.isPVPenabled && fight.Player.GetComponent<PlayerPVPDamage>()!.isPVPenabled
            && other.GetComponent<PlayerStats>()!.CurrentHP == 50f && other.GetComponent<PlayerAccountInfo>()!.isPlayerPK == pk);
        fight.Helper.PVPmodeOn = mode;
        other.Transform.Position = fight.Player.Transform.Position + new Vector2(1, 0);
        fight.Host.StepFrame();

        fight.Targets.Lock(other);
        fight.Host.Advance(0.3f);
        if (attacked) fight.Received(nameof(PlayerAutoAtack.CmdStartAA), 1);
        else Assert.Empty(fight.Sent(nameof(PlayerAutoAtack.CmdStartAA)));
        // A refused player is not kept as the target either, so the lock and the command must
        // agree.
        Assert.Equal(attacked, fight.Targets.TargetToAttack == other);
    }
}
