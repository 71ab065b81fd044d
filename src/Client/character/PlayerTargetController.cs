using Engine;

namespace Client;

/// <summary>The local player's attack target; teleports, deaths and skill checks drop it.</summary>
public sealed class PlayerTargetController : Component
{
    public bool Attacking;
    public SceneObject? TargetToAttack;
}
