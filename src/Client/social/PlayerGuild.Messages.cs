/*
 * Sends guild actions from this client to the server and brings the server's answers back into the
 * guild window. Each Cmd method passes its own name and its arguments to SendCommand and returns
 * nothing, so an outcome can only show up later, through a Target call or a synced field. Replies
 * and the member list reach the UI through Window, which is null on other players' copies; the
 * invitation checks IsLocalPlayer itself.
 */
using Net;

namespace Client;

// Guild requests to the server and its answers to this client.
public partial class PlayerGuild
{
    /// <summary>
    /// The nameof makes the method's name the command's name, so renaming a Cmd method also changes
    /// what SendCommand is given.
    /// </summary>
    [ServerCommand] public void CmdJoinGuild(string hashInvite, string PlayerInviting) => SendCommand(nameof(CmdJoinGuild), hashInvite, PlayerInviting);

    [ServerCommand] public void CmdLeaveGuild() => SendCommand(nameof(CmdLeaveGuild));

    [ServerCommand] public void CmdLeaderLeaveGuild(string newOwner) => SendCommand(nameof(CmdLeaderLeaveGuild), newOwner);

    [ServerCommand] public void CmdPromotePlayerGuild(string player) => SendCommand(nameof(CmdPromotePlayerGuild), player);

    [ServerCommand] public void CmdDemotePlayerGuild(string player) => SendCommand(nameof(CmdDemotePlayerGuild), player);

    [ServerCommand] public void CmdKickPlayerGuild(string player) => SendCommand(nameof(CmdKickPlayerGuild), player);

    [ServerCommand] public void CmdInvitePlayerGuild(string player) => SendCommand(nameof(CmdInvitePlayerGuild), player);

    [ServerCommand] public void CmdCreateNewGuild(string guildTag, string guildName) => SendCommand(nameof(CmdCreateNewGuild), guildTag, guildName);

    [ServerCommand] public void CmdGetguildInfo(float delay) => SendCommand(nameof(CmdGetguildInfo), delay);

    [ServerCommand] public void CmdDonateToGuild(int gold, int iap, int mat_a, int mat_b) => SendCommand(nameof(CmdDonateToGuild), gold, iap, mat_a, mat_b);

    [ServerCommand] public void CmdActivateGuildBonusGold(int bonus_id) => SendCommand(nameof(CmdActivateGuildBonusGold), bonus_id);

    [ServerCommand] public void CmdActivateGuildBonusIAP(int bonus_id) => SendCommand(nameof(CmdActivateGuildBonusIAP), bonus_id);

    [ServerCommand] public void CmdSaveMotd(string motd) => SendCommand(nameof(CmdSaveMotd), motd);

    [ServerCommand] public void CmdBuyGuildUpgrade(int currency, int upgradeID) => SendCommand(nameof(CmdBuyGuildUpgrade), currency, upgradeID);

    [ServerCommand] public void CmdSaveDwhook(string input) => SendCommand(nameof(CmdSaveDwhook), input);

    [ServerCommand] public void CmdSaveDinvite(string input) => SendCommand(nameof(CmdSaveDinvite), input);

    /// <summary>
    /// The reply goes through PlainText.Literal before it is put into the chats, and a null reply
    /// becomes an empty line.
    /// </summary>
    [ClientCall]
    public void TargetRxGuildResponse(NetLink conn, string reply) =>
        Window?.IRC_engine?.inject_all_chats(Engine.UI.PlainText.Literal(reply ?? ""));

    [ClientCall]
    public void TargetShowGuildInvite(NetLink conn, string guildInvite, string guild, string guildAcro, int guildMem, string hashInvite)
    {
        if (IsLocalPlayer) StartRoutine(showGuildInviteNow(guildInvite, guild, guildAcro, guildMem, hashInvite));
    }

    [ClientCall]
    public void TargetNewGuildServerReply(NetLink conn, string reply) => NewGuildServerReply(reply);

    [ClientCall]
    public void TargetGuildInfoList(NetLink conn, byte[] guildinfo)
    {
        // The list is stored before the window is asked to sort and draw, and it is stored even
        // when there is no Window to draw it.
        GuildInfoList = deserializeList(guildinfo);
        Window?.sort_and_draw_guild_member_tabs(1);
    }

    /// <summary>
    /// A payload that cannot be read gives an empty list, never null, so a failed read clears the
    /// member list instead of keeping the previous one.
    /// </summary>
    public List<GuildMembersInfo> deserializeList(byte[]? list)
    {
        var read = new PayloadTable(Log).ReadGuildMembers(list);
        return read.IsRead ? read.Value! : [];
    }
}
