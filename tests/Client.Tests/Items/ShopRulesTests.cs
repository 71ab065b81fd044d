/*
 * Checks the rules that decide which bag items a service or a mass sell takes, and in what order
 * the lists appear. Most tests call the rule on Inventory directly with bare records from Rec,
 * which never enter the bag. Those that need the grid or a dialog fill the bag through the world
 * and read the cells or the command sent. The refill price is checked here as plain arithmetic.
 */
using Client.Tests.Shell;

namespace Client.Tests.Items;

/// <summary>Which items the NPC bag takes per service, the orders of the NPC bag, the bag and the bank, and which
/// bag items a mass sell takes.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class ShopRulesTests : IDisposable
{
    readonly BagWorld world = new(level: 10);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Gives each record of a test its own unique id; locks go by that id, so two records sharing
    /// one would be locked together.
    /// </summary>
    int nextUid = 900;

    Inventory Items => world.Items;

    InventoryItem Rec(int id, int upgrade = 0, params int[] mods) =>
        new() { itemID = id, itemUniqueID = nextUid++, itemUpgrade = upgrade, itemMods = [.. mods], meta_data = "" };
    ItemDatabase Catalogue => world.Helper.ItemDatabase.Catalogue;

    /// <summary>
    /// The columns are item, locked, buy-back, transfer and upgrade. A lock on 1101 refuses
    /// transfer and upgrade but not buy-back. The plain bag location is no service and gives false
    /// in each case.
    /// </summary>
    [Theory]
    [InlineData(1101, false, true, true, true)]
    [InlineData(1101, true, true, false, false)]
    [InlineData(3301, false, true, false, true)]
    [InlineData(25102, false, true, false, false)]
    [InlineData(2701, false, true, true, true)]
    public void The_NPC_bag_takes_per_service(int itemId, bool locked, bool buyBack, bool transfer, bool upgrade)
    {
        var record = Rec(itemId);
        if (locked) Items.locked_items_UID.Add(record.itemUniqueID);
        var item = Catalogue.FetchItemByID(itemId)!;
        Assert.Equal(
            (buyBack, transfer, upgrade, false),
            (Items.items_allowed(Inventory.itemLocation.buyback, item, record), Items.items_allowed(Inventory.itemLocation.enchant_transfer, item, record),
                Items.items_allowed(Inventory.itemLocation.item_upgrade, item, record), Items.items_allowed(Inventory.itemLocation.inventory, item, record)));
    }

    /// <summary>
    /// The upgrade of 60 is what makes one sword rarer. The other three tie, so the sort must be
    /// stable for a, b, c to keep their order.
    /// </summary>
    [Fact]
    public void The_NPC_bag_puts_rarer_items_first_and_keeps_the_callers_order_on_ties()
    {
        var (a, b, rare, c) = (Rec(1101), Rec(1101), Rec(1101, upgrade: 60), Rec(1101));
        Assert.Equal([rare, a, b, c], Items.NpcBagOrder([a, b, rare, c]));
    }

    /// <summary>
    /// The same order number means different things to bank and bag, chosen by the bag flag.
    /// </summary>
    [Fact]
    public void Bank_order_1_puts_the_higher_upgrade_first_while_bag_order_1_keeps_the_list_order()
    {
        var (three, ten) = (Rec(1101, upgrade: 3), Rec(1101, upgrade: 10));
        Assert.Equal([ten, three], Items.Sorted([three, ten], 1, bag: false));
        Assert.Equal([three, ten], Items.Sorted([three, ten], 1, bag: true));
        var (low, high) = (Rec(1101, 3, 1), Rec(1101, 3, 5, 5));
        // Under order 3 the record with mods 5, 5 comes before the one with mod 1, and order 4
        // turns that round. Each input is given the wrong way about, so a list left untouched
        // would fail.
        Assert.Equal([high, low], Items.Sorted([low, high], 3, bag: false));
        Assert.Equal([low, high], Items.Sorted([high, low], 4, bag: false));
        // A number that names no order gives an empty list, not the list unsorted.
        Assert.Empty(Items.Sorted([three, ten], 11, bag: true));
    }

    /// <summary>
    /// The grid is drawn from the sorted result, so order 0 empties it. InventoryList is untouched,
    /// and a valid order afterwards brings both items back.
    /// </summary>
    [Fact]
    public void An_invalid_order_clears_the_grid_but_keeps_the_list()
    {
        var sword = world.Item(1101);
        world.Fill(8, [sword, world.Item(1201)]);
        Items.sortInvBy(0);
        Assert.All(world.Shown(), uid => Assert.Equal(0, uid));
        Assert.Equal(2, Items.InventoryList.Count);
        Items.sortInvBy(3);
        Assert.Equal(2, world.Shown().Count(uid => uid != 0));
    }

    [Fact]
    public void Mass_sell_takes_only_low_quality_plain_items_and_sends_their_ids_last_first()
    {
        // The premium item is chosen tradeable, so that it is kept out for being premium and not
        // for a trade restriction.
        var premium = Catalogue.items.First(i => i.isPremium && i.useAs == Item.UseAs.Consumable && i.restrictions == Item.Restrictions.tradeable).ItemID;
        var untradeable = Catalogue.items.First(i => i.restrictions == Item.Restrictions.NOT_tradeable && i.useAs == Item.UseAs.Consumable).ItemID;
        // Quality must be below the threshold of 40: 39 and 0 are sold, 40 is kept. The others
        // stay for a lock, an upgrade, being premium or untradeable, or their kind.
        var (sold1, kept40, locked, upgraded, prem, untr, ring, book, sold2) = (world.Item(1101, quality: 39), world.Item(1201, quality: 40),
            world.Item(1601, quality: 1), world.Item(1701, upgrade: 1), world.Item(premium), world.Item(untradeable), world.Item(2201), world.Item(61001),
            world.Item(2001, quality: 0));
        world.Fill(12, [sold1, kept40, locked, upgraded, prem, untr, ring, book, sold2]);
        Items.locked_items_UID.Add(locked.itemUniqueID);
        world.Helper.UserConfigs.quality_sell_under = 40;

        world.Helper.mass_sell_unlocked();
        Assert.True(world.Shows("You are about to sell ALL your UNLOCKED items (2)!"));
        world.Hand.Click("Skin_SkinBuyConfirmation_btn");
        // The bag holds sold1 first and sold2 last, and the ids go out from the end of the bag to
        // its start.
        Assert.Equal(new[] { sold2.itemUniqueID, sold1.itemUniqueID }, (int[])world.Sent(nameof(PlayerInventory.CmdInvMassSell)).Args[0]!);
        // Nine items less the two sold.
        Assert.Equal(7, Items.InventoryList.Count);
        Assert.DoesNotContain(sold1.itemUniqueID, world.Shown());
    }

    /// <summary>
    /// The sword does not qualify under the threshold the world starts with. Confirming still sends
    /// the command, with an empty array.
    /// </summary>
    [Fact]
    public void Mass_sell_with_threshold_0_sends_an_empty_array_and_closes_the_dialog()
    {
        world.Fill(8, [world.Item(1101)]);
        // A bare object with an NPC's name is enough to open the dialog, so nobody has to walk to
        // a vendor.
        Items.OpenNPCDialog(world.Host.Runtime.Scenes.ActiveScene!.CreateObject("NPC_vendor"));
        world.Hand.Click("NPCS_mass_sell_btn");
        world.Hand.Click("Skin_SkinBuyConfirmation_btn");
        Assert.Empty((int[])world.Sent(nameof(PlayerInventory.CmdInvMassSell)).Args[0]!);
        Assert.False(world.Helper.NPCS_StoreDialog!.ActiveSelf);
    }

    /// <summary>
    /// 500 over 10 charges is 50 each; 7 missing make 350, half of it 175. 250 over 3 rounds down
    /// to 83, and half of that for the one missing charge is 41. Zero full charges must give 0 and
    /// not divide.
    /// </summary>
    [Theory]
    [InlineData(500, 10, 3, 175)]
    [InlineData(250, 3, 2, 41)]
    [InlineData(500, 0, 0, 0)]
    public void A_refill_costs_half_the_missing_charges_each_priced_by_integer_division_first(int buyPrice, int full, int charges, int price) =>
        Assert.Equal(price, PlayerRechargeConsumibles.RefillPrice(buyPrice, full, charges));
}
