/*
 * Runs on each physics step, for the local player only, and turns the distance to
 * PlayerTargetController.TargetToAttack into start and stop commands. OnFixedStep picks one of
 * three distance bands; in the nearest, AutoAttacking checks the player's state, the line of sight
 * and, for a player target, MayAttackPlayer before calling start_AA. The two sent flags and
 * temp_AutoAttackThisEnemy remember the last request, so repeated steps send nothing new. start_AA
 * and SendStop must keep flipping both flags together, or a later start or stop would be
 * swallowed.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Net;

namespace Client;

/// <summary>Asks the server to start or stop auto-attacking the local player's target as it comes into and leaves
/// the auto-attack range, each request once, after the line-of-sight and player-versus-player checks.</summary>
public sealed class PlayerAutoAtack : NetComponent
{
    /// <summary>Beyond the range by this much the target is dropped as well.</summary>
    public const float DropMargin = 10f;
    static readonly LayerSet SightLayers = LayerSet.Of("Coliders", "Enemy", "Player");

    public PlayerGeneral? PlayerGeneral;
    public PlayerTargetController? PlayerTargetController;
    public PlayerStats? PlayerStats;
    public PlayerConditions? PlayerConditions;
    public PlayerSkills? PlayerSkills;
    public PlayerPVPDamage? PlayerPVPDamage;
    public PlayerAccountInfo? PlayerAccountInfo;
    public float enemy_distance;
    /// <summary>
    /// Both sent flags are false until the first request and opposite afterwards, so a first step
    /// without a target still sends one stop.
    /// </summary>
    public bool cmd_stop_sent;
    public bool cmd_start_sent;
    public SceneObject? temp_AutoAttackThisEnemy;

    public override void OnWake()
    {
        PlayerGeneral = GetComponent<PlayerGeneral>();
        PlayerTargetController = GetComponent<PlayerTargetController>();
        PlayerStats = GetComponent<PlayerStats>();
        PlayerConditions = GetComponent<PlayerConditions>();
        PlayerSkills = GetComponent<PlayerSkills>();
        PlayerPVPDamage = GetComponent<PlayerPVPDamage>();
        PlayerAccountInfo = GetComponent<PlayerAccountInfo>();
    }

    [ServerCommand] public void CmdStartAA(SceneObject? target) => SendCommand(nameof(CmdStartAA), target);

    [ServerCommand] public void CmdStopAA() => SendCommand(nameof(CmdStopAA));

    public override void OnFixedStep()
    {
        if (!IsLocalPlayer || PlayerTargetController is not { } targets) return;
        var target = targets.TargetToAttack;
        if (target == null)
        {
            stop_AA(true);
            return;
        }
        var range = PlayerStats?.AutoAttackRange ?? 0;
        enemy_distance = playerToMobDistance(target);
        // With a range of 3, a target at 3 is attacked, one at 5 gets a stop but stays selected so
        // that the attack can resume when it comes back, and one at 13 is dropped.
        if (enemy_distance <= range) AutoAttacking(target, range);
        else if (enemy_distance >= range + DropMargin) stop_AA(true);
        else if (!cmd_stop_sent) SendStop();
    }

    public float playerToMobDistance(SceneObject target) => Vector2.Distance(Transform.Position, target.Transform.Position);

    public void AutoAttacking(SceneObject target, float range)
    {
        // Returning here or at the sight test sends neither command: an attack already requested
        // stays requested, and a new one waits for a later step.
        if (PlayerStats is not { CurrentHP: > 0 } || PlayerConditions?.stunned == true || PlayerSkills?.is_casting == true) return;
        if (PlayerGeneral?.Raycast_didItHit(SceneObject, target, range, SightLayers) != true) return;
        switch (target.Tag)
        {
            case "Player":
                if (MayAttackPlayer(target)) start_AA(target);
                else stop_AA(true);
                break;
            case "Enemy":
                start_AA(target);
                break;
        }
    }

    bool MayAttackPlayer(SceneObject target)
    {
        var theirs = target.GetComponent<PlayerPVPDamage>();
        if (PlayerPVPDamage?.isPVPenabled != true || theirs?.isPVPenabled != true) return false;
        if (target.GetComponent<PlayerStats>() is not { CurrentHP: > 0 }) return false;
        var account = target.GetComponent<PlayerAccountInfo>();
        // The target's PK flag or the player's own arena state settles it before the mode is
        // asked; without a controller the mode counts as HuntMode.
        if (account?.PKflaggedNow == true || PlayerPVPDamage.isInArena) return true;
        return PlayerPVPDamage.ModeAllows(PlayerGeneral.ControllerOf(this)?.PVPmodeOn ?? PlayerPVPDamage.HuntMode, account?.isPlayerPK == true);
    }

    public void start_AA(SceneObject target)
    {
        // A change of target gets past this test even while cmd_start_sent is set, so the new
        // start goes out with no stop before it.
        if (target == temp_AutoAttackThisEnemy && cmd_start_sent) return;
        temp_AutoAttackThisEnemy = target;
        cmd_stop_sent = false;
        cmd_start_sent = true;
        CmdStartAA(target);
    }

    public void stop_AA(bool cancel_local_too)
    {
        // The local target is cleared on such a call even when the stop itself was already sent.
        if (cancel_local_too) cancel_local_target();
        if (!cmd_stop_sent) SendStop();
    }

    public void cancel_local_target()
    {
        if (PlayerTargetController is not { } targets) return;
        targets.TargetToAttack = null;
        targets.Attacking = false;
    }

    void SendStop()
    {
        cmd_stop_sent = true;
        cmd_start_sent = false;
        CmdStopAA();
    }
}
