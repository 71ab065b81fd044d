using Engine;

namespace Client;

/// <summary>Whether the character is dead; a dead character does not walk.</summary>
public sealed class PlayerDeath : Component
{
    public bool isPlayerDead;
}
