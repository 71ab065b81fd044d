using Net;

namespace Client;

// The one answer that turns down a party invitation or a trade request, and the guild-only filter both pass.
public sealed partial class PlayerGeneral
{
    [ServerCommand] public void CmdDeclineRequest(string fromPlayer) => SendCommand(nameof(CmdDeclineRequest), fromPlayer);

    /// <summary>With "ignore_non_guild_requests" on, only a requester of the player's own guild gets through.</summary>
    public static bool PassesGuildFilter(bool guildOnly, int ownGuild, int requesterGuild) =>
        !guildOnly || (ownGuild != 0 && ownGuild == requesterGuild);

    /// <summary>Declines silently what the filter stops; true when the request may be shown.</summary>
    public bool AdmitRequest(string fromPlayer, int requesterGuild)
    {
        var own = GetComponent<PlayerGuild>()?.PlayerGuildID ?? 0;
        if (PassesGuildFilter(GuildOnlyRequests(), own, requesterGuild)) return true;
        Log.Info($"A request from another guild ({requesterGuild}) was declined: only guild requests are taken");
        CmdDeclineRequest(fromPlayer);
        return false;
    }

    bool GuildOnlyRequests() =>
        Runtime.Scenes.Find("UserConfigs")?.GetComponent<UserConfigs>()?.ignore_non_guild_requests
        ?? Runtime.Settings.GetInt(UserConfigs.IgnoreRequestsKey, 0) == 1;
}
