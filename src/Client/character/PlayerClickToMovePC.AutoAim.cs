/*
 * Picks an attack target without a tap: AutoAim marks the player as attacking and stores whatever
 * GetClosestEnemy returns, which may be null. GetClosestEnemy drops the player itself and what
 * InSight rejects, takes monsters as they are and puts the rest through ContinueAutoAim. Nothing
 * is sent to the server from here; PlayerAutoAtack reads the stored target on its physics step.
 */
using System.Numerics;
using Engine;
using Engine.Physics;

namespace Client;

// The auto-aim: the nearest monster, or player it may fight, that the player sees within a 6 by 6 box.
public sealed partial class PlayerClickToMovePC
{
    static readonly Vector2 AimBox = new(6, 6);
    static readonly LayerSet Candidates = LayerSet.Of("Enemy", "Player", "decoy");
    static readonly LayerSet Sight = LayerSet.Of("Coliders", "Enemy", "Player", "decoy");

    public void AutoAim()
    {
        if (PlayerTargetController is not { } targets) return;
        targets.Attacking = true;
        targets.TargetToAttack = GetClosestEnemy(PhysicsSpace.Of(Runtime).InBox(Transform.Position, AimBox, Candidates));
    }

    public SceneObject? GetClosestEnemy(IReadOnlyList<Collider> colliders)
    {
        SceneObject? best = null;
        var bestDistance = float.PositiveInfinity;
        var origin = Transform.Position;
        var ownPvp = PlayerPVPDamage?.isPVPenabled == true;
        foreach (var collider in colliders)
        {
            var candidate = collider.SceneObject;
            if (candidate == SceneObject || !InSight(origin, candidate)) continue;
            // A decoy is taken like a monster only while the player's own PvP is on; otherwise it
            // falls to ContinueAutoAim, which refuses it for the same reason.
            var monster = candidate.Tag == "Enemy" || (candidate.Tag == "decoy" && ownPvp);
            if (!monster && !ContinueAutoAim(candidate, ownPvp)) continue;
            // Squared distances give the same order without a square root (3 and 4 units compare
            // as 9 and 16), and the strict comparison keeps the first of two equals.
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
        // The nearest hit need not be the candidate: a monster standing in front leaves it
        // visible, while an object with any other tag hides it. No hit at all counts as unseen.
        return hit.Collider is { } first && first.SceneObject.Tag is "Enemy" or "Player" or "decoy";
    }

    /// <summary>The player-candidate test: both in PvP, alive, not in one party, and what the mode accepts.</summary>
    bool ContinueAutoAim(SceneObject candidate, bool ownPvp)
    {
        if (!ownPvp || candidate.GetComponent<PlayerPVPDamage>()?.isPVPenabled != true) return false;
        if (candidate.GetComponent<PlayerDeath>()?.isPlayerDead == true) return false;
        if (SameParty(PlayerGeneral, candidate.GetComponent<PlayerGeneral>())) return false;
        var account = candidate.GetComponent<PlayerAccountInfo>();
        return Helper?.PVPmodeOn switch
        {
            PlayerPVPDamage.HuntMode => account?.isPlayerPK == true || account?.PKflaggedNow == true,
            PlayerPVPDamage.PKMode => true,
            PlayerPVPDamage.PassiveMode => account?.PKflaggedNow == true,
            _ => false,
        };
    }
}
