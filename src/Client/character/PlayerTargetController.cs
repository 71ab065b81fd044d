using Engine.Animation;

namespace Client;

/// <summary>The player's attack target holder; here its skill-range ring, whose size follows the class and the skill range.</summary>
public sealed class PlayerTargetController : Engine.Component
{
    public ParticleBurst? attackArea;
}
