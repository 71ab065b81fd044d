/*
 * Covers the ways into and out of a guild: the founding panel, invitations by name and leaving.
 * Founding and inviting go through the local PlayerGuild, while leaving is confirmed in the
 * purchase dialog and then handed to the chat command.
 */
using Engine;
using Engine.UI;

namespace Client;

// Founding a guild at the guild master, inviting by name and leaving (through the chat's /gleave, which holds the leader rule).
public sealed partial class ObjectHelper
{
    public CanvasGroup? Guild_NewGuildSection;
    public TextField? Guild_Tag, Guild_Name;
    public Label? Guild_ReplyMsg;
    public Button? Guild_Done;

    public void sendNewGuildRequestToPlayer() => LocalGuild?.preCreateNewGuild(Guild_Tag?.Text ?? "", Guild_Name?.Text ?? "");

    /// <summary>The guild master's panel; founding is possible only without a guild.</summary>
    public void OpenGuildCreation()
    {
        if (LocalPlayerObject?.GetComponent<PlayerTargetController>() is { } targets) targets.Attacking = false;
        // Guild ids start at 1, so 0, also used when there is no PlayerGuild, leaves founding
        // open.
        if (Guild_Done != null) Guild_Done.Interactable = (LocalGuild?.PlayerGuildID ?? 0) < 1;
        Guild_NewGuildSection?.Show();
    }

    /// <summary>
    /// Gives true once the invitation is sent and false when the player's role is 0 or below. The
    /// chat line needs an active channel; the invitation does not.
    /// </summary>
    public bool invite_to_guild(string friend)
    {
        if ((LocalGuild?.PlayerGuildRole ?? 0) <= 0)
        {
            Toast("guild.invite.min.rank");
            return false;
        }
        var text = "<color=yellow>" + PlainText.Literal(friend) + " has been invited to your guild!</color>";
        if (IRC_UI?.FetchActiveChannel() is { } channel) IRC_engine?.injectChat_text(text, "Chat", channel.irc_chan);
        // The guild cannot be missing here, since without one the role counts as 0 and the method
        // has already returned.
        LocalGuild!.CmdInvitePlayerGuild(friend);
        NotificationHandler?.UpdateWarnings(text);
        return true;
    }

    public void invite_to_guild(TextField input)
    {
        // A refused name stays in the field, so the player can try again without typing it anew.
        if (invite_to_guild(input.Text)) input.Text = "";
    }

    public void guild_leave() =>
        OpenPurchaseConfirm(ItemText.Localize(Log, "ui.guild.leave.confirmation"), () =>
        {
            Skin_Buyconfirmation?.SetActive(false);
            IRC_commands?.IRCCommand("/gleave");
        });
}
