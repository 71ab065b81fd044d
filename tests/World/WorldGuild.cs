using Client;
using Harness.GameServer;

namespace Harness.World;

/// <summary>The stand-in world's guild: its state on every player object, and the answers to the guild commands.</summary>
public static class WorldGuild
{
    /// <summary>A guild component's first state; without a guild unless fields are set on it.</summary>
    public static ComponentState State(IReadOnlyCollection<Guild.logs>? logs = null, IReadOnlyCollection<Guild.bonuses>? bonuses = null) =>
        ComponentState.Of<Client.PlayerGuild>()
            .List(Client.PlayerGuild.NewLogList(), logs ?? [])
            .List(Client.PlayerGuild.NewBonusList(), bonuses ?? []);
}
