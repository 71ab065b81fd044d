/*
 * Plays through the marketplace with pointer clicks and typed text, against a BagWorld that stands
 * in for the server. A test opens a panel, feeds it server messages through world.Call, then
 * checks what is drawn and which commands were sent. OpenBoards must run before Rows is read,
 * because it delivers the listings and waits for their rows. Waits with world.Until cover messages
 * that arrive some frames later.
 */
using Client.Tests.Shell;
using Engine;
using Harness.Payloads;
using WireBoard = global::BoardItem;
using WireItem = global::InventoryItem;

namespace Client.Tests.Items;

/// <summary>A player at the marketplace with the pointer: searching, sorting, buying, removing, whispering and listing.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class MarketplaceFlowTests : IDisposable
{
    readonly BagWorld world = new(level: 10);

    public void Dispose() => world.Dispose();

    Inventory Items => world.Items;

    /// <summary>
    /// Expiry is counted from the game's own board clock. The extra 60 seconds keep the time left
    /// from slipping an hour while the test runs: 5 hours is sent as 18060 seconds and still reads
    /// "&lt;5h". The vendor name "Offline" marks a seller who is not online.
    /// </summary>
    WireBoard Listing(WireItem item, string vendor, int price, bool premium = false, string note = "", int hoursLeft = 5) => new()
    {
        InventoryItem = item, vendor = vendor, price = price, message = note, premium = premium, vendor_online = vendor != "Offline",
        expiresOn = (int)(Items.BoardsClock().ToUnixTimeSeconds() + hoursLeft * 3600 + 60), vendor_account_ID = "acc-" + vendor,
    };

    /// <summary>
    /// Hidden rows stay among the children, so the active ones are what the player sees.
    /// </summary>
    List<SceneObject> Rows => Items.BoardBag!.Children.Where(r => r.ActiveSelf).ToList();

    void OpenBoards(params WireBoard[] listings)
    {
        world.Fill(8, []);
        world.Hand.Click("Menu_Boards");
        world.Call(nameof(PlayerInventory.TargetLatestBoards), PayloadFixtures.Write(listings.ToList()));
        world.Until(() => Rows.Count == listings.Length);
    }

    [Fact]
    public void The_board_draws_premium_first_sorts_and_buys_after_a_confirmation()
    {
        var ring = world.Item(2201, quality: 60, mods: [3]);
        var sword = world.Item(1101, upgrade: 5);
        var shield = world.Item(1201);
        OpenBoards(Listing(sword, "Mara", 900), Listing(ring, "Offline", 4000, note: "<color=red>cheap</color>", hoursLeft: 0),
            Listing(shield, "Brann", 1500, premium: true));

        // The shield was sent last but is premium, so it is drawn first before a sort has been
        // chosen.
        Assert.Equal(shield.itemUniqueID, Items.BoardItems[0].InventoryItem!.itemUniqueID);
        // The seller's note must appear with its tags as plain characters, not as coloured text.
        Assert.True(world.Shows("<color=red>cheap</color>"));
        Assert.True(world.Shows("Mara"));
        Assert.True(world.Shows("<1h"));
        Assert.True(world.Shows("<5h"));
        Assert.True(world.Shows("4,000"));

        world.Hand.Click("boards_sort_7");
        // The first click sorts by price from high to low and the second reverses it. The premium
        // shield at 1500 stays on top in both, although it is neither the highest nor the lowest
        // price.
        Assert.Equal([1500, 4000, 900], Items.BoardItems.Select(b => b.price));
        world.Hand.Click("boards_sort_7");
        Assert.Equal([1500, 900, 4000], Items.BoardItems.Select(b => b.price));
        // A frame has to be drawn after the sort before Rows is read, since the next step relies
        // on the sword being in row 1.
        world.Drawn();

        var swordRow = Rows[1];
        world.Hand.Click(swordRow.Require("Buy"));
        Assert.True(world.Shows("You are about to spend 900 gold on:"));
        // The first click must send nothing; gold is committed when the confirmation is clicked.
        Assert.Equal(0, world.Count(nameof(PlayerInventory.CmdBuyBoardItem)));
        world.Hand.Click("Skin_SkinBuyConfirmation_btn");
        Assert.Equal([sword.itemUniqueID], world.Sent(nameof(PlayerInventory.CmdBuyBoardItem)).Args);
        Assert.False(world.Helper.Skin_Buyconfirmation!.ActiveSelf);

        // The row goes away on the server's confirmation, which names the item by its unique id.
        world.Call(nameof(PlayerInventory.TargetItemBoughtConfirmation), sword.itemUniqueID);
        world.Until(() => Rows.Count == 2);
        Assert.DoesNotContain("Mara", world.Drawn());
    }

    [Fact]
    public void An_own_listing_offers_remove_and_another_player_s_a_whisper_without_line_breaks()
    {
        var mine = world.Item(1101);
        var theirs = world.Item(2201, mods: [3, 9]);
        // The vendor name carries a line break so that the whisper must drop it: a break in the
        // chat input could split the command.
        OpenBoards(Listing(mine, "Rowan", 300), Listing(theirs, "Mal\r\nory", 800));
        var (own, other) = (Rows[0], Rows[1]);
        Assert.False(own.Require("Buy").GetComponent<Engine.UI.Button>()!.Interactable);
        Assert.True(world.Shows("Remove"));

        // The button named First has two roles: whisper on another player's listing, remove on
        // one's own.
        world.Hand.Click(other.Require("First"));
        Assert.Equal("/w Malory Hi, regarding: #item@2201@0@3,9@0@0# ... ", world.Helper.IRC_UI.chat_input!.Text);

        world.Hand.Click(own.Require("First"));
        Assert.Equal([mine.itemUniqueID], world.Sent(nameof(PlayerInventory.CmdRemoveMyItem)).Args);
        // No reply is sent to the client here, so the row must vanish from the click itself.
        world.Host.StepFrames(2);
        Assert.Single(Rows);
    }

    [Fact]
    public void The_count_is_asked_every_two_seconds_while_open_and_a_search_sends_the_filters()
    {
        OpenBoards();
        world.Until(() => world.Count(nameof(PlayerInventory.CmdRequestTotalListingNum)) >= 1);
        var asked = world.Count(nameof(PlayerInventory.CmdRequestTotalListingNum));
        // Just over the two-second interval, so one more request is due.
        world.Host.Advance(2.1f);
        world.Until(() => world.Count(nameof(PlayerInventory.CmdRequestTotalListingNum)) > asked);
        world.Call(nameof(PlayerInventory.TargetTotalListings), 1234);
        world.Until(() => world.Helper.boards_total_listings!.Text == "1234");

        world.Hand.Click("submit_btn");
        // With the filters untouched the level range is 1 to 9999, and -2 is the enchant value for
        // index 0 without corruption.
        Assert.Equal([1, 9999, 0, 0, 0, 0, -1, 0, 0, 0, -2, 0, 0], world.Sent(nameof(PlayerInventory.CmdRequestItemBoards)).Args);
        var submit = world.Helper.searchBoards_section!.Find("submit_btn")!.GetComponent<Engine.UI.Button>()!;
        // The button locks after a search and opens again about a second later, which limits how
        // fast searches can be sent.
        Assert.False(submit.Interactable);
        world.Host.Advance(1.1f);
        Assert.True(submit.Interactable);

        world.Hand.Click("boards_search_close");
        asked = world.Count(nameof(PlayerInventory.CmdRequestTotalListingNum));
        // Long enough for two more requests if the timer still ran, so an unchanged count shows
        // that closing the panel stops it.
        world.Host.Advance(4.5f);
        Assert.Equal(asked, world.Count(nameof(PlayerInventory.CmdRequestTotalListingNum)));
    }

    [Fact]
    public void Listing_an_item_shows_its_fee_checks_gold_sends_and_a_refusal_gives_the_item_back()
    {
        var sword = world.Item(1101);
        var skin = world.Item(25102);
        world.Fill(8, [sword, skin]);
        world.Call(nameof(PlayerInventory.TargetSetGoldInPlayer), 1);
        world.Hand.Click("Menu_Sell");
        var bag = world.Helper.boards_inventoryBag!;
        // Two items are in the bag but one is offered: the skin is left out, and the sword is the
        // item sent later.
        world.Until(() => bag.Children.Count(c => c.ActiveSelf) == 1);

        world.Hand.Click(ItemCell.Icon(bag.Children[0])!);
        world.Hand.Click("IDS2_ActionA");
        Assert.False(bag.Children[0].ActiveSelf);
        world.Hand.TypeInto("boards_user_price", "50");
        // The fee for 50 is 50 x 0.03 = 1.5, rounded to 2, which is more than the 1 gold the
        // player holds.
        Assert.Equal("50 2", world.Helper.boards_user_price!.Text + " " + world.Helper.boards_fee_price!.Text);
        world.Hand.Click("boards_submit");
        Assert.True(world.Shows("Not enough gold for the listing fee."));

        world.Call(nameof(PlayerInventory.TargetSetGoldInPlayer), 500);
        // The new gold must reach the bag before submitting, or the fee check would still see the
        // old amount.
        world.Until(() => world.Bag.Gold == 500);
        world.Hand.TypeInto("boards_user_msg", "<b>fine</b>");
        world.Hand.Click("boards_premium_toggle");
        // A premium listing costs a tenth: 50 x 0.1 = 5.
        Assert.Equal("5", world.Helper.boards_fee_price!.Text);
        world.Hand.Click("boards_submit");
        Assert.Equal([sword.itemUniqueID, 50, "<b>fine</b>", true], world.Sent(nameof(PlayerInventory.CmdAddItemToBoards)).Args);
        // While the reply is awaited the submit button is locked and the bag dimmed, so the same
        // item cannot be submitted twice.
        Assert.False(world.Helper.boards_submit!.Interactable);
        Assert.Equal(0.5f, bag.GetComponent<Engine.UI.CanvasGroup>()!.Alpha);

        // False means refused: the item's cell returns and the form is cleared, after which the
        // item can be chosen again.
        world.Call(nameof(PlayerInventory.TargetListingReply), false);
        world.Until(() => bag.Children[0].ActiveSelf);
        Assert.Equal("", world.Helper.boards_user_price!.Text);
        world.Hand.Click(ItemCell.Icon(bag.Children[0])!);
        world.Hand.Click("IDS2_ActionA");
        Assert.True(world.Helper.boards_submit!.Interactable);
    }
}
