/*
 * Covers the party from invitation to chat. PartyTests sends server calls and syncs to a
 * PlayerWorld and checks the invitation panel, the member frames, the local limit on invitations
 * and the marks above players. PartyTabTests runs a chat world against a fake IRC peer on loopback
 * and checks how changes of the party id open, switch and close the party's channel. Frames are
 * found by their label, a name followed by a level, and the static helpers at the top walk the
 * frame's children by index.
 */
using Client.Tests.Character;
using Client.Tests.Chat;
using Client.Tests.Shell;
using Engine;
using Engine.UI;
using Harness.GameServer;
using Harness.Irc;
using Harness.Payloads;
using Harness.Testing;
using WireMember = global::PartyClient;

namespace Client.Tests.Social;

[Collection(nameof(LocalizationCollection))]
public sealed class PartyTests
{
    static ComponentState Guild(int id) => ComponentState.Of<PlayerGuild>().Set(nameof(PlayerGuild.PlayerGuildID), id)
        .List(PlayerGuild.NewLogList(), []).List(PlayerGuild.NewBonusList(), []);

    /// <summary>
    /// The default HP of 0.5 is what a frame must still show when another member's stats change.
    /// </summary>
    static WireMember Member(string name, int level, float hp = 0.5f, bool leader = false) =>
        new() { PlayerName = name, PlayerLevel = level, PlayerHP = hp, PlayerMP = 0.25f, PlayerExp = 0.75f, isLeader = leader };

    /// <summary>
    /// Turns the members into the bytes that TargetSendFullParty takes; their order matters,
    /// because new frames follow it.
    /// </summary>
    static byte[] Party(params WireMember[] members) => PayloadFixtures.Write(members.ToList());

    /// <summary>
    /// Destroyed frames are skipped, so a removed member does not count while its object is still
    /// among the children. The fixed child indexes lead to the name label and must follow any
    /// change in the frame's layout.
    /// </summary>
    static List<string> FrameLabels(ObjectHelper helper) =>
        [.. helper.party_membersBag!.Children.Where(f => !f.IsDestroyed).Select(f => f.Children[2].Children[2].Children[1].GetComponent<Label>()!.Text)];

    /// <summary>
    /// Single makes this throw when no live frame, or more than one, has the label.
    /// </summary>
    static SceneObject FrameOf(ObjectHelper helper, string label) =>
        helper.party_membersBag!.Children.Single(f => !f.IsDestroyed && f.Children[2].Children[2].Children[1].GetComponent<Label>()!.Text == label);

    static float Hp(SceneObject frame) => frame.Children[0].Children[0].GetComponent<Image>()!.FillAmount;

    /// <summary>
    /// With the filter off, anyone may invite. With it on, only the same guild passes, as 12 and 12
    /// do, and two ids of 0 do not count as a shared guild, so that invitation is declined.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0, true)]
    [InlineData(true, 0, 0, false)]
    [InlineData(true, 12, 12, true)]
    [InlineData(true, 12, 13, false)]
    public void An_invitation_passes_the_guild_only_filter_or_is_declined_without_a_word(bool filter, int own, int inviters, bool shown)
    {
        using var w = new PlayerWorld();
        var player = w.Spawn(local: true, guild: Guild(own));
        if (filter)
        {
            // The filter is switched on through the settings window, as a user would do it, before
            // the invitation arrives.
            w.Tap("Settings_open");
            w.Tap("ignore_requests_toggle");
            w.Tap("Settings_close");
        }
        w.Call<PlayerGeneral>(player, 0, nameof(PlayerGeneral.TargetBouncePartyInvite), "Maren", inviters);
        if (!shown)
        {
            // A filtered invitation still answers the inviter by name, but draws nothing for the
            // player.
            Assert.Equal(["Maren"], w.Sent(nameof(PlayerGeneral.CmdDeclineRequest)).Args);
            Assert.False(w.Shows("has invited you"));
            return;
        }
        Until.Holds(w.Worlds.Start.Host, () => w.Helper.party_invitePanel!.Alpha == 1);
        Assert.True(w.Shows("Maren has invited you to party"));
        w.Tap("party_accept");
        Assert.Equal(["Maren"], w.Sent(nameof(PlayerGeneral.CmdAcceptParty)).Args);
        // Accepting hides the panel by its alpha and must not also send a decline.
        Assert.Equal(0, w.Helper.party_invitePanel!.Alpha);
        Assert.Equal(0, w.Count(nameof(PlayerGeneral.CmdDeclineRequest)));
    }

