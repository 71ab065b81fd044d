/*
 * Keeps three views of the party in step: the local player's member frames, the marks on player
 * objects, and the chat tab. Member lists and stats land in TargetSendFullParty and
 * TargetChangeMemberStats, which find frames by the name in their label. Changes of party or
 * leader go through UpdateParty and UpdatePartyLeader and end in PartyIndicators, which depends on
 * whether this object shares the local player's PartyID. Some methods run on a remote player's
 * object yet act on the local player's frames, reached through LocalPlayer.
 */
using System.Collections;
using Engine;
using Engine.Sprites;
using Engine.UI;
using Net;

namespace Client;

// The party: invitations and their guild-only filter, the local player's party frames, the marks over members and
// their dots, and the party's chat tab.
public sealed partial class PlayerGeneral
{
    public const int PartyLimit = 10;
    public const string PartyTab = "Party";
    public const float FarAlpha = 0.5f;
    public const float IndicatorDelay = 1f;
    public static readonly Color InPartyDot = new(0, 0, 255);
    public static readonly Color OutOfPartyDot = new(0, 255, 0);

    public SpriteRenderer? MinimapIndicator;
    public Image? PartyLeaderCrown;
    public SceneObject? PartyIndicator;
    public SceneObject? PartyMemberUI;

    [ServerCommand] public void CmdAcceptParty(string fromPlayer) => SendCommand(nameof(CmdAcceptParty), fromPlayer);

    [ServerCommand] public void CmdDeclineRequest(string fromPlayer) => SendCommand(nameof(CmdDeclineRequest), fromPlayer);

    [ServerCommand] public void CmdInviteParty(string PlayerToInvite) => SendCommand(nameof(CmdInviteParty), PlayerToInvite);

    [ServerCommand] public void CmdKickParty(string PlayerToKick) => SendCommand(nameof(CmdKickParty), PlayerToKick);

    [ServerCommand] public void CmdLeaveParty() => SendCommand(nameof(CmdLeaveParty));

    public void InviteToParty(string PlayerToInvite)
    {
        // Checked against the list last received: with 9 entries the invitation is sent, with 10
        // the player is told in chat and by a warning that the party is full.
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
        // Missing settings count as the filter being off.
        if (ObjectHelper?.UserConfigs is not { ignore_non_guild_requests: true }) return false;
        var own = PlayerGuild?.PlayerGuildID ?? 0;
        // Guild ID 0 means no guild, so two players without one do not count as guild mates: 0 and
        // 0 is declined, 7 and 7 passes.
        if (own != 0 && own == requesterGuildID) return false;
        CmdDeclineRequest(requester);
        return true;
    }

    [ClientCall]
    public void TargetBouncePartyInvite(NetLink conn, string playerInviting, int playerGuildID)
    {
        var helper = ObjectHelper;
        var inviter = playerInviting ?? "";
        // The filter runs first because it also sends the decline; that answer goes out even if
        // the panel is missing.
        if (DeclinedByGuildFilter(inviter, playerGuildID) || helper?.party_invitePanel is not { } panel) return;
        if (helper.party_inviting is { } text) text.Text = PlainText.SingleLine(inviter) + " has invited you to party";
        helper.showThisGroup(panel);
        // The handlers hold the inviter of this invitation and send the name as received, not the
        // text prepared for the label.
        if (helper.party_accept is { } accept) ItemCell.Rebind(accept.SceneObject, () =>
        {
            helper.hideThisGroup(panel);
            CmdAcceptParty(inviter);
        });
        if (helper.party_deny is { } deny) ItemCell.Rebind(deny.SceneObject, () =>
        {
            helper.hideThisGroup(panel);
            CmdDeclineRequest(inviter);
        });
    }

    /// <summary>
    /// Replaces the list, then reconciles the frames with it instead of rebuilding them. With
    /// frames for ann and bob and a new list of bob and cid, ann's frame is destroyed, bob's is
    /// refilled and cid gets a new one. A payload that yields no value counts as an empty party.
    /// </summary>
    [ClientCall]
    public void TargetSendFullParty(NetLink conn, byte[]? fullParty)
    {
        PartyList = new PayloadTable(Log).ReadParty(fullParty).Value ?? [];
        if (ObjectHelper?.party_membersBag is not { } bag) return;
        var frames = Frames(bag);
        if (frames.Count == 0)
        {
            foreach (var member in PartyList) instantiate_newPartyMemberElement(member);
            return;
        }
        var matched = new List<PartyClient>();
        foreach (var frame in frames)
        {
            // A member already matched is passed over, so a second frame with the same name finds
            // nobody and is destroyed.
            var member = PartyList.FirstOrDefault(m => !matched.Contains(m) && BelongsTo(frame, m.PlayerName));
            if (member is null)
            {
                SceneObject.Destroy(frame);
                continue;
            }
            fillElementInfo(member, frame);
            matched.Add(member);
        }
        foreach (var member in PartyList.Where(m => !matched.Contains(m))) instantiate_newPartyMemberElement(member);
    }

