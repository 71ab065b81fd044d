using Engine;

namespace Client;

/// <summary>The flags the character's conditions set; a confused character walks against the stick.</summary>
public sealed class PlayerConditions : Component
{
    public bool confused;
    public bool potion_blocked;
}
