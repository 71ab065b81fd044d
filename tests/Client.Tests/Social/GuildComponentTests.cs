/*
 * Checks how guild state from the server reaches the local player's window, menu entry and chat
 * tabs. Each test changes synced fields or lists, or calls a target method with a payload, then
 * waits until the client shows the change before asserting. Where nothing should change, the test
 * first waits for or checks something that did, so the assertion is not made too early. WireMember
 * is the global PlayerGuild's member class, used to write payloads, as opposed to the client's
 * own.
 */
using Client.Tests.Shell;
using Engine;
using Harness.GameServer;
using Harness.Payloads;
using Net;
using WireMember = global::PlayerGuild.GuildMembersInfo;

namespace Client.Tests.Social;

[Collection(nameof(LocalizationCollection))]
public sealed class GuildComponentTests
{
    /// <summary>
    /// Finds a chat tab by its channel name and gives null when there is none.
    /// </summary>
    static IRC_UI.ChatChannels? Tab(GuildWorld w, string channel) => w.Helper.IRC_UI.FetchChannelByIRCchan(channel);

    [Fact]
    public void The_tag_opens_the_guild_tab_and_only_an_empty_tag_leaves_it_while_other_players_and_bad_tags_change_nothing()
    {
        using var w = new GuildWorld(tag: "OSK");
        Assert.NotNull(Tab(w, "OSK"));
        Assert.Equal("[OSK] Keepers", w.Helper.guildv2_name!.Text);

        w.World.Spawn(local: false, nickname: "Kai", guildTag: "ZZZ");
        w.World.Sync(w.Player, GuildWorld.AccountComponent, ComponentState.Of<PlayerAccountInfo>().Set(nameof(PlayerAccountInfo.PlayerGuildAcro), "NEW"));
        // Kai was spawned before this change, so once the NEW tab exists a missing ZZZ tab is a
        // result and not a matter of timing. The OSK tab stays, since a changed tag opens a tab
        // without closing the old one.
        w.Until(() => Tab(w, "NEW") != null);
        Assert.NotNull(Tab(w, "OSK"));
        Assert.Null(Tab(w, "ZZZ"));

        // The tag holds a space and a line break followed by a chat command word. Its refusal
        // changes nothing on screen, so the log line is what the test waits for.
        w.World.Sync(w.Player, GuildWorld.AccountComponent, ComponentState.Of<PlayerAccountInfo>().Set(nameof(PlayerAccountInfo.PlayerGuildAcro), "A B\r\nJOIN"));
        w.Until(() => w.Host.LogLines.Entries.Any(e => e.Message.Contains("refused as a chat channel")));
        Assert.DoesNotContain(w.Helper.IRC_UI.ChatDataList, c => c.irc_chan.Contains(' '));

        // A valid tag is set again before the empty one, so that emptying it follows a good tag;
        // the NEW tab then closes.
        w.World.Sync(w.Player, GuildWorld.AccountComponent, ComponentState.Of<PlayerAccountInfo>().Set(nameof(PlayerAccountInfo.PlayerGuildAcro), "NEW"));
        w.World.Sync(w.Player, GuildWorld.AccountComponent, ComponentState.Of<PlayerAccountInfo>().Set(nameof(PlayerAccountInfo.PlayerGuildAcro), ""));
        w.Until(() => Tab(w, "NEW") == null);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(0, false)]
    [InlineData(-2, false)]
    public void The_guild_menu_entry_shows_exactly_for_a_positive_guild_id(int id, bool shown)
    {
        // The guild world starts with the menu entry visible, so the zero and negative ids must
        // actively hide it.
        using var w = new GuildWorld();
        w.Set(nameof(PlayerGuild.PlayerGuildID), id);
        w.Until(() => w.Guild.PlayerGuildID == id);
        Assert.Equal(shown, w.Helper.Menu_MyGuild!.ActiveSelf);
    }

    [Fact]
    public void A_player_without_a_guild_entering_after_one_with_a_guild_has_no_guild_entry()
    {
        using var w = new GuildWorld();
        Assert.True(w.Helper.Menu_MyGuild!.ActiveSelf);
        // The server removes objects by network id, so the player's id is looked up through its
        // scene object. The menu entry outlives the player, and the next one must not inherit it.
        w.Peer.Destroy(w.World.Client.Objects.First(o => o.SceneObject == w.Player).NetId);
        w.Until(() => w.Player.IsDestroyed);
        w.World.Spawn(local: true, nickname: "Kai");
        Assert.False(w.Helper.Menu_MyGuild.ActiveSelf);
    }

