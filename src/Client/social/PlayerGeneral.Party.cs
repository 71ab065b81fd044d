using Net;

namespace Client;

// The requests that trade and the guild's member list share with the party: the one decline, the guild-only
// filter, and the party invitation with its size check.
public sealed partial class PlayerGeneral
{
    public const int PartyLimit = 10;

    [ServerCommand] public void CmdDeclineRequest(string fromPlayer) => SendCommand(nameof(CmdDeclineRequest), fromPlayer);

    [ServerCommand] public void CmdInviteParty(string PlayerToInvite) => SendCommand(nameof(CmdInviteParty), PlayerToInvite);

    public void InviteToParty(string PlayerToInvite)
    {
        if (PartyList.Count < PartyLimit)
        {
            CmdInviteParty(PlayerToInvite);
            return;
        }
        var full = ItemText.Localize(Log, "ui.party.full");
        ObjectHelper?.IRC_engine?.inject_all_chats(full);
        ObjectHelper?.NotificationHandler?.UpdateWarnings(full);
    }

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
