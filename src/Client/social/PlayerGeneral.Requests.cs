using Net;

namespace Client;

// The one answer that turns down a party invitation or a trade request, and the guild-only filter both pass.
public sealed partial class PlayerGeneral
{
    [ServerCommand] public void CmdDeclineRequest(string fromPlayer) => SendCommand(nameof(CmdDeclineRequest), fromPlayer);

    /// <summary>The guild-only filter of party invitations and trade requests: true when the request was declined
    /// silently because the setting is on and the requester is not of the player's own guild.</summary>
    public bool DeclinedByGuildFilter(string requester, int requesterGuildID)
    {
        if (ObjectHelper?.UserConfigs is not { ignore_non_guild_requests: true }) return false;
        var own = GetComponent<PlayerGuild>()?.PlayerGuildID ?? 0;
        if (own != 0 && own == requesterGuildID) return false;
        CmdDeclineRequest(requester);
        return true;
    }
}
