/*
 * Plays one trade between two separate client scenes joined to the same world, with no scripted
 * partner. Enter logs an account in and waits until it is playable, and Player bundles that
 * client's scene, pointer and bag. From then on waiting goes through Until2, which steps both
 * scenes, since a message sent by one client is seen only when the other one runs. The request is
 * sent as a direct command, while accepting, offering and locking are clicks. Gold and item counts
 * on both sides are compared with values taken before the locks.
 */
using Client.Tests.Shell;
using Harness.Testing;
using Harness.World;

namespace Client.Tests.Items;

/// <summary>Two clients in the stand-in world trading with each other: the request reaches the other player's dialog,
/// both offer and lock, and each bag receives what the other gave.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class StandInTwoClientTradeTests
{
    /// <summary>
    /// The members read through to the scene at each access, so LocalPlayerObject must already
    /// exist when Trade is used; Enter ensures that. Hand is created once and kept for the client's
    /// lifetime.
    /// </summary>
    sealed class Player(StartSceneHost start)
    {
        public StartSceneHost Start => start;
        public ObjectHelper Helper => start.Helper;
        public PlayerPointer Hand { get; } = new(start.Host);
        public PlayerInventory Trade => Helper.LocalPlayerObject!.GetComponent<PlayerInventory>()!;
        public Inventory Items => Helper.Inventory;
    }

    /// <summary>
    /// Returns only after the player has loaded, with at least one item and some gold. Only this
    /// client's host is stepped meanwhile, and a failed wait names the user.
    /// </summary>
    static Player Enter(StandInWorld world, string user, string password)
    {
        var start = new StartSceneHost();
        var helper = start.Helper;
        // The login answer is comma-separated text, and its second piece is the token the client
        // must hold before it joins.
        helper.login_token = world.Accounts.Login(new Dictionary<string, string> { ["user"] = user, ["pass"] = password }).Split(',')[1];
        helper.T_and_C_panel!.SetActive(false);
        helper._ServerNetworkManager!.JoinGame(world.Tcp.Address, world.Tcp.Port);
        Until.Holds(start.Host, () => helper.PlayerGeneral?.loadFinished == true && helper.Inventory.InventoryList.Count > 0
            && helper.LocalPlayerObject?.GetComponent<PlayerInventory>()?.Gold > 0, $"{user} never entered");
        helper.Loading_LoadingBlock!.SetActive(false);
        return new Player(start);
    }

    // Both loops run while one waits, so messages between the two clients keep moving.
    static void Until2(Player a, Player b, Func<bool> condition, string what) =>
        Until.Holds(condition, () => { a.Start.Host.StepFrame(); b.Start.Host.StepFrame(); }, what);

    [Fact]
    public async Task A_request_reaches_the_other_client_and_both_bags_change_hands_after_both_lock()
    {
        await using var world = await StandInRoad.StartWorld(monsters: false);
        var a = Enter(world, Accounts.TestUser, Accounts.TestPassword);
        var b = Enter(world, Accounts.SecondUser, Accounts.SecondPassword);
        // Player is not disposable, so the scenes are bound here. Using variables are released in
        // reverse order, which closes both clients before the world.
        using var aStart = a.Start;
        using var bStart = b.Start;
        // The second account is given founding gold as it enters; the trade starts from that balance.
        Until2(a, b, () => b.Trade.Gold >= WorldGuild.FoundingGold, "the second account's gold never came");
        // Different positions are picked so that the two offers are of different kinds; with the
        // same kind the counts below could not show an exchange.
        var (aItem, bItem) = (a.Items.InventoryList[0], b.Items.InventoryList[1]);

        // Both bags start alike: one of each kind.
        int Held(Player c, InventoryItem item) => c.Items.InventoryList.Count(i => i.itemID == item.itemID);
        // One of each kind on either side is the starting point for the final counts of 2 and 0.
        Assert.Equal((1, 1), (Held(a, bItem), Held(b, aItem)));
        a.Trade.CmdSendTradeRequest_name(Accounts.SecondUser);
        Until2(a, b, () => b.Helper.Trade_Dialog.ActiveSelf, "the request never reached the other client");
        b.Hand.Click("Trade_DialogAccept");
        Until2(a, b, () => a.Trade.TradingWith == Accounts.SecondUser && b.Trade.TradingWith == Accounts.TestUser, "the trade never opened on both");

        // Works for either client: the item's cell is clicked and confirmed, then the gold is
        // typed and confirmed. Both steps use the same action button, so their order matters.
        void Offer(Player c, InventoryItem item, string gold)
        {
            c.Hand.Click(ItemCell.Icon(c.Items.InventoryBag.Children.First(cell => ItemCell.Shows(cell, item.itemUniqueID)))!);
            c.Hand.Click("IDS2_ActionA");
            c.Hand.Click("Trade_OfferGold");
            c.Hand.TypeInto("IDS2_trade_TypeGold", gold);
            c.Hand.Click("IDS2_ActionA");
        }
        // Holding an item in the list does not mean its cell is drawn yet, and Offer looks the
        // cell up by unique id.
        Until2(a, b, () => a.Items.InventoryBag.Children.Any(c => ItemCell.Shows(c, aItem.itemUniqueID))
            && b.Items.InventoryBag.Children.Any(c => ItemCell.Shows(c, bItem.itemUniqueID)), "the bags were never drawn");
        Offer(a, aItem, "700");
        Offer(b, bItem, "300");
        Until2(a, b, () => !ItemCell.IsFree(a.Items.R_tradingBag!.Children[0]) && !ItemCell.IsFree(b.Items.R_tradingBag!.Children[0])
            && a.Helper.Trade_RemoteGold.Text == "300" && b.Helper.Trade_RemoteGold.Text == "700", "the offers never crossed");
        // Taken after the offers have crossed and before either lock, as the base for the final
        // sums.
        var (aGold, bGold) = (a.Trade.Gold, b.Trade.Gold);
        a.Hand.Click("Trade_LockTrade");
        // The second lock waits until the first is known to the other client, so the locks happen
        // in a fixed order.
        Until2(a, b, () => b.Trade.remote_trade_locked, "the lock never reached the other client");
        b.Hand.Click("Trade_LockTrade");

        // With 700 given and 300 received, a ends 400 lower and b 400 higher. Each side ends with
        // two of the partner's kind and none of its own offered kind.
        Until2(a, b, () => a.Trade.TradingWith is null && b.Trade.TradingWith is null
            && a.Trade.Gold == aGold - 700 + 300 && b.Trade.Gold == bGold - 300 + 700
            && Held(a, bItem) == 2 && Held(a, aItem) == 0 && Held(b, aItem) == 2 && Held(b, bItem) == 0, "the exchange never arrived on both");
        foreach (var c in new[] { a, b })
        {
            c.Start.Host.StepFrame();
            Assert.Contains(c.Start.Host.LastFrame!.Commands, d => d.Text == LocalizationManager.Localize("ui.trade.complete.sucess"));
        }
    }
}
