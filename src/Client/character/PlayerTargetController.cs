using Engine;
using Engine.Animation;

namespace Client;

/// <summary>The local player's attack target, which teleports, deaths and skill checks drop, and the skill-range
/// ring, whose size follows the class and the skill range.</summary>
public sealed class PlayerTargetController : Component
{
    public bool Attacking;
    public SceneObject? TargetToAttack;
    public ParticleBurst? attackArea;
}
