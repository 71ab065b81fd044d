/*
 * Handles founding a guild from the input check to the server's answer, and shows guild
 * invitations in a timed popup. preCreateNewGuild sends the command only when CreationProblems
 * finds nothing, and locks the Done button until NewGuildServerReply decides whether to release
 * it. A successful founding also restarts the chat connection through ReloadChat. The popup
 * objects must have been found by FindInvitationPopup before showGuildInviteNow can display
 * anything.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using Engine;
using Engine.UI;

namespace Client;

// Founding a guild, the invitation popup and the server's guild answers.
public partial class PlayerGuild
{
    public const int FoundingLevel = 50, FoundingGold = 100000, InvitationSeconds = 5, ChatReloadSeconds = 5;
    public const string ReloadingChat = "<color=red>Reloading chat(5seconds)... Joining Guild Chat...</color>";

    public CanvasGroup? ReceivedGuildInv;
    public Label? RxGuildInvText;
    public Button? Accept, Deny;

    void FindInvitationPopup()
    {
        var scenes = Runtime.Scenes;
        ReceivedGuildInv = scenes.Find("ReceivedGuildInv")?.GetComponent<CanvasGroup>();
        RxGuildInvText = scenes.Find("RxGuildInvText")?.GetComponent<Label>();
        Accept = scenes.Find("AcceptRXGuildInv")?.GetComponent<Button>();
        Deny = scenes.Find("DenyRXGuildInv")?.GetComponent<Button>();
        // Only logged: showGuildInviteNow later gives up without the popup or either button, but
        // carries on without the text label.
        if (ReceivedGuildInv == null || RxGuildInvText == null || Accept == null || Deny == null)
            Log.Error("The guild invitation popup is missing from the scene");
    }

    /// <summary>
    /// All is true for an empty string, so CreationProblems tests for emptiness before calling this
    /// or the next method. Letters and digits of any script pass, not just A to Z.
    /// </summary>
    public static bool IsAllLettersOrDigit(string s) => s.All(char.IsLetterOrDigit);

    public static bool IsAllLettersNumbersOrWhiteSpace(string s) => s.All(c => char.IsLetterOrDigit(c) || char.IsWhiteSpace(c));

    /// <summary>Every problem with the founding inputs, each tag and name problem on a line of its own; empty when there is none.</summary>
    public static string CreationProblems(int level, int gold, string guildTag, string guildName)
    {
        // Level and gold are checked first and each returns alone, so the tag and name are not
        // examined until both suffice.
        if (level < FoundingLevel) return "You are not level 50 yet";
        if (gold < FoundingGold) return "You dont have enough gold (100k)";
        var message = new StringBuilder();
        // At most one tag problem and one name problem are reported. Tag "AB" with an empty name
        // gives "\nGuild TAG must have 3 letters\nGuild name can not be empty".
        if (guildTag.Length == 0) message.Append("\nGuild TAG can not be empty");
        else if (!IsAllLettersOrDigit(guildTag)) message.Append("\nGuild TAG can only have letters and numbers");
        else if (guildTag.Length != 3) message.Append("\nGuild TAG must have 3 letters");
        if (guildName.Length == 0) message.Append("\nGuild name can not be empty");
        else if (!IsAllLettersNumbersOrWhiteSpace(guildName)) message.Append("\nGuild name can only have letters, numbers and spaces");
        else if (guildName.Length is < 3 or > 18) message.Append("\nGuild name must have between 3 to 18 letters");
        return message.ToString();
    }

    public void preCreateNewGuild(string guildTag, string guildName)
    {
        if (Window is not { } w) return;
        // Missing stats or inventory count as 0, so founding is refused here and nothing is sent.
        var problems = CreationProblems(PlayerStats?.PlayerLevel ?? 0, PlayerInventory?.Gold ?? 0, guildTag, guildName);
        if (problems.Length > 0)
        {
            if (w.Guild_ReplyMsg != null) w.Guild_ReplyMsg.Text = "<color=red>" + problems + "</color>";
            return;
        }
        if (w.Guild_ReplyMsg != null) w.Guild_ReplyMsg.Text = Localized("ui.sending-data-to-server.warning");
        // Locked while the request is under way, so a second click cannot send it again.
        if (w.Guild_Done != null) w.Guild_Done.Interactable = false;
        CmdCreateNewGuild(guildTag, guildName);
    }

    void NewGuildServerReply(string? reply)
    {
        if (Window is not { } w) return;
        // The reply may carry a line break as the two characters backslash and n, which are turned
        // into a real one.
        var shown = (reply ?? "").Replace("\\n", "\n");
        if (w.Guild_ReplyMsg != null) w.Guild_ReplyMsg.Text = PlainText.Literal(shown);
        // Success needs both a guild ID already set and the exact lower-case word in the reply.
        // Anything else counts as a refusal and unlocks the button for another try.
        if (PlayerGuildID != 0 && shown.Contains("successfully", StringComparison.Ordinal))
        {
            if (w.Guild_Done != null) w.Guild_Done.Interactable = false;
            if (w.IRC_engine is { } chat) StartRoutine(ReloadChat(chat));
            return;
        }
        if (w.Guild_Done != null) w.Guild_Done.Interactable = true;
    }

    // The chat server keeps the old session's nickname for a moment: reconnecting at once would be refused it.
    IEnumerator ReloadChat(IRC_engine chat)
    {
        chat.StopAllRoutines();
        chat.inject_all_chats(ReloadingChat);
        chat.disconnectIRC();
        yield return new WaitSeconds(ChatReloadSeconds);
        PlayerGeneral?.Connectchat();
    }

    public IEnumerator showGuildInviteNow(string guildInvite, string guild, string guildAcro, int guildMem, string hashInvite)
    {
        if (ReceivedGuildInv is not { } popup || Accept is not { } accept || Deny is not { } deny) yield break;
        // The whole message is made literal, because the inviter's name and the guild's names are
        // outside text that could contain markup.
        if (RxGuildInvText != null)
            RxGuildInvText.Text = PlainText.Literal(guildInvite + " has invited you to [" + guildAcro + "]" + guild + "\n Total Members: "
                + guildMem.ToString(CultureInfo.InvariantCulture));
        // Handlers of an earlier invitation are removed, so Accept joins only with the hash of the
        // one now displayed.
        accept.Click.RemoveAdded();
        accept.Click.Add(() =>
        {
            CmdJoinGuild(hashInvite, guildInvite);
            hideGuildInvite(popup);
        });
        deny.Click.RemoveAdded();
        deny.Click.Add(() => hideGuildInvite(popup));
        popup.Alpha = 1;
        popup.Interactable = true;
        popup.BlocksPointer = true;
        // An unanswered invitation closes after five seconds. After an answer this second hiding
        // changes nothing visible.
        yield return new WaitSeconds(InvitationSeconds);
        hideGuildInvite(popup);
    }

    /// <summary>
    /// Accept loses its handler so that a closed invitation can no longer be taken up. Alpha 0 only
    /// makes the popup invisible; the other two settings stop it from reacting to the pointer or
    /// blocking what lies beneath.
    /// </summary>
    public void hideGuildInvite(CanvasGroup CGReceivedGuildInv)
    {
        Accept?.Click.RemoveAdded();
        CGReceivedGuildInv.Alpha = 0;
        CGReceivedGuildInv.Interactable = false;
        CGReceivedGuildInv.BlocksPointer = false;
    }
}