    [Fact]
    public void A_newer_invitation_replaces_the_text_and_the_deny_answers_its_inviter()
    {
        using var w = new PlayerWorld();
        var player = w.Spawn(local: true);
        w.Call<PlayerGeneral>(player, 0, nameof(PlayerGeneral.TargetBouncePartyInvite), "Maren", 0);
        // The second invitation arrives while the first is unanswered. The deny must name Tobin,
        // with the tags unchanged both on screen and in the command.
        w.Call<PlayerGeneral>(player, 0, nameof(PlayerGeneral.TargetBouncePartyInvite), "<b>Tobin</b>", 0);
        Until.Holds(w.Worlds.Start.Host, () => w.Helper.party_inviting!.Text.Contains("Tobin"));
        Assert.True(w.Shows("<b>Tobin</b> has invited you to party"));
        w.Tap("party_deny");
        Assert.Equal(["<b>Tobin</b>"], w.Sent(nameof(PlayerGeneral.CmdDeclineRequest)).Args);
        Assert.Equal(0, w.Count(nameof(PlayerGeneral.CmdAcceptParty)));
    }

    [Fact]
    public void Full_lists_keep_refill_destroy_and_append_frames_and_stats_reach_only_the_exact_name()
    {
        using var w = new PlayerWorld();
        var player = w.Spawn(local: true);
        w.Sync(player, 0, ComponentState.Of<PlayerGeneral>().Set(nameof(PlayerGeneral.PartyID), "partyone"));
        // "Joann" ends in "ann", so a match on part of a name would send ann's later stats to the
        // wrong frame.
        w.Call<PlayerGeneral>(player, 0, nameof(PlayerGeneral.TargetSendFullParty), Party(Member("Joann", 7, leader: true), Member("ann", 5), Member("Bob", 4)));
        Until.Holds(w.Worlds.Start.Host, () => FrameLabels(w.Helper).Count == 3);
        Assert.Equal(["Joann 7", "ann 5", "Bob 4"], FrameLabels(w.Helper));
        var joann = FrameOf(w.Helper, "Joann 7");
        Assert.True(joann.Children[2].Children[2].Children[0].ActiveSelf);
        Assert.False(FrameOf(w.Helper, "ann 5").Children[2].Children[2].Children[0].ActiveSelf);

        // Bob is gone, Cid is new and the order is reversed. Joann and ann keep their places with
        // new levels, Bob's frame is destroyed and Cid's is appended, so the labels do not follow
        // the order of the new list.
        w.Call<PlayerGeneral>(player, 0, nameof(PlayerGeneral.TargetSendFullParty), Party(Member("Cid", 9), Member("ann", 6), Member("Joann", 8, leader: true)));
        Until.Holds(w.Worlds.Start.Host, () => FrameLabels(w.Helper).Contains("Cid 9"));
        Assert.Equal(["Joann 8", "ann 6", "Cid 9"], FrameLabels(w.Helper));
        // The frame must be the same object, which shows that it was refilled and not rebuilt.
        Assert.Same(joann, FrameOf(w.Helper, "Joann 8"));

        // Of the three fractions 0.1, 0.2 and 0.3, the second is the one expected in the HP bar.
        w.Call<PlayerGeneral>(player, 0, nameof(PlayerGeneral.TargetChangeMemberStats), "ann", 11, 0.1f, 0.2f, 0.3f, true);
        // A name that is not in the party must change no frame. Nothing visible marks its arrival,
        // so three more frames are stepped before the labels are compared.
        w.Call<PlayerGeneral>(player, 0, nameof(PlayerGeneral.TargetChangeMemberStats), "Nobody", 50, 1f, 1f, 1f, true);
        Until.Holds(w.Worlds.Start.Host, () => FrameLabels(w.Helper).Contains("ann 11"));
        w.Worlds.Start.Host.StepFrames(3);
        Assert.Equal(["Joann 8", "ann 11", "Cid 9"], FrameLabels(w.Helper));
        Assert.Equal(0.2f, Hp(FrameOf(w.Helper, "ann 11")));
        Assert.Equal(0.5f, Hp(joann));
        Assert.True(w.Shows("Joann 8") && w.Shows("ann 11") && w.Shows("Cid 9"));
    }