    [Fact]
    public void Another_players_guild_copy_keeps_its_data_out_of_the_local_window()
    {
        using var w = new GuildWorld();
        var other = w.World.Spawn(local: false, nickname: "Kai", guild: ComponentState.Of<PlayerGuild>()
            .Set(nameof(PlayerGuild.PlayerGuildID), 9).Set(nameof(PlayerGuild.PlayerGuildName), "Intruders")
            .Set(nameof(PlayerGuild.Guild_bank_gold), 999).Set(nameof(PlayerGuild.Guild_motd), "not ours")
            .List(PlayerGuild.NewLogList(), [new(1, "2026-01-01 10:00", "theirs")]).List(PlayerGuild.NewBonusList(), []));
        // Shows that the other player's component did receive its data; without this the checks
        // below would also pass if nothing had arrived.
        Assert.Equal("Intruders", other.GetComponent<PlayerGuild>()!.PlayerGuildName);
        Assert.Equal("[OSK] Keepers", w.Helper.guildv2_name!.Text);
        Assert.NotEqual("999", w.Helper.guildv2_gold!.Text);
        Assert.NotEqual("not ours", w.Helper.guildv2_motd!.Text);
        Assert.True(w.Helper.Menu_MyGuild!.ActiveSelf);
        Assert.DoesNotContain("theirs", w.Helper.guildv2_logs!.Text);
    }

    [Fact]
    public void Log_lines_are_shown_largest_number_first_as_plain_text_through_every_kind_of_change()
    {
        using var w = new GuildWorld();
        // The insert at index 0 makes the list as received 4, 2, 7, while the window shows 7, 4,
        // 2.
        w.Logs((ListOp.Add, 0, new(2, "2026-12-24 18:30:00", "Maren joined")), (ListOp.Add, 0, new(7, "2026-12-25 09:05:00", "<b>Kai</b> left")),
            (ListOp.Insert, 0, new(4, "not a date", "Tobin donated")));
        w.Until(() => w.Guild.Localized_guild_logs.Count == 3);
        Assert.Equal([7, 4, 2], w.Guild.Localized_guild_logs.Select(l => l.ID));
        var text = w.Helper.guildv2_logs!.Text;
        // A readable time is shortened to day, month, hour and minute, an unreadable one is shown
        // as it came, and a tag's opening bracket becomes <lt>.
        Assert.StartsWith("<mark=#00000f2a> 25 Dec 09:05 </mark>-><lt>b>Kai<lt>/b> left<br>", text);
        Assert.Contains("<mark=#00000f2a> not a date </mark>->Tobin donated<br>", text);

        w.Logs((ListOp.RemoveAt, 1, default));
        w.Until(() => w.Guild.Localized_guild_logs.Count == 2);
        Assert.Equal([7, 4], w.Guild.Localized_guild_logs.Select(l => l.ID));
        w.Logs((ListOp.Clear, 0, default));
        w.Until(() => w.Helper.guildv2_logs.Text == "");
    }

    [Fact]
    public void The_member_list_payload_replaces_the_list_and_one_of_another_class_empties_it()
    {
        using var w = new GuildWorld();
        w.Call(nameof(PlayerGuild.TargetGuildInfoList), PayloadFixtures.Write(new List<WireMember>
        {
            new() { is_online = "1", member_level = 52, member_rebirth = 1, member_name = "Maren", member_role = "6", member_class = "class.wizard", member_last_online = "" },
            new() { is_online = "0", member_level = 9, member_name = "Wren", member_role = "0", member_class = "class.paladin", member_last_online = "21/12/26" },
        }));
        w.Until(() => w.Guild.GuildInfoList.Count == 2);
        Assert.Equal(["Maren", "Wren"], w.Guild.GuildInfoList.Select(m => m.member_name));

        // A payload holding a list of strings cannot be read as members; the two members already
        // there are cleared, not kept.
        w.Call(nameof(PlayerGuild.TargetGuildInfoList), PayloadFixtures.Write(new List<string> { "x" }));
        w.Until(() => w.Guild.GuildInfoList.Count == 0);
    }
}