    /// <summary>
    /// Refreshes the frames that carry the name and leaves PartyList as it was; a name without a
    /// frame changes nothing.
    /// </summary>
    [ClientCall]
    public void TargetChangeMemberStats(NetLink conn, string PlayerName, int PlayerLevel, float PlayerExp, float PlayerHP, float PlayerMP, bool isLeader)
    {
        if (ObjectHelper?.party_membersBag is not { } bag) return;
        var member = new PartyClient(PlayerName, PlayerLevel, PlayerExp, PlayerHP, PlayerMP, isLeader);
        foreach (var frame in Frames(bag).Where(f => BelongsTo(f, PlayerName))) fillElementInfo(member, frame);
    }

    /// <summary>
    /// Returns a new list, so callers can destroy frames while walking it; frames already destroyed
    /// are left out.
    /// </summary>
    static List<SceneObject> Frames(SceneObject bag) => [.. bag.Children.Where(c => !c.IsDestroyed)];

    static Label? NameLabel(SceneObject frame) => Child(frame, 2, 2, 1)?.GetComponent<Label>();

    /// <summary>
    /// Follows child indexes down from root and gives null as soon as one is past the end, so an
    /// incomplete frame is skipped rather than raising an error.
    /// </summary>
    static SceneObject? Child(SceneObject root, params int[] path)
    {
        var at = root;
        foreach (var index in path)
        {
            if (index >= at.Children.Count) return null;
            at = at.Children[index];
        }
        return at;
    }

    /// <summary>
    /// BelongsTo reads this format back to find a member's frame, so the two must change together.
    /// </summary>
    static string LabelText(PartyClient member) => PlainText.SingleLine(member.PlayerName) + " " + ItemText.Int(member.PlayerLevel);

    /// <summary>A frame belongs to the member whose whole name stands before its level: "ann" never claims "Joann 12".</summary>
    static bool BelongsTo(SceneObject frame, string? name)
    {
        if (string.IsNullOrEmpty(name) || NameLabel(frame)?.Text is not { } label) return false;
        // Cuts at the last blank, so a name with blanks stays whole: "ann lee 12" gives "ann lee".
        // The name goes through SingleLine as it did in LabelText, or the two would not compare
        // equal.
        var blank = label.LastIndexOf(' ');
        return blank >= 0 && label[..blank] == PlainText.SingleLine(name);
    }

    public void instantiate_newPartyMemberElement(PartyClient partyMember)
    {
        if (PartyMemberUI is null || ObjectHelper?.party_membersBag is not { } bag) return;
        var frame = SceneObject.Clone(PartyMemberUI, bag);
        frame.Name = "PartyMember";
        frame.Transform.LocalPosition = System.Numerics.Vector2.Zero;
        frame.SetActive(true);
        fillElementInfo(partyMember, frame);
    }

    /// <summary>
    /// Bars sit at paths 0/0, 1/0 and 2/0; below 2/2 are the leader's crown as child 0 and the name
    /// label as child 1. Writing the label also sets what BelongsTo will match later.
    /// </summary>
    public void fillElementInfo(PartyClient partyMember, SceneObject memberElement)
    {
        Fill(Child(memberElement, 0, 0), partyMember.PlayerHP);
        Fill(Child(memberElement, 1, 0), partyMember.PlayerMP);
        Fill(Child(memberElement, 2, 0), partyMember.PlayerExp);
        if (NameLabel(memberElement) is { } label) label.Text = LabelText(partyMember);
        Child(memberElement, 2, 2, 0)?.SetActive(partyMember.isLeader);
    }

    static void Fill(SceneObject? bar, float share)
    {
        // Shares run from 0 to 1: 1.3 is drawn as 1 and -0.2 as 0. NaN and infinity become 0,
        // since Clamp would let NaN through.
        if (bar?.GetComponent<Image>() is { } image) image.FillAmount = float.IsFinite(share) ? Math.Clamp(share, 0f, 1f) : 0f;
    }

    public void PartyElementColorchange(string PlayerName, bool near)
    {
        if (ObjectHelper?.party_membersBag is not { } bag) return;
        var frame = Frames(bag).FirstOrDefault(f => BelongsTo(f, PlayerName));
        if (frame?.GetComponent<CanvasGroup>() is { } group) group.Alpha = near ? 1f : FarAlpha;
    }

    /// <summary>
    /// Called on another player's object, it fades or restores that player's frame in the local
    /// player's list. Both must have the same PartyID, and an empty one does not count as shared.
    /// </summary>
    public void PartyMarkPlayersAroundLocalPlayer(bool near)
    {
        if (LocalPlayer is not { } local || string.IsNullOrEmpty(PartyID) || PartyID != local.PartyID) return;
        local.PartyElementColorchange(PlayerAccountInfo?.PlayerNickname ?? "", near);
    }