    /// <summary>
    /// Ten listed members are the limit: with 9 the command goes out, with 10 the client shows the
    /// "party full" text and sends nothing.
    /// </summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void Inviting_from_a_friends_info_panel_is_refused_locally_once_ten_are_listed(int members, bool sent)
    {
        using var w = new PlayerWorld();
        var player = w.Spawn(local: true);
        w.Call<PlayerGeneral>(player, 0, nameof(PlayerGeneral.TargetSendFullParty),
            Party([.. Enumerable.Range(1, members).Select(i => Member("M" + i, i))]));
        // The refusal is decided from the client's own list, so the list must have arrived before
        // the invitation is tapped.
        Until.Holds(w.Worlds.Start.Host, () => player.GetComponent<PlayerGeneral>()!.PartyList.Count == members);
        FriendList.OpenWith(w, player, "Ailsa+", "Ailsa");
        w.Tap("Friend_Ailsa");
        w.Tap("FriendInfo_party");
        if (sent)
        {
            Assert.Equal(["Ailsa"], w.Sent(nameof(PlayerGeneral.CmdInviteParty)).Args);
            return;
        }
        w.Worlds.Start.Host.StepFrames(3);
        Assert.Equal(0, w.Count(nameof(PlayerGeneral.CmdInviteParty)));
        Assert.True(w.Shows(LocalizationManager.Localize("ui.party.full")));
    }

    [Fact]
    public void Party_members_get_blue_dots_and_marks_the_leader_a_crown_and_a_member_who_leaves_a_half_clear_frame()
    {
        using var w = new PlayerWorld();
        var host = w.Worlds.Start.Host;
        var player = w.Spawn(local: true, nickname: "Rowan");
        var ann = w.Spawn(local: false, nickname: "Ann");
        var stranger = w.Spawn(local: false, nickname: "Cid");
        var party = ComponentState.Of<PlayerGeneral>().Set(nameof(PlayerGeneral.PartyID), "partyone");
        w.Sync(player, 0, party);
        // Ann leads the local player's party, while the stranger leads another one. Being a leader
        // must not be enough for a crown; the party ids have to match as well.
        w.Sync(ann, 0, ComponentState.Of<PlayerGeneral>().Set(nameof(PlayerGeneral.PartyID), "partyone").Set(nameof(PlayerGeneral.isPartyLeader), true));
        w.Sync(stranger, 0, ComponentState.Of<PlayerGeneral>().Set(nameof(PlayerGeneral.PartyID), "partytwo").Set(nameof(PlayerGeneral.isPartyLeader), true));
        w.Call<PlayerGeneral>(player, 0, nameof(PlayerGeneral.TargetSendFullParty), Party(Member("Ann", 5, leader: true), Member("Rowan", 3)));
        Until.Holds(host, () => FrameLabels(w.Helper).Count == 2);
        // Dots and marks are brought up to date after a delay, so the clock is moved just past it.
        host.Advance(PlayerGeneral.IndicatorDelay + 0.1f);

        static PlayerGeneral Core(SceneObject o) => o.GetComponent<PlayerGeneral>()!;
        Assert.Equal(PlayerGeneral.InPartyDot, Core(ann).MinimapIndicator!.Colour);
        Assert.True(Core(ann).PartyIndicator!.ActiveSelf);
        Assert.True(Core(ann).PartyLeaderCrown!.SceneObject.ActiveSelf);
        // The local player gets the party's dot too, but no crown, because only Ann's state has
        // the leader flag.
        Assert.Equal(PlayerGeneral.InPartyDot, Core(player).MinimapIndicator!.Colour);
        Assert.False(Core(player).PartyLeaderCrown!.SceneObject.ActiveSelf);
        Assert.Equal(PlayerGeneral.OutOfPartyDot, Core(stranger).MinimapIndicator!.Colour);
        Assert.False(Core(stranger).PartyIndicator!.ActiveSelf || Core(stranger).PartyLeaderCrown!.SceneObject.ActiveSelf);

        // The frame is captured while Ann is present, so the same object can be watched as she
        // goes and returns.
        var annFrame = FrameOf(w.Helper, "Ann 5").GetComponent<CanvasGroup>()!;
        // Removing Ann's network object does not remove her from the party list: her frame stays
        // and fades to FarAlpha, while Rowan's keeps full alpha.
        w.Peer.Destroy(w.Client.Objects.First(o => o.SceneObject == ann).NetId);
        Until.Holds(host, () => annFrame.Alpha == PlayerGeneral.FarAlpha);
        Assert.Equal(1f, FrameOf(w.Helper, "Rowan 3").GetComponent<CanvasGroup>()!.Alpha);
        // Ann returns as a newly spawned object with only the party id and her nickname set, which
        // is enough to bring her frame back to full alpha.
        w.Peer.Spawn(PlayerPrefab.Name, Net.ObjectFlags.None, ComponentState.Of<PlayerGeneral>().Set(nameof(PlayerGeneral.PartyID), "partyone").IntList(),
            ComponentState.Of<PlayerAccountInfo>().Set(nameof(PlayerAccountInfo.PlayerNickname), "Ann"));
        Until.Holds(host, () => annFrame.Alpha == 1f);
    }
}

