/*
 * Clicks through a vendor visit while the test answers as the server. A visit starts with
 * OpenNPCDialog, a button then asks for a list, and the cells appear only after the test sends
 * that list back through CallBuyer. Commands the client sends are checked with world.Sent and
 * world.Count, and refusals by the text drawn. Each test case gets its own BagWorld, so the pause
 * between purchases and the gold never carry over.
 */
using Client.Tests.Shell;
using Engine;
using Harness.Payloads;

namespace Client.Tests.Items;

/// <summary>The vendor's dialog, store, buying with its pre-checks, and buy-back, clicked as a player does.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class VendorFlowTests : IDisposable
{
    readonly BagWorld world = new(level: 10);

    public void Dispose() => world.Dispose();

    void Gold(int gold) => world.Call(nameof(PlayerInventory.TargetSetGoldInPlayer), gold);

    /// <summary>
    /// Opens the dialog, clicks buy and confirms that the client asked for the list before
    /// answering with the given ids. It returns when there is one cell per id, plus two frames so
    /// that the store is drawn before it is clicked.
    /// </summary>
    void OpenStore(params int[] ids)
    {
        world.Items.OpenNPCDialog(world.Host.Runtime.Scenes.ActiveScene!.CreateObject("NPC_vendor"));
        world.Hand.Click("NPCS_buy_btn");
        world.Sent(nameof(PlayerBuyingFromNPC.CmdrequestNPCVendorItems));
        world.CallBuyer(nameof(PlayerBuyingFromNPC.TargetGetStoreItems), ids);
        world.Until(() => world.Helper.NPCS_Bag!.Children.Count == ids.Length);
        world.Host.StepFrames(2);
    }

    void ClickStoreCell(int index) => world.Hand.Click(world.Helper.NPCS_Bag!.Children[index].Children[1]);

    /// <summary>
    /// Buying 1101 right after 1201 is refused with a message. After 1.05 s the same button works
    /// again without choosing the cell anew, because the item's description is still open.
    /// </summary>
    [Fact]
    public void A_store_buy_is_sent_once_per_second_and_the_store_shows_its_prices()
    {
        world.Fill(8, [world.Item(1101)]);
        Gold(5000);
        world.Until(() => world.Bag.Gold == 5000);
        OpenStore(1101, 1201);
        var drawn = world.Drawn();
        Assert.Contains("Store", drawn);
        // The expected price comes from the catalogue through the client's own price function, so
        // a change of data does not break the test.
        Assert.Contains(ItemText.Int(ObjectHelper.getItemBuyPrice(world.Helper.ItemDatabase.Catalogue.FetchItemByID(1201)!)), drawn);

        ClickStoreCell(1);
        world.Hand.Click("IDS2_ActionA");
        Assert.Equal([1201], world.Sent(nameof(PlayerBuyingFromNPC.CmdBuyItem)).Args);
        ClickStoreCell(0);
        world.Hand.Click("IDS2_ActionA");
        Assert.Contains("Wait a second before the next purchase.", world.Drawn());
        world.Host.Advance(1.05f);
        world.Hand.Click("IDS2_ActionA");
        world.Until(() => world.Count(nameof(PlayerBuyingFromNPC.CmdBuyItem)) == 2);
        // The last command must carry 1101, which shows that the refused click was not queued and
        // the later one used the second choice.
        Assert.Equal([1101], world.Peer.Commands.Last(c => c.Name == nameof(PlayerBuyingFromNPC.CmdBuyItem)).Args);
    }

    /// <summary>
    /// The bag already holds one item, so size 1 is full and size 2 has one free place. In the
    /// first case both space and gold are missing, and the message about the bag shows that space
    /// is tested first.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "ui.inventory.full")]
    [InlineData(2, 0, "Not enough gold.")]
    [InlineData(2, -1, null)]
    public void Bag_space_is_tested_before_gold_and_gold_equal_to_the_price_is_enough(int bagSize, int goldShort, string? refusal)
    {
        var price = ObjectHelper.getItemBuyPrice(world.Helper.ItemDatabase.Catalogue.FetchItemByID(1201)!);
        world.Fill(bagSize, [world.Item(1101)]);
        // goldShort only selects a case: 0 gives the player no gold at all, and any other value
        // gives exactly the price.
        Gold(goldShort == 0 ? 0 : price);
        world.Until(() => world.Bag.Gold == (goldShort == 0 ? 0 : price));
        OpenStore(1201);
        ClickStoreCell(0);
        world.Hand.Click("IDS2_ActionA");
        // No refusal means that the command must go out, and Sent checks that, so the test ends
        // here.
        if (refusal is null)
        {
            world.Sent(nameof(PlayerBuyingFromNPC.CmdBuyItem));
            return;
        }
        Assert.True(world.Shows(ItemText.Localize(world.Host.Runtime.Log, refusal)));
        Assert.Equal(0, world.Count(nameof(PlayerBuyingFromNPC.CmdBuyItem)));
    }

    [Fact]
    public void Buy_back_shows_the_sold_items_and_hides_a_cell_as_soon_as_it_is_bought_back()
    {
        world.Fill(8, []);
        Gold(100000);
        world.Until(() => world.Bag.Gold == 100000);
        var locked = world.Item(1101);
        // One sold item is also in the locked set, which must not prevent buying it back.
        world.Items.locked_items_UID.Add(locked.itemUniqueID);
        var potion = world.Item(2701, charges: 3);
        world.Items.OpenNPCDialog(world.Host.Runtime.Scenes.ActiveScene!.CreateObject("NPC_vendor"));
        world.Hand.Click("NPCS_buy_back_btn");
        world.Sent(nameof(PlayerBuyingFromNPC.CmdBuyBackItems));
        world.CallBuyer(nameof(PlayerBuyingFromNPC.TargetGetBuyBackItems),
            PayloadFixtures.Write(new List<global::buyBack> { new() { InventoryItem = potion, price_sold = 4 }, new() { InventoryItem = locked, price_sold = 40 } }));
        // Counts filled cells rather than all children, since the grid may hold free cells as
        // well.
        world.Until(() => world.Helper.NPCS_Bag!.Children.Count(c => !ItemCell.IsFree(c)) == 2);
        Assert.True(world.Shows("Sold in the last 5 minutes"));

        var cell = world.Helper.NPCS_Bag!.Children.First(c => ItemCell.Shows(c, locked.itemUniqueID));
        world.Hand.Click(ItemCell.Icon(cell)!);
        world.Hand.Click("IDS2_ActionA");
        Assert.Equal([locked.itemUniqueID], world.Sent(nameof(PlayerBuyingFromNPC.CmdBuyBackItem)).Args);
        // The cell is hidden by the click itself; the test sends no answer to the command.
        Assert.False(cell.ActiveSelf);
    }

    [Fact]
    public void The_dialog_offers_the_four_choices_and_selling_one_by_one_opens_the_bag_in_sell_mode()
    {
        var sword = world.Item(1101);
        world.Fill(8, [sword]);
        world.Items.OpenNPCDialog(world.Host.Runtime.Scenes.ActiveScene!.CreateObject("NPC_vendor"));
        // The expected text is the four button captions run together in order, so a new, renamed
        // or moved choice breaks it.
        Assert.True(world.Shows("BuyBuy back (last 5 minutes)Sell one by oneSell all unlocked"));

        world.Hand.Click("NPCS_sell_btn");
        world.Host.StepFrames(2);
        // Choosing to sell closes the store dialog, and the same action button in the bag then
        // sends a sell command instead of the item's usual action.
        Assert.False(world.Helper.NPCS_StoreDialog!.ActiveSelf);
        world.ClickCell(sword.itemUniqueID);
        world.Hand.Click("IDS2_ActionA");
        Assert.Equal([sword.itemUniqueID, "sell", -1], world.Sent(nameof(PlayerInventory.CmdInvActions)).Args);
    }
}
