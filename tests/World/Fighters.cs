using Client;
using Harness.GameServer;

namespace Harness.World;

/// <summary>The fighting parts of a player object as the stand-in server spawns them, after its other parts.</summary>
public static class Fighters
{
    public const float PlayerHealth = 120f;

    /// <summary>The given spawn states followed by the conditions, death, skills, PvP flags and auto-attack.</summary>
    public static ComponentState[] WithCombat(bool pvp, params ComponentState[] states) =>
    [
        .. states,
        ComponentState.Of<PlayerConditions>().IntList().IntList(),
        ComponentState.Of<PlayerDeath>(),
        ComponentState.Of<PlayerSkills>(),
        ComponentState.Of<PlayerPVPDamage>().Set(nameof(PlayerPVPDamage.isPVPenabled), pvp),
        ComponentState.Of<PlayerAutoAtack>(),
        ComponentState.Of<PlayerBuyingFromNPC>(),
        ComponentState.Of<PlayerRechargeConsumibles>(),
    ];
}
