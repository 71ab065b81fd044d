using System.Numerics;
using Engine;
using Engine.Animation;

namespace Client;

/// <summary>The local player's attack target with its lock marker, dropped when it leaves the selection range,
/// and the skill-range ring, whose size follows the class and the skill range (its setting: PlayerMPSetup).</summary>
public sealed class PlayerTargetController : Component
{
    public const float MarkerRise = 0.02f;

    public PlayerStats? PlayerStats;
    public bool Attacking;
    public SceneObject? TargetRedSquare;
    public SceneObject? TargetToAttack;
    public SceneObject? LockRender;
    public float PlayerEnemyActualSelectionRange = 5f;
    public ParticleBurst? attackArea;

    bool IsLocal => SceneObject.GetComponent<PlayerGeneral>()?.IsLocalPlayer == true;

    public override void OnWake() => PlayerStats = SceneObject.GetComponent<PlayerStats>();

    public override void OnUpdate()
    {
        if (!IsLocal) return;
        if (!Attacking)
        {
            TargetToAttack = null;
            DropMarker();
            return;
        }
        if (TargetToAttack == null)
        {
            DropMarker();
            return;
        }
        var target = TargetToAttack.Transform.Position;
        PlayerEnemyActualSelectionRange = Vector2.Distance(Transform.Position, target);
        if (PlayerEnemyActualSelectionRange > (PlayerStats?.PlayerEnemySelectionRange ?? 5f))
        {
            TargetToAttack = null;
            Attacking = false;
            return;
        }
        if (LockRender == null && TargetRedSquare != null)
        {
            LockRender = SceneObject.Clone(TargetRedSquare);
            LockRender.SetActive(true);
        }
        if (LockRender != null) LockRender.Transform.Position = new Vector2(target.X, target.Y + MarkerRise);
    }

    /// <summary>Locks a target, as a tap or the auto-aim does.</summary>
    public void Lock(SceneObject? target)
    {
        Attacking = true;
        TargetToAttack = target;
    }

    void DropMarker()
    {
        if (LockRender == null) return;
        SceneObject.Destroy(LockRender);
        LockRender = null;
    }
}
