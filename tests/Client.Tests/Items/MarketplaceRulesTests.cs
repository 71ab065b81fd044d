/*
 * Checks the marketplace's calculations without a scene: BoardsFilters, BoardSort and ListingFee
 * are called directly with plain values. Sorting needs item data, so the class builds one
 * catalogue and passes its lookup to BoardSort. A board is shown in two steps, first Sorted and
 * then PremiumFirst, and the second must keep the order made by the first.
 */
namespace Client.Tests.Items;

/// <summary>The marketplace's own arithmetic: the filter values, the orders, the time left and the listing fee.</summary>
public sealed class MarketplaceRulesTests
{
    static readonly ItemDatabase Catalogue = Built();

    static ItemDatabase Built()
    {
        var catalogue = new ItemDatabase();
        catalogue.Build();
        return catalogue;
    }

    /// <summary>
    /// An index of 0 or below gives level 1, so an unset choice is still a valid level. Index 13
    /// gives 9999 as the maximum.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(-1, 1, 1)]
    [InlineData(3, 30, 30)]
    [InlineData(12, 150, 150)]
    [InlineData(13, 130, 9999)]
    public void Level_indexes_map_to_the_levels_sent(int index, int min, int max)
    {
        Assert.Equal(min, BoardsFilters.MinLevel(index));
        Assert.Equal(max, BoardsFilters.MaxLevel(index));
    }

    /// <summary>
    /// Index 3 gives 3 x 2 - 2 = 4, and 5 when corrupted. Index 0 gives -2 or -1, values below
    /// those of the later indexes.
    /// </summary>
    [Theory]
    [InlineData(0, false, -2)]
    [InlineData(0, true, -1)]
    [InlineData(3, false, 4)]
    [InlineData(3, true, 5)]
    public void Enchant_index_doubles_less_two_and_corruption_adds_one(int index, bool corrupted, int sent) =>
        Assert.Equal(sent, BoardsFilters.Enchant(index, corrupted));

    /// <summary>
    /// 99999999999 is made of digits but does not fit an int, so it becomes 0 like other unreadable
    /// text and does not throw.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("12x", 0)]
    [InlineData("99999999999", 0)]
    [InlineData("2500", 2500)]
    public void A_price_that_is_not_a_number_is_sent_as_zero(string text, int sent) => Assert.Equal(sent, BoardsFilters.Price(text));

    /// <summary>
    /// The rows put 0 to 8 and 16 to 17 inside the filter, with 9 and 15 as the nearest parts
    /// outside it.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(8, true)]
    [InlineData(9, false)]
    [InlineData(15, false)]
    [InlineData(16, true)]
    [InlineData(17, true)]
    public void The_class_filter_applies_to_worn_parts_and_skins_only(int part, bool applies) =>
        Assert.Equal(applies, BoardsFilters.ClassApplies(part));

    /// <summary>
    /// The unique id is built from price and item id, so both 1101 listings at 500 get 5000 + 1101
    /// = 6101. Quality is what tells them apart in the tests.
    /// </summary>
    static BoardItem Listing(int id, int price, bool premium = false, int quality = 0, int upgrade = 0) =>
        new(new InventoryItem { itemID = id, itemUniqueID = price * 10 + id, itemUpgrade = upgrade, quality = quality, itemMods = [] },
            "seller", price, "", premium, 0, true, "acc");

    // Levels and kinds from the catalogue: 1101 a level-1 weapon, 2201 a ring, 2303 and 1102 others.
    static readonly BoardItem[] Board =
    [
        Listing(1101, 500), Listing(2201, 90, premium: true, quality: 60), Listing(1102, 90, upgrade: 20),
        Listing(2303, 7000, quality: 80, upgrade: 55), Listing(1601, 90, premium: true), Listing(1101, 500, quality: 10),
    ];

    [Fact]
    public void Premium_listings_come_first_under_every_order_and_equal_keys_keep_their_order()
    {
        for (var order = 1; order <= BoardSort.Orders; order++)
        {
            var shown = BoardSort.PremiumFirst(BoardSort.Sorted(Board, order, Catalogue.FetchItemByID)!);
            // The board holds two premium listings, so the first two places must be theirs under
            // each order.
            Assert.True(shown.Take(2).All(b => b.premium), $"order {order}");
            Assert.Equal(Board.Length, shown.Count);
        }
        var byPriceUp = BoardSort.PremiumFirst(BoardSort.Sorted(Board, 8, Catalogue.FetchItemByID)!);
        Assert.Equal([90, 90, 90, 500, 500, 7000], byPriceUp.Select(b => b.price));
        // Three listings cost 90. The premium 2201 and 1601 lead in board order, then 1102
        // follows, which shows that neither step disturbs ties.
        Assert.Equal([2201, 1601, 1102, 1101, 1101, 2303], byPriceUp.Select(b => b.InventoryItem!.itemID));
        Assert.Equal([0, 10], byPriceUp.Where(b => b.price == 500).Select(b => b.InventoryItem!.quality));
        var byRarityDown = BoardSort.Sorted(Board, 3, Catalogue.FetchItemByID)!;
        Assert.Equal(2303, byRarityDown[0].InventoryItem!.itemID);
        // Numbers outside 1 to BoardSort.Orders give null, not an unsorted list, so a caller must
        // check before using the result.
        Assert.Null(BoardSort.Sorted(Board, 11, Catalogue.FetchItemByID));
        Assert.Null(BoardSort.Sorted(Board, 0, Catalogue.FetchItemByID));
    }

    /// <summary>
    /// Hours are cut, not rounded: 21540 / 3600 is 5.98 and reads "&lt;5h". The red form marks less
    /// than an hour, so 3599 is red and 3600 is not, and a listing already past its time reads as
    /// red too.
    /// </summary>
    [Theory]
    [InlineData(3599, "<color=red><1h</color>")]
    [InlineData(3600, "<1h")]
    [InlineData(7200, "<2h")]
    [InlineData(21540, "<5h")]
    [InlineData(-50, "<color=red><1h</color>")]
    public void Time_left_is_red_under_an_hour_and_whole_hours_after(int secondsLeft, string text)
    {
        // The current time is passed in, so the result does not depend on the machine's clock.
        var now = DateTimeOffset.FromUnixTimeSeconds(1_800_000_000);
        Assert.Equal(text, BoardSort.TimeLeft((int)(now.ToUnixTimeSeconds() + secondsLeft), now));
    }

    /// <summary>
    /// The rate is 3 %, or 10 % for premium. 50 x 0.03 = 1.5 gives 2, while 5 x 0.1 = 0.5 gives 0
    /// and 25 x 0.1 = 2.5 gives 2. The caps are 10000 and 150000, and int.MaxValue shows that a
    /// huge price reaches the cap without overflowing.
    /// </summary>
    [Theory]
    [InlineData(16, false, 0)]
    [InlineData(17, false, 1)]
    [InlineData(50, false, 2)]
    [InlineData(100, false, 3)]
    [InlineData(333333, false, 10000)]
    [InlineData(333334, false, 10000)]
    [InlineData(int.MaxValue, false, 10000)]
    [InlineData(5, true, 0)]
    [InlineData(6, true, 1)]
    [InlineData(25, true, 2)]
    [InlineData(1000, true, 100)]
    [InlineData(1500000, true, 150000)]
    [InlineData(int.MaxValue, true, 150000)]
    public void The_fee_rounds_halves_to_even_in_single_precision_and_is_capped(int price, bool premium, int fee) =>
        Assert.Equal(fee, ListingFee.Of(price, premium));
}
