using System.Numerics;
using Engine;
using Engine.Physics;

namespace Client;

/// <summary>The local player's choice of a target: auto-aim takes the nearest monster, or player it may fight, that
/// it can see within a 6 by 6 box.</summary>
public sealed class PlayerClickToMovePC : Component
{
    static readonly Vector2 AimBox = new(6, 6);
    static readonly LayerSet Candidates = LayerSet.Of("Enemy", "Player", "decoy");
    static readonly LayerSet Sight = LayerSet.Of("Coliders", "Enemy", "Player", "decoy");

    public void AutoAim()
    {
        if (GetComponent<PlayerTargetController>() is not { } targets) return;
        targets.Attacking = true;
        targets.TargetToAttack = GetClosestEnemy(PhysicsSpace.Of(Runtime).InBox(Transform.Position, AimBox, Candidates));
    }

    public SceneObject? GetClosestEnemy(IReadOnlyList<Collider> colliders)
    {
        SceneObject? best = null;
        var bestDistance = float.PositiveInfinity;
        var origin = Transform.Position;
        var ownPvp = GetComponent<PlayerPVPDamage>()?.isPVPenabled == true;
        foreach (var collider in colliders)
        {
            var candidate = collider.SceneObject;
            if (candidate == SceneObject || !InSight(origin, candidate)) continue;
            var monster = candidate.Tag == "Enemy" || (candidate.Tag == "decoy" && ownPvp);
            if (!monster && !MayFight(candidate, ownPvp)) continue;
            var distance = Vector2.DistanceSquared(origin, candidate.Transform.Position);
            if (distance < bestDistance) (best, bestDistance) = (candidate, distance);
        }
        return best;
    }

    bool InSight(Vector2 origin, SceneObject candidate)
    {
        var towards = candidate.Transform.Position - origin;
        var hit = PhysicsSpace.Of(Runtime).AllHits(origin, towards, towards.Length(), Sight)
            .Where(h => h.Collider.SceneObject != SceneObject).OrderBy(h => h.Distance).FirstOrDefault();
        return hit.Collider is { } first && first.SceneObject.Tag is "Enemy" or "Player" or "decoy";
    }

    bool MayFight(SceneObject candidate, bool ownPvp)
    {
        if (!ownPvp || candidate.GetComponent<PlayerPVPDamage>()?.isPVPenabled != true) return false;
        if (candidate.GetComponent<PlayerDeath>()?.isPlayerDead == true) return false;
        var party = GetComponent<PlayerGeneral>()?.PartyID;
        if (!string.IsNullOrEmpty(party) && party == candidate.GetComponent<PlayerGeneral>()?.PartyID) return false;
        var account = candidate.GetComponent<PlayerAccountInfo>();
        return PlayerGeneral.ControllerOf(this)?.PVPmodeOn switch
        {
            PlayerPVPDamage.HuntMode => account?.isPlayerPK == true || account?.PKflaggedNow == true,
            PlayerPVPDamage.PKMode => true,
            PlayerPVPDamage.PassiveMode => account?.PKflaggedNow == true,
            _ => false,
        };
    }
}
