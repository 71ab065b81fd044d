/*
 * Drives the refill station from choosing a potion to the server's receipt. Each case gives the
 * player the price of one potion, less the shortfall of that case, opens the station and clicks
 * its slots. The affordable case goes on to confirm, checks the request and plays the receipt,
 * first alone and then after a newer gold figure from the server. Price asks the same RefillPrice
 * the station uses, so the expected numbers follow the catalogue.
 */
using Client.Tests.Shell;
using Engine.UI;

namespace Client.Tests.Items;

/// <summary>The refill station: choosing potions, the price against the gold, the request and the receipt.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class RefillFlowTests : IDisposable
{
    readonly BagWorld world = new(level: 10);

    public void Dispose() => world.Dispose();

    PlayerRechargeConsumibles Station => world.Player.GetComponent<PlayerRechargeConsumibles>()!;

    /// <summary>
    /// Takes the buy price and the full charge count from the catalogue and the charges left from
    /// the record, where itemDurability holds them.
    /// </summary>
    int Price(global::InventoryItem potion)
    {
        var item = world.Helper.ItemDatabase.Catalogue.FetchItemByID(potion.itemID)!;
        return PlayerRechargeConsumibles.RefillPrice(ObjectHelper.getItemBuyPrice(item), item.ConsumibleCharges, potion.itemDurability);
    }

    /// <summary>
    /// A shortfall of 0 leaves gold equal to the price, which must be enough; one gold less must
    /// leave the button disabled.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Gold_equal_to_the_price_enables_the_refill_and_the_receipt_lowers_the_gold(int short_, bool enabled)
    {
        var (a, b, full) = (world.Item(2701, charges: 3), world.Item(2801, charges: 1), world.Item(2701, charges: 10000));
        world.Fill(8, [a, b, full]);
        var gold = Price(b) - short_;
        world.Call(nameof(PlayerInventory.TargetSetGoldInPlayer), gold);
        world.Until(() => world.Bag.Gold == gold);
        Station.showRechargeStation(null);
        world.Host.StepFrames(2);
        // Three potions are in the bag but only two slots appear: the one with 10000 charges has
        // nothing to refill.
        Assert.Equal(2, Station.SlotInstantiated.Count);

        world.Hand.Click(ItemCell.Icon(Station.SlotInstantiated[0])!);
        // The second click replaces the first choice. The chosen potion's slot hides and the
        // earlier one returns, so the price shown is that of b alone.
        world.Hand.Click(ItemCell.Icon(Station.SlotInstantiated[1])!);
        Assert.True(Station.SlotInstantiated[0].ActiveSelf);
        Assert.False(Station.SlotInstantiated[1].ActiveSelf);
        Assert.Equal(ObjectHelper.format_number(Price(b)), world.Helper.Refill_RechargePriceNumber!.Text);
        Assert.Equal(enabled, world.Helper.Refill_ConfirmRecharge!.Interactable);
        if (!enabled) return;

        world.Hand.Click("Refill_ConfirmRecharge");
        Assert.Equal([b.itemUniqueID, 2801, 1, false], world.Sent(nameof(PlayerRechargeConsumibles.CmdrechargeItemDurability)).Args);
        // Gold was exactly the price of b, so a receipt for that amount must bring it to 0.
        world.CallRefill(nameof(PlayerRechargeConsumibles.TargetRechargeConfimation), Price(b));
        world.Until(() => world.Bag.Gold == 0);
        Assert.False(Station.SlotInstantiated[1].ActiveSelf);

        // The server's figure first, then the receipt: the figure stands.
        world.Call(nameof(PlayerInventory.TargetSetGoldInPlayer), 100000);
        world.Until(() => world.Bag.Gold == 100000);
        world.Hand.Click(ItemCell.Icon(Station.SlotInstantiated[0])!);
        world.Hand.Click("Refill_ConfirmRecharge");
        // The first request is still recorded, so the second one is known by the count reaching 2.
        world.Until(() => world.Count(nameof(PlayerRechargeConsumibles.CmdrechargeItemDurability)) == 2);
        world.Call(nameof(PlayerInventory.TargetSetGoldInPlayer), 99000);
        world.Until(() => world.Bag.Gold == 99000);
        // Subtracting this receipt again would give 98,000. As the expected result is no change,
        // the test steps a few frames before checking that 99,000 holds.
        world.CallRefill(nameof(PlayerRechargeConsumibles.TargetRechargeConfimation), 1000);
        world.Host.StepFrames(5);
        Assert.True(world.Shows("99,000"));
        Assert.Equal(99000, world.Bag.Gold);
    }
}
