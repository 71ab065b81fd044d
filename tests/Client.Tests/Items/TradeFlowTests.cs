/*
 * Checks the client's half of a trade against a BagWorld, where the test plays the server:
 * world.Call delivers a server message, and world.Sent and world.Count look at the commands the
 * client sent back. Request and OpenWith bring the client to the two starting points, an open
 * request dialog and an open trade, and AssertReset states what the window must look like once a
 * trade is over. Delivered messages take effect in later frames, so tests wait with Until before
 * they rely on them. xUnit builds a new instance for each test case, so no trade state carries
 * over.
 */
using Client.Tests.Shell;
using Engine;
using Engine.UI;
using Harness.Payloads;

namespace Client.Tests.Items;

/// <summary>A trade as a player goes through it with the pointer: the request, both offers, both locks and the end.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class TradeFlowTests : IDisposable
{
    const int GuildComponent = 3;
    /// <summary>
    /// Created per test case and released by Dispose, so timers, gold and locks start fresh.
    /// </summary>
    readonly BagWorld world = new(level: 10);

    public void Dispose() => world.Dispose();

    ObjectHelper H => world.Helper;
    PlayerInventory Trade => world.Bag;
    SceneObject Dialog => H.Trade_Dialog;
    string Toast => H.NotificationHandler.warningTextComponent!.Text;

    /// <summary>
    /// Gives one number per cell in grid order, with 0 for a free cell, so a whole grid can be
    /// compared with a plain array.
    /// </summary>
    int[] Offered(SceneObject? grid) => grid!.Children.Select(c => ItemCell.IsFree(c) ? 0 : ItemCell.UidOf(c)).ToArray();

    /// <summary>
    /// Delivers a request and returns once it has been handled either way: the dialog shows this
    /// asker's text, or one more decline has been sent. Waiting for the dialog alone would hang on
    /// requests that are declined silently.
    /// </summary>
    void Request(string from, int guild = 0)
    {
        // Counted before the call, so an earlier decline in the same test cannot end the wait too
        // soon.
        var declines = world.Count(nameof(PlayerGeneral.CmdDeclineRequest));
        var text = Dialog.Children[0].GetComponent<Label>()!;
        world.Call(nameof(PlayerInventory.TargetOpenTradeRequest), from, guild);
        world.Until(() => (Dialog.ActiveSelf && text.Text == PlainText.Literal(from) + " wants to trade with you")
            || world.Count(nameof(PlayerGeneral.CmdDeclineRequest)) > declines);
    }

    /// <summary>
    /// Starts a trade directly from the server's acceptance, skipping the request dialog for tests
    /// that are not about it.
    /// </summary>
    void OpenWith(string partner)
    {
        world.Call(nameof(PlayerInventory.TargetTradeRequest_Accepted), partner);
        world.Until(() => Trade.TradingWith == partner);
    }

    /// <summary>
    /// Brannoc's request arrives 6 s after Wren's. After 5 s more, Wren's would be 11 s old but
    /// Brannoc's only 5 s, so the dialog must stay; another 5.5 s takes Brannoc's to 10.5 s and
    /// closes it. The tags in the name must show as typed.
    /// </summary>
    [Fact]
    public void An_unanswered_request_closes_after_10_s_sending_nothing_and_a_newer_one_keeps_its_own_10_s()
    {
        Request("<b>Wren</b>");
        Assert.True(world.Shows("<b>Wren</b> wants to trade with you"));
        world.Host.Advance(6f);
        Request("Brannoc");
        world.Host.Advance(5f);
        Assert.True(Dialog.ActiveSelf && world.Shows("Brannoc wants to trade with you"));
        world.Host.Advance(5.5f);

        Assert.False(Dialog.ActiveSelf);
        // Expiry is purely local: neither a decline nor an acceptance goes out.
        Assert.Equal(0, world.Count(nameof(PlayerGeneral.CmdDeclineRequest)) + world.Count(nameof(PlayerInventory.CmdTradeAccepted)));
    }

    /// <summary>
    /// The declined request would have expired at 10 s. Tamsin's arrives at about 8 s and is
    /// checked at about 11 s, when a timer left running from Wren's would already have closed it.
    /// </summary>
    [Fact]
    public void Declining_closes_the_dialog_at_once_and_the_old_expiry_leaves_a_later_request_open()
    {
        Request("Wren");
        world.Hand.Click("Trade_DialogDecline");
        Assert.Equal("Wren", world.Sent(nameof(PlayerGeneral.CmdDeclineRequest)).Args[0]);
        Assert.False(Dialog.ActiveSelf);

        world.Host.Advance(8f);
        Request("Tamsin");
        world.Host.Advance(3f);
        Assert.True(Dialog.ActiveSelf);
    }

    [Fact]
    public void A_request_can_be_answered_over_an_open_guild_window()
    {
        H.Guild_Window!.SetActive(true);
        Request("Wren");
        world.Hand.Click("Trade_DialogAccept");
        Assert.Equal("Wren", world.Sent(nameof(PlayerInventory.CmdTradeAccepted)).Args[0]);
    }

    /// <summary>
    /// With the option off, guild ids do not matter. With it on, 12 and 12 match and 12 and 13 do
    /// not, while 0 and 0 are equal yet still refused, because 0 does not count as a shared guild.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 13, true)]
    [InlineData(true, 0, 0, false)]
    [InlineData(true, 12, 12, true)]
    [InlineData(true, 12, 13, false)]
    public void Guild_only_requests_decline_silently_unless_both_share_a_guild(bool guildOnly, int own, int asker, bool shown)
    {
        H.UserConfigs.ignore_non_guild_requests = guildOnly;
        // The player's own guild comes as synced component state, and the test waits until the
        // client holds it, because the request is judged against it.
        world.World.Sync(world.Player, GuildComponent, Harness.GameServer.ComponentState.Of<PlayerGuild>().Set(nameof(PlayerGuild.PlayerGuildID), own));
        world.Until(() => world.Player.GetComponent<PlayerGuild>()!.PlayerGuildID == own);

        Request("Wren", asker);

        Assert.Equal(shown, Dialog.ActiveSelf);
        Assert.Equal(shown ? 0 : 1, world.Count(nameof(PlayerGeneral.CmdDeclineRequest)));
        // A filtered request must not tell the player anything, so the toast stays empty in the
        // declined cases too.
        Assert.Equal("", Toast);
    }

    [Fact]
    public void Accepting_trades_an_item_and_gold_each_way_locks_both_sides_and_success_resets_the_window()
    {
        var sword = world.Item(1101, upgrade: 5);
        world.Fill(8, [sword, world.Item(1601)]);
        world.Call(nameof(PlayerInventory.TargetSetGoldInPlayer), 5000);
        Request("Wren");
        world.Hand.Click("Trade_DialogAccept");
        Assert.Equal("Wren", world.Sent(nameof(PlayerInventory.CmdTradeAccepted)).Args[0]);
        Assert.True(H.Trade_Trading.Alpha == 1 && H.Inv_Inventory.Alpha == 1 && !Dialog.ActiveSelf);
        Assert.True(world.Shows("Wren's offered items"));
        world.Hand.Press(Key.I);
        Assert.Equal(1, H.Inv_Inventory.Alpha);

        world.ClickCell(sword.itemUniqueID);
        world.Hand.Click("IDS2_ActionA");
        Assert.Equal(["Wren", sword.itemUniqueID], world.Sent(nameof(PlayerInventory.CmdOfferItem)).Args);
        // The item moves to the first of the six local cells as soon as it is offered, without a
        // server reply, and the next check shows it has left the bag.
        Assert.Equal([sword.itemUniqueID, 0, 0, 0, 0, 0], Offered(world.Items.L_tradingBag));
        Assert.DoesNotContain(sword.itemUniqueID, world.Shown());

        // The partner's offer is played by the server messages alone: the item arrives as a
        // written payload and the gold as a number, which is shown with a thousands separator.
        var ring = world.Item(2201, mods: [3]);
        world.Call(nameof(PlayerInventory.TargetItemsOfferedByRemotePlayer), PayloadFixtures.Write(ring));
        world.Call(nameof(PlayerInventory.TargetGoldOfferedByRemotePlayer), 1500);
        world.Until(() => Offered(world.Items.R_tradingBag)[0] == ring.itemUniqueID && H.Trade_RemoteGold.Text == "1,500");

        world.Hand.Click("Trade_OfferGold");
        world.Hand.TypeInto("IDS2_trade_TypeGold", "2000");
        world.Hand.Click("IDS2_ActionA");
        Assert.Equal(["Wren", 2000], world.Sent(nameof(PlayerInventory.CmdOfferGold)).Args);
        // The typed amount appears at once in the trade window, and the section used for entering
        // it closes.
        Assert.True(world.Shows("2,000") && !H.IDS2_itemDescriptionSection.ActiveSelf);

        world.Call(nameof(PlayerInventory.TargetTradeRemotePlayerLocked), "Wren");
        // The partner locks first here, and that alone must not end the trade; the player's own
        // lock is still sent afterwards.
        world.Until(() => Trade.remote_trade_locked);
        Assert.True(world.Shows(LocalizationManager.Localize("ui.tradelocked.remote.important", "Wren")));
        world.Hand.Click("Trade_LockTrade");
        Assert.Equal("Wren", world.Sent(nameof(PlayerInventory.CmdLockTrade)).Args[0]);
        Assert.True(world.Shows(LocalizationManager.Localize("ui.tradelocked.local")) && !H.Trade_LockTrade.Interactable);

        world.Call(nameof(PlayerInventory.TargetTradeSuccessful));
        // Only the server's success message closes the trade, not the two locks.
        world.Until(() => Trade.TradingWith is null);
        Assert.Equal(LocalizationManager.Localize("ui.trade.complete.sucess"), Toast);
        AssertReset();
    }

    /// <summary>
    /// Shared by the success and the cancel path, so both must leave the same state: windows
    /// hidden, hotkeys free, gold texts at 0, the lock button usable with its first caption, and
    /// the next bag action back to normal use.
    /// </summary>
    void AssertReset()
    {
        Assert.Equal((0f, 0f, false), (H.Trade_Trading.Alpha, H.Inv_Inventory.Alpha, H.are_hotkeys_locked));
        Assert.Equal(("0", "0", ""), (H.Trade_LocalGold.Text, H.Trade_RemoteGold.Text, H.Trade_RemoteName.Text));
        Assert.True(H.Trade_LockTrade.Interactable);
        Assert.Equal(LocalizationManager.Localize("ui.confirm.trade"), H.Trade_LockTrade_txt.Text);
        // Two grids of six cells joined together, so twelve zeros mean that both sides are empty.
        Assert.Equal(new int[12], Offered(world.Items.L_tradingBag).Concat(Offered(world.Items.R_tradingBag)));
        Assert.Equal((0, false, false), (Trade.number_of_offered_items, Trade.trade_locked, Trade.remote_trade_locked));
        Assert.Equal(Inventory.itemLocation.inventory, world.Items.actionToLoad);
    }

    /// <summary>
    /// With a balance of 2, an offer of 1 is sent, but 2 is refused because it equals the whole
    /// balance. 0 and -5 get the same message, while text that is not a number is dropped without
    /// any toast.
    /// </summary>
    [Theory]
    [InlineData("1", 2, true, null)]
    [InlineData("2", 2, false, "ui.not-enough.gold")]
    [InlineData("0", 2, false, "ui.not-enough.gold")]
    [InlineData("-5", 2, false, "ui.not-enough.gold")]
    [InlineData("lots", 2, false, null)]
    public void A_gold_offer_must_be_at_least_1_and_below_the_whole_balance(string typed, int balance, bool sent, string? toast)
    {
        world.Call(nameof(PlayerInventory.TargetSetGoldInPlayer), balance);
        OpenWith("Wren");
        world.Until(() => Trade.Gold == balance);

        world.Hand.Click("Trade_OfferGold");
        world.Hand.TypeInto("IDS2_trade_TypeGold", typed);
        world.Hand.Click("IDS2_ActionA");
        if (sent) Assert.Equal(["Wren", 1], world.Sent(nameof(PlayerInventory.CmdOfferGold)).Args);
        // Two more frames give a wrongly sent command or toast time to appear before their absence
        // is checked.
        world.Host.StepFrames(2);

        Assert.Equal(sent ? 1 : 0, world.Count(nameof(PlayerInventory.CmdOfferGold)));
        Assert.Equal(toast is null ? "" : LocalizationManager.Localize(toast), Toast);
        Assert.Equal(sent ? typed : "0", H.Trade_LocalGold.Text);
    }

    /// <summary>
    /// The first text selects the setup in the test below by exact match, so a label changed here
    /// must be changed there too.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "locked item", "ui.item.locked" },
        { "trade locked", "ui.tradelocked.short" },
        { "not tradeable", "ui.iapitem.cant.trade" },
        { "six offered", "ui.trade.full" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void An_item_offer_is_refused_with_a_toast_and_nothing_sent(string why, string toast)
    {
        var skin = world.Item(25102);
        var sword = world.Item(1101);
        world.Fill(8, [sword, skin]);
        OpenWith("Wren");
        if (why == "locked item") world.Items.locked_items_UID.Add(sword.itemUniqueID);
        if (why == "trade locked") world.Hand.Click("Trade_LockTrade");
        // The counter is set straight to the limit instead of offering six items, so the grid
        // itself stays empty.
        if (why == "six offered") Trade.number_of_offered_items = PlayerInventory.MaxOfferedItems;

        // Only the not tradeable case clicks the skin; the others click the sword, which would be
        // accepted but for the state set above.
        world.ClickCell(why == "not tradeable" ? skin.itemUniqueID : sword.itemUniqueID);
        world.Hand.Click("IDS2_ActionA");

        Assert.Equal(LocalizationManager.Localize(toast), Toast);
        Assert.Equal(0, world.Count(nameof(PlayerInventory.CmdOfferItem)));
        // A refused offer must leave the sword visible in the bag.
        Assert.Contains(sword.itemUniqueID, world.Shown());
    }

    /// <summary>
    /// Closing the bag is the player's way to cancel. The partner's message then arrives with no
    /// trade open and must still be shown, with its colour tags as literal text.
    /// </summary>
    [Fact]
    public void Closing_the_bag_cancels_the_trade_and_the_partners_cancel_reason_shows_as_plain_text_even_with_no_trade()
    {
        world.Fill(8, [world.Item(1101)]);
        OpenWith("Wren");
        world.Hand.Click("Inv_Close");
        Assert.Equal("Wren", world.Sent(nameof(PlayerInventory.CmdCancelTrade)).Args[0]);
        AssertReset();
        Assert.Equal(0, H.Inv_close.Click.AddedCount);

        world.Call(nameof(PlayerInventory.TargetCancelTrade), 0u, "<color=red>Wren</color> left");
        // Waiting for any text works because the toast is still empty after the player's own
        // cancel.
        world.Until(() => Toast != "");
        Assert.True(world.Shows("<color=red>Wren</color> left"));
    }

    [Fact]
    public void Offers_and_locks_with_no_trade_open_are_ignored_and_a_new_trade_opens_empty()
    {
        world.Call(nameof(PlayerInventory.TargetItemsOfferedByRemotePlayer), PayloadFixtures.Write(world.Item(2201)));
        world.Call(nameof(PlayerInventory.TargetGoldOfferedByRemotePlayer), 900);
        world.Call(nameof(PlayerInventory.TargetTradeRemotePlayerLocked), "Wren");
        // One log entry is expected for each of the three messages. Waiting for them proves the
        // messages were handled, so the empty grid and gold below are not merely early.
        world.Until(() => world.Host.LogLines.Entries.Count(e => e.Message.Contains("no trade open")) == 3);
        Assert.Equal(new int[6], Offered(world.Items.R_tradingBag));
        Assert.Equal(("0", false), (H.Trade_RemoteGold.Text, Trade.remote_trade_locked));

        OpenWith("Wren");
        var ring = world.Item(2201);
        world.Call(nameof(PlayerInventory.TargetItemsOfferedByRemotePlayer), PayloadFixtures.Write(ring));
        world.Until(() => Offered(world.Items.R_tradingBag)[0] == ring.itemUniqueID);
        // The second trade opens over the first without a cancel between them, so the ring from
        // Wren's side must be cleared by the opening itself.
        OpenWith("Brannoc");
        Assert.Equal(new int[6], Offered(world.Items.R_tradingBag));
        Assert.True(world.Shows("Brannoc's offered items"));
    }
}
