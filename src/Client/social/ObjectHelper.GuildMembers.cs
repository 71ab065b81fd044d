/*
 * Lists the guild's members, refreshes the list and asks before each action on a member. Sorting
 * takes the list held by the local PlayerGuild, passes it through GuildMemberOrder and lets
 * PlayerGuild draw the result in a routine. The loading text and the bag of rows trade places: a
 * rank command shows the first and hides the second, and the next sort and draw turns both back.
 */
using System.Collections;
using Engine;
using Engine.UI;

namespace Client;

// The guild's member list: its ten orders, the refresh with its 10 s lock, and the confirmations of the actions
// offered on a member's row.
public sealed partial class ObjectHelper
{
    public const float GuildRefreshLock = 10f;
    public const float GuildListDelay = 3f;

    public SceneObject? guild_bag;
    public SceneObject? guild_member_tab;
    public Label? guild_total_members;
    public SceneObject? guild_loading_text;

    /// <summary>
    /// An order outside 1..10 sorts to an empty list, so the total then reads 0. Without a local
    /// guild nothing on screen changes.
    /// </summary>
    public void sort_and_draw_guild_member_tabs(int order)
    {
        if (LocalGuild is not { } guild) return;
        var sorted = GuildMemberOrder.Sort(guild.GuildInfoList, order);
        if (guild_total_members != null) guild_total_members.Text = ItemText.Int(sorted.Count);
        StartRoutine(guild.draw_guild_member_tabs(sorted));
        guild_loading_text?.SetActive(false);
        guild_bag?.SetActive(true);
    }

    /// <summary>
    /// The lock starts with the request and runs its full time whether or not an answer has come.
    /// Without a button the request is sent and nothing is locked.
    /// </summary>
    public void guild_refresh_list(Button? thisbtn)
    {
        guild_loading_text?.SetActive(true);
        LocalGuild?.CmdGetguildInfo(GuildListDelay);
        if (thisbtn != null) StartRoutine(guild_cd_refresh(thisbtn));
    }

    public IEnumerator guild_cd_refresh(Button thisbtn)
    {
        thisbtn.Interactable = false;
        yield return new WaitSeconds(GuildRefreshLock);
        thisbtn.Interactable = true;
    }

    public void invite_to_party_confirmation(string player) => ConfirmForMember("ui.invite.to.party.confirmation", player, () =>
    {
        LocalPlayerObject?.GetComponent<PlayerGeneral>()?.InviteToParty(player);
        Toast("ui.invite.sent");
    });

    public void trade_request_confirmation(string player) => ConfirmForMember("ui.trade.request.confirmation", player, () =>
    {
        LocalPlayerObject?.GetComponent<PlayerInventory>()?.CmdSendTradeRequest_name(player);
        Toast("ui.request.sent.now");
    });

    public void guild_promote_confirmation(string player) =>
        ConfirmForMember("ui.guild.promote.confirmation", player, () => RankChanged(g => g.CmdPromotePlayerGuild(player)));

    public void guild_demote_confirmation(string player) =>
        ConfirmForMember("ui.guild.demote.confirmation", player, () => RankChanged(g => g.CmdDemotePlayerGuild(player)));

    /// <summary>
    /// Like promoting and demoting, this hands its command to RankChanged, which looks the guild up
    /// again on confirmation.
    /// </summary>
    public void guild_kick_confirmation(string player) =>
        ConfirmForMember("ui.guild.kick.confirmation", player, () => RankChanged(g => g.CmdKickPlayerGuild(player)));

    // The list waits hidden for the server's next one, which shows the outcome.
    void RankChanged(Action<PlayerGuild> command)
    {
        if (LocalGuild is not { } guild) return;
        command(guild);
        Toast("ui.request.sent.now");
        guild_loading_text?.SetActive(true);
        guild_bag?.SetActive(false);
        // The list is requested after the command, so that it can already hold the changed rank or
        // the missing member.
        guild.CmdGetguildInfo(GuildListDelay);
    }

    /// <summary>
    /// Only the dialog's text gets the name through PlainText.Literal; the confirmed action
    /// captured the name as it was passed in, which is what the server is sent. The dialog closes
    /// before the action runs.
    /// </summary>
    void ConfirmForMember(string key, string player, Action confirmed) =>
        OpenPurchaseConfirm(ItemText.Localize(Log, key, PlainText.Literal(player)), () =>
        {
            Skin_Buyconfirmation.SetActive(false);
            confirmed();
        });
}