    /// <summary>The local player's core, once it exists.</summary>
    PlayerGeneral? LocalPlayer => ObjectHelper?.PlayerGeneral is { IsDestroyed: false } local ? local : null;

    bool InMyParty()
    {
        if (string.IsNullOrEmpty(PartyID)) return false;
        // The local player is in its own party by definition, so this works without looking up
        // LocalPlayer.
        if (IsLocalPlayer) return true;
        return LocalPlayer is { } local && local.PartyID == PartyID;
    }

    public void PartyIndicators()
    {
        var member = InMyParty();
        if (MinimapIndicator != null) MinimapIndicator.Colour = member ? InPartyDot : OutOfPartyDot;
        PartyIndicator?.SetActive(member);
        // The leader flag alone is not enough: the crown shows just for a leader in the local
        // player's party.
        PartyLeaderCrown?.SceneObject.SetActive(member && isPartyLeader);
    }

    /// <summary>
    /// Repaints the marks of the players around. Remote marks depend on the local player's PartyID,
    /// so they have to be worked out again when that changes, even though the remote players did
    /// not change.
    /// </summary>
    public void playersInMyParty()
    {
        if (ObjectHelper is not { } helper) return;
        helper.PlayersAround.RemoveAll(p => p == null || p.IsDestroyed);
        foreach (var player in helper.PlayersAround.ToArray()) player.GetComponent<PlayerGeneral>()?.PartyIndicators();
    }

    public IEnumerator delayed_playersInMyParty()
    {
        yield return new WaitSeconds(IndicatorDelay);
        playersInMyParty();
    }

    public void UpdatePartyLeader(bool old, bool now)
    {
        // Stored before the repaint, because PartyIndicators reads the field and not the argument.
        isPartyLeader = now;
        PartyIndicators();
    }

    /// <summary>
    /// PartyID must already hold the new value here: this method does not set it, while
    /// PartyIndicators and LocalPartyChanged read it.
    /// </summary>
    public void UpdateParty(string? old, string? now)
    {
        if (IsLocalPlayer && ObjectHelper is { } helper) LocalPartyChanged(helper, old, now);
        PartyIndicators();
    }

    /// <summary>
    /// Chat follows the arguments: a new ID opens the party tab, while an empty one after a party
    /// closes the tab and leaves the old channel. If both are empty, chat is left alone. The frames
    /// and the section follow PartyID instead.
    /// </summary>
    void LocalPartyChanged(ObjectHelper helper, string? old, string? now)
    {
        var chat = helper.IRC_UI;
        if (!string.IsNullOrEmpty(now))
        {
            // A direct switch to another party keeps one party tab: the old one is replaced, not added to.
            if (chat != null && PartyTabOf(chat) is { } previous) chat.destroy_ui_elements(previous);
            chat?.PrepareNewchannel_UI(PartyTab, now, IRC_UI.channel_type.irc, false, true, true);
        }
        else if (!string.IsNullOrEmpty(old))
        {
            if (chat != null && PartyTabOf(chat) is { } tab) chat.destroy_ui_elements(tab);
            helper.IRC_engine?.partChannel(old);
        }
        // The surrounding players are repainted after IndicatorDelay, one second; UpdateParty
        // repaints this object itself at once.
        StartRoutine(delayed_playersInMyParty());
        if (string.IsNullOrEmpty(PartyID))
        {
            if (helper.party_membersBag is { } bag)
                foreach (var frame in Frames(bag)) SceneObject.Destroy(frame);
            // The list is emptied with the frames, so that InviteToParty counts from zero again.
            PartyList.Clear();
            if (helper.party_members_section is { } hidden) helper.hideThisGroup(hidden);
        }
        else if (helper.party_members_section is { } section) helper.showThisGroup(section);
    }

    /// <summary>The party's own tab: named exactly so, never a joined channel whose name holds the word.</summary>
    static IRC_UI.ChatChannels? PartyTabOf(IRC_UI chat) =>
        chat.ChatDataList.FirstOrDefault(c => c.user_chan == PartyTab && c.chan_type == IRC_UI.channel_type.irc);

    /// <summary>Marks once this object first runs: its own dot and marks, and a remote member's frame as near.</summary>
    void StartPartyMarks()
    {
        PartyIndicators();
        if (!IsLocalPlayer) PartyMarkPlayersAroundLocalPlayer(true);
    }

    public override void OnDestroyed()
    {
        // A remote member's frame stays in the list but fades to FarAlpha, since losing the object
        // does not mean leaving the party.
        if (!IsLocalPlayer) PartyMarkPlayersAroundLocalPlayer(false);
    }
}
