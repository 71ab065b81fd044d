/*
 * Tests the sort orders on a fixed list, then fills the member page with payloads like the
 * server's and works its rows. Send delivers a list and returns once the rows match it; Cell and
 * Slots then read a row by child position, so they depend on the row layout, with the name in cell
 * 3 and the actions in cell 7. Member is the client's type, which the sort takes, and WireMember
 * the global one that payloads are written from.
 */
using Client.Tests.Shell;
using Engine;
using Engine.UI;
using Harness.Payloads;
using Member = Client.PlayerGuild.GuildMembersInfo;
using WireMember = global::PlayerGuild.GuildMembersInfo;

namespace Client.Tests.Social;

/// <summary>The guild window's member page: the orders, the rows and their actions by role, and the refresh.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class GuildMemberListTests
{
    // Ties on purpose: three of level 30, two of level 52 alike in every key, two last logins that sort as empty.
    static readonly Member[] Six =
    [
        new("1", 30, 1, "ann", "2", "class.wizard", ""),
        new("0", 52, 0, "Bob", "5", "class.warrior", "21/12/26"),
        new("1", 30, 3, "Cid", "2", "class.hunter", ""),
        new("0", 12, 1, "dara", "1", "class.paladin", "03/01/27"),
        new("0", 52, 0, "Eve", "0", "class.warrior", "yesterday"),
        new("1", 30, 1, "Fay", "7", "class.wizard", ""),
    ];

    /// <summary>
    /// Order 3 sorts by level downwards, then rebirth downwards: Bob and Eve at 52, then Cid (30,
    /// rebirth 3) before ann and Fay (30, rebirth 1), then dara. Order 4 turns the level round but
    /// keeps the higher rebirth first. Order 9 puts 03/01/27 before 21/12/26, so logins compare as
    /// dates and not as text. Numbers outside 1 to 10 give an empty list.
    /// </summary>
    [Theory]
    [InlineData(1, "ann Cid Fay Bob dara Eve")]
    [InlineData(2, "Bob dara Eve ann Cid Fay")]
    [InlineData(3, "Bob Eve Cid ann Fay dara")]
    [InlineData(4, "dara Cid ann Fay Bob Eve")]
    [InlineData(5, "Cid ann Fay dara Bob Eve")]
    [InlineData(6, "Bob Eve ann Fay dara Cid")]
    [InlineData(7, "ann Fay Bob Eve dara Cid")]
    [InlineData(8, "Cid dara Bob Eve ann Fay")]
    [InlineData(9, "dara Bob Eve ann Cid Fay")]
    [InlineData(10, "Eve ann Cid Fay Bob dara")]
    [InlineData(0, "")]
    [InlineData(11, "")]
    public void Each_order_sorts_a_copy_stably_by_its_keys(int order, string names)
    {
        var received = Six.ToList();
        var sorted = GuildMemberOrder.Sort(received, order);
        Assert.Equal(names, string.Join(" ", sorted.Select(m => m.member_name)));
        // Sorting must leave the received list in its own order.
        Assert.Equal(Six, received);
    }

    /// <summary>
    /// The defaults describe an online warrior of level 20 with role 0, so a test names only what
    /// matters to it.
    /// </summary>
    static WireMember Wire(string name, string role = "0", bool online = true, float level = 20, string playerClass = "class.warrior", string last = "") =>
        new() { is_online = online ? "1" : "0", member_level = level, member_name = name, member_role = role, member_class = playerClass, member_last_online = last };

    static void Send(GuildWorld w, List<WireMember> members)
    {
        // Keeping the old list object lets the wait recognise a new one even when it has the same
        // number of members.
        var before = w.Guild.GuildInfoList;
        w.Call(nameof(PlayerGuild.TargetGuildInfoList), PayloadFixtures.Write(members));
        w.Until(() => w.Guild.GuildInfoList != before && w.Helper.guild_bag!.Children.Count == members.Count);
        w.Host.StepFrames(2);
    }

    /// <summary>
    /// A cell keeps its text in the label of its first child.
    /// </summary>
    static string Cell(SceneObject row, int cell) => row.Children[cell].Children[0].GetComponent<Label>()!.Text;

    /// <summary>
    /// One flag per action slot, in slot order, true where the slot is active.
    /// </summary>
    static bool[] Slots(SceneObject row) => [.. row.Children[7].Children.Select(s => s.ActiveSelf)];

    [Fact]
    public void Six_hundred_members_fill_501_rows_count_600_then_four_keep_exactly_four_rows_and_a_strange_payload_none()
    {
        using var w = new GuildWorld();
        w.Open("members");
        // The numbers are padded to three digits, so sorting by name keeps them in numeric order
        // and row 500 holds M500.
        Send(w, [.. Enumerable.Range(0, 600).Select(i => Wire($"M{i:000}", online: false))]);
        var rows = w.Helper.guild_bag!.Children;
        // Rows 0 to 500 are filled, which makes 501. Row 501 exists with a blank name, and the
        // total still counts all 600.
        Assert.Equal(("M500", "", "600"), (Cell(rows[500], 3), Cell(rows[501], 3), w.Helper.guild_total_members!.Text));

        // The names are sent in reverse, so the expected order shows that they were sorted. The
        // old rows beyond four must go too.
        Send(w, [Wire("Tamsin", level: 4.5f), Wire("Oswin"), Wire("Isolde"), Wire("Brannoc")]);
        Assert.Equal(["Brannoc", "Isolde", "Oswin", "Tamsin"], w.Helper.guild_bag.Children.Select(r => Cell(r, 3)));
        Assert.True(w.Shows("Tamsin") && w.Shows("4.5") && !w.Shows("M003"));

        // Called directly because Send takes members and waits for as many rows as it sent.
        w.Call(nameof(PlayerGuild.TargetGuildInfoList), PayloadFixtures.Write(new List<string> { "x" }));
        w.Until(() => w.Helper.guild_bag.Children.Count == 0);
        Assert.Equal("0", w.Helper.guild_total_members.Text);
    }

    // Slots: marker, whisper, party, trade, promote, demote, kick.
    [Theory]
    [InlineData(3, "2", false, "Petra", "0000111")]
    [InlineData(3, "3", false, "Petra", "1000000")]
    [InlineData(2, "0", true, "Petra", "0111101")]
    [InlineData(7, "5", true, "Petra", "0111011")]
    [InlineData(1, "0", false, "Petra", "1000000")]
    [InlineData(1, "0", true, "Petra", "0111000")]
    [InlineData(7, "0", true, "rowan", "1000000")]
    public void A_row_offers_what_the_viewers_role_allows_and_the_own_row_only_the_marker(int viewer, string role, bool online, string name, string shown)
    {
        // Each flag string follows the slot order above. Viewer role 2 facing an online role 0
        // gives 0111101: whisper, party, trade, promote and kick, but no demote. The marker
        // appears in the cases where no action is offered.
        using var w = new GuildWorld(role: viewer);
        Send(w, [Wire(name, role, online)]);
        Assert.Equal(shown, string.Concat(Slots(w.Helper.guild_bag!.Children[0]).Select(s => s ? '1' : '0')));
    }

    /// <summary>
    /// Ties each slot to the question it asks and the command its confirmation sends; the slot is
    /// the button's index within cell 7.
    /// </summary>
    public static TheoryData<int, string, string> Confirmed => new()
    {
        { PlayerGuild.PromoteSlot, "ui.guild.promote.confirmation", nameof(PlayerGuild.CmdPromotePlayerGuild) },
        { PlayerGuild.DemoteSlot, "ui.guild.demote.confirmation", nameof(PlayerGuild.CmdDemotePlayerGuild) },
        { PlayerGuild.KickSlot, "ui.guild.kick.confirmation", nameof(PlayerGuild.CmdKickPlayerGuild) },
        { PlayerGuild.TradeSlot, "ui.trade.request.confirmation", nameof(PlayerInventory.CmdSendTradeRequest_name) },
        { PlayerGuild.PartySlot, "ui.invite.to.party.confirmation", nameof(PlayerGeneral.CmdInviteParty) },
    };

    [Theory]
    [MemberData(nameof(Confirmed))]
    public void A_row_action_asks_first_and_the_confirm_sends_it_once(int slot, string question, string command)
    {
        using var w = new GuildWorld(role: 7);
        w.Open("members");
        // The name contains markup, so the question must show it literally and the command must
        // carry it unchanged. Role 1 leaves the viewer room to both promote and demote.
        Send(w, [Wire("<i>Petra</i>", "1")]);
        var button = w.Helper.guild_bag!.Children[0].Children[7].Children[slot].Children[0];

        w.Hand.Click(button);
        Assert.True(w.Shows(LocalizationManager.Localize(question, "<i>Petra</i>")));
        w.Hand.Click("Skin_SkinBuyConfirmation_btn");

        Assert.Equal("<i>Petra</i>", w.Sent(command).Args[0]);
        Assert.False(w.Helper.Skin_Buyconfirmation.ActiveSelf);
        // The slots from PromoteSlot upwards change membership, so the list is requested again:
        // the loading text replaces the rows until an answer comes. Party and trade leave the rows
        // visible.
        var rank = slot >= PlayerGuild.PromoteSlot;
        if (rank) Assert.Equal(3f, w.Sent(nameof(PlayerGuild.CmdGetguildInfo)).Args[0]);
        Assert.Equal((rank, !rank), (w.Helper.guild_loading_text!.ActiveSelf, w.Helper.guild_bag.ActiveSelf));
        Assert.Equal(LocalizationManager.Localize(slot == PlayerGuild.PartySlot ? "ui.invite.sent" : "ui.request.sent.now"), w.Toast);
        Assert.Equal(1, w.Count(command));
    }

    [Fact]
    public void Whisper_prefills_the_chat_and_headers_sort_while_a_new_list_comes_back_in_order_1()
    {
        using var w = new GuildWorld(role: 2);
        w.Open("members");
        Send(w, [Wire("Ann", level: 9), Wire("Bea", level: 40), Wire("Cy", online: false, level: 25)]);
        string Names() => string.Join(" ", w.Helper.guild_bag!.Children.Select(r => Cell(r, 3)));

        // The first click sorts the levels downwards, 40, 25, 9, and the second upwards.
        w.Hand.Click("guild_sort_level");
        Assert.Equal("Bea Cy Ann", Names());
        w.Hand.Click("guild_sort_level");
        Assert.Equal("Ann Cy Bea", Names());
        // The same members sent again drop the chosen sort: online Ann and Bea come first, offline
        // Cy last. Bea is therefore row 1 for the whisper below.
        Send(w, [Wire("Ann", level: 9), Wire("Bea", level: 40), Wire("Cy", online: false, level: 25)]);
        Assert.Equal("Ann Bea Cy", Names());

        w.Hand.Click(w.Helper.guild_bag!.Children[1].Children[7].Children[PlayerGuild.WhisperSlot].Children[0]);
        Assert.Equal("/w Bea ", w.Helper.IRC_UI!.chat_input!.Text);
        Assert.True(w.Helper.IRC_UI.is_chat_open);
    }

    [Fact]
    public void Refresh_asks_at_once_and_its_button_waits_10_s_and_an_unknown_class_keeps_the_rows_icon()
    {
        using var w = new GuildWorld();
        w.Open("members");
        Send(w, [Wire("Ann", playerClass: "class.hunter")]);
        // The second list gives Ann a class without an icon of its own, so the row keeps the one
        // it got from the first list.
        Send(w, [Wire("Ann", playerClass: "class.bard")]);
        Assert.Equal(PlayerGuild.Icon(12), Cell(w.Helper.guild_bag!.Children[0], 5));

        w.Hand.Click("guild_refresh_btn");
        Assert.Equal(3f, w.Sent(nameof(PlayerGuild.CmdGetguildInfo)).Args[0]);
        var refresh = w.Host.Runtime.Scenes.Find("guild_refresh_btn")!.GetComponent<Button>()!;
        Assert.Equal((true, false), (w.Helper.guild_loading_text!.ActiveSelf, refresh.Interactable));
        // The lock is checked on both sides of ten seconds, at 9.5 s and at 10.1 s.
        w.Host.Advance(9.5f);
        Assert.False(refresh.Interactable);
        w.Host.Advance(0.6f);
        Assert.True(refresh.Interactable);
    }
}