/// <summary>The party's chat tab follows the party id, on a chat server on loopback.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class PartyTabTests : IDisposable
{
    /// <summary>
    /// Created before the test body, because ChatWorld needs its port to connect.
    /// </summary>
    readonly FakeIrcPeer peer = new();

    [Fact]
    public void A_party_id_opens_one_party_tab_a_switch_replaces_it_without_parting_and_leaving_parts_the_channel()
    {
        using var w = new ChatWorld("127.0.0.1", peer.Port);
        w.EnterOn(peer);
        // A joined channel whose name holds the word must not be taken for the party's tab.
        w.Say("global", "/join partyhall");
        // The channel must be in the list before the party id is set, or the mix-up it guards
        // against could not occur.
        w.StepUntil(() => w.Window.ChatDataList.Any(c => c.irc_chan == "partyhall"));
        // Sets the party id as the server would; an empty id means that the player has left the
        // party.
        void Party(string id) => w.World.Sync(w.Player, 0, ComponentState.Of<PlayerGeneral>().Set(nameof(PlayerGeneral.PartyID), id));
        // Party tabs are recognised by user_chan, while irc_chan holds the channel behind the tab.
        IRC_UI.ChatChannels[] PartyTabs() => [.. w.Window.ChatDataList.Where(c => c.user_chan == PlayerGeneral.PartyTab)];

        Party("partyone");
        w.StepUntil(() => peer.Received.Contains("JOIN #partyone"));
        Assert.Equal("partyone", Assert.Single(PartyTabs()).irc_chan);
        Assert.Equal(1f, w.Helper.party_members_section!.Alpha);

        // A switch joins the new channel and reuses the single tab. No PART may be sent at this
        // point, which can be checked on all lines because the test has left no other channel.
        Party("partytwo");
        w.StepUntil(() => peer.Received.Contains("JOIN #partytwo"));
        Assert.Equal("partytwo", Assert.Single(PartyTabs()).irc_chan);
        Assert.DoesNotContain(peer.Received, l => l.StartsWith("PART", StringComparison.Ordinal));

        // Only an empty id parts the channel, removes the tab and hides the member section; the
        // unrelated partyhall tab has to survive.
        Party("");
        w.StepUntil(() => peer.Received.Contains("PART #partytwo"));
        Assert.Empty(PartyTabs());
        Assert.Contains(w.Window.ChatDataList, c => c.irc_chan == "partyhall");
        Assert.Equal(0f, w.Helper.party_members_section.Alpha);
        Assert.DoesNotContain(peer.Received, l => l.Contains("partyhall") && l.StartsWith("PART", StringComparison.Ordinal));
    }

    [Fact]
    public void A_party_id_that_names_several_channels_is_neither_joined_nor_parted()
    {
        using var w = new ChatWorld("127.0.0.1", peer.Port);
        w.EnterOn(peer);
        // A comma separates channels in an IRC JOIN, so this id would name two of them, crew and
        // global. The tab still opens, but no line about it may reach the server.
        w.World.Sync(w.Player, 0, ComponentState.Of<PlayerGeneral>().Set(nameof(PlayerGeneral.PartyID), "crew,#global"));
        w.StepUntil(() => w.Window.ChatDataList.Any(c => c.user_chan == PlayerGeneral.PartyTab));
        w.World.Sync(w.Player, 0, ComponentState.Of<PlayerGeneral>().Set(nameof(PlayerGeneral.PartyID), ""));
        // The old tab must be gone before the next id is set, so that leaving is handled as a step
        // of its own.
        w.StepUntil(() => w.Window.ChatDataList.All(c => c.user_chan != PlayerGeneral.PartyTab));
        // A later party's join shows that every line before it has arrived.
        w.World.Sync(w.Player, 0, ComponentState.Of<PlayerGeneral>().Set(nameof(PlayerGeneral.PartyID), "marker"));
        w.StepUntil(() => peer.Received.Contains("JOIN #marker"));
        Assert.DoesNotContain(peer.Received, l => l.Contains("crew", StringComparison.Ordinal));
        // The refusal leaves a log entry, so the missing JOIN is shown to be a decision and not a
        // delay.
        Assert.True(w.Start.Logged("channel name 'crew,#global' refused"));
    }

    public void Dispose() => peer.Dispose();
}
