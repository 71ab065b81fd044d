/*
 * Exercises the look-ups of the item catalogue by id, id list, kind, class, level and part.
 * Expected results are mostly full id sequences, because callers receive records in catalogue
 * order whatever order they asked in; the tutorial list is the exception. The look-ups also differ
 * in whether they drop the test items, whose ids start at 999901, so each test shows which rule
 * its method follows.
 */
using Client;
using Class = Client.PlayerStats.PlayerClass;
using Kind = Client.Item.UseAs;

namespace Client.Tests.Catalogue;

public class ItemsLookupTests(ItemsFixture fx) : IClassFixture<ItemsFixture>
{
    /// <summary>
    /// Catalogue order, not id order: the ten tier shields come first, then the set shields in the
    /// order of their sets, which puts 1211 last.
    /// </summary>
    private static readonly int[] WarriorShields =
        [1201, 1202, 1203, 1204, 1205, 1206, 1207, 1208, 1209, 1210, 1212, 1214, 1213, 1211];

    private ItemDatabase Db => fx.Db;

    [Fact]
    public void Test_items_are_found_by_id_but_cut_from_id_lists()
    {
        Assert.Equal(Kind.Gloves, fx.Get(999905).useAs);
        Assert.Equal([2701], ItemsFixture.Ids(Db.FetchItem_by_list([999905, 2701])));
    }

    [Fact]
    public void List_results_follow_catalogue_order_once_per_record()
    {
        // The repeated 2701 yields one record, the unknown 4003 is skipped without an error, and
        // the order of the request is ignored.
        Assert.Equal([1101, 2701, 2801], ItemsFixture.Ids(Db.FetchItem_by_list([2801, 2701, 2701, 1101, 4003])));
        Assert.Empty(Db.FetchItem_by_list([]));
        Assert.NotSame(Db.FetchItembyItemType(Kind.Neck), Db.FetchItembyItemType(Kind.Neck));
    }

    [Theory]
    [InlineData(Class.Warrior)]
    [InlineData(Class.Paladin)]
    public void Shields_list_for_both_their_classes_in_catalogue_order(Class cls) =>
        Assert.Equal(WarriorShields, ItemsFixture.Ids(Db.FetchItembyItemType(cls, Kind.LeftHand)));

    [Fact]
    public void Kind_look_ups_without_cut_include_the_test_items()
    {
        var necks = ItemsFixture.Ids(Db.FetchItembyItemType(Class.Any, Kind.Neck));
        Assert.Equal(16, necks.Length);
        Assert.Equal(999909, necks[^1]);
        Assert.Equal(necks, ItemsFixture.Ids(Db.FetchItembyItemType(Kind.Neck)));
        // Class matching is plain containment in requiredClass, so a caller who wants everything a
        // Warrior can wear must ask for Any as well.
        Assert.Empty(Db.FetchItembyItemType(Class.Warrior, Kind.Neck)); // Any does not contain Warrior
    }

    [Fact]
    public void Exception_look_ups_cut_test_items_and_skip_the_listed_ids()
    {
        var necks = Db.FetchItembyItemType_with_exceptions(Kind.Neck, []);
        Assert.Equal(Enumerable.Range(2302, 15), ItemsFixture.Ids(necks));
        // Summon ids run from 500 to 520, so excluding both ends leaves the 19 from 501 to 519.
        var summons = ItemsFixture.Ids(Db.FetchItembyItemType_with_exceptions(Kind.Summon, [500, 520]));
        Assert.Equal(Enumerable.Range(501, 19), summons);
        var skins = ItemsFixture.Ids(Db.FetchItemby_ItemType_and_class_with_exceptions(Kind.SkinWeapon, Class.Hunter,
            [26201, 26218, 26101]));
        Assert.Equal(Enumerable.Range(26202, 16), skins);
        Assert.Empty(Db.FetchItemby_ItemType_and_class_with_exceptions(Kind.RightHand, Class.Any, []));
    }

    [Fact]
    public void Class_part_level_gives_the_twenty_hunter_level_one_records()
    {
        // Eight Hunter pieces, five necklaces, five rings and two potions make the twenty. Here
        // records open to Any are included, unlike in the look-ups by class and kind.
        int[] expected =
        [
            1301, 12011, 1602, 1705, 2003, 2103, 1803, 1903,
            2302, 2303, 2304, 2305, 2306, 2201, 2202, 2203, 2204, 2205,
            2701, 2801,
        ];
        Assert.Equal(expected, ItemsFixture.Ids(Db.FetchItemBy_class_part_level(Class.Hunter, 1)));
    }

    /// <summary>
    /// Shield 1210 comes before the Paladin's own weapon because it stands among the Warrior
    /// records. No jewellery appears, as none has level 90.
    /// </summary>
    [Fact]
    public void Class_part_level_for_paladin_takes_the_shield_of_its_level_in_catalogue_order() =>
        Assert.Equal([1210, 1510, 1642, 1746, 2041, 2139, 1839, 1942, 2710, 2810],
            ItemsFixture.Ids(Db.FetchItemBy_class_part_level(Class.Paladin, 90)));

    [Fact]
    public void Tutorial_list_is_in_its_own_order()
    {
        int[] expected =
        [
            2701, 2801, 63001, 63009, 63010, 63005, 62001, 62003, 62012, 62007, 64007, 64006, 64009, 64013,
            61003, 61024, 61026, 61008, 1101, 1301, 1401, 1501,
        ];
        Assert.Equal(expected, ItemsFixture.Ids(Db.FetchItemBy_tutorial()));
    }

    [Fact]
    public void Level_band_of_zero_gives_the_level_one_helmets_and_rings()
    {
        var found = Db.FetchItemby_part_and_minmax_level([Kind.Helmet, Kind.Ring], 0, 0);
        Assert.Equal([1601, 1602, 1603, 1633, 2201, 2202, 2203, 2204, 2205], ItemsFixture.Ids(found));
    }

    [Theory]
    [InlineData(5, 9, 1, 1, 9)]
    [InlineData(25, 95, 20, 100, 41)] // 32 tier helmets from 20 to 90 and the nine level-100 rings
    [InlineData(80, 89, 80, 80, 4)]
    [InlineData(90, 90, 90, 100, 13)]
    [InlineData(95, 1000, 90, 100, 13)]
    [InlineData(11, 3, 10, 1, 0)]
    public void Level_bands_round_to_tens_and_never_take_sets_or_level_150(int min, int max, int lowest,
        int highest, int count)
    {
        var found = Db.FetchItemby_part_and_minmax_level([Kind.Helmet, Kind.Ring], min, max);
        Assert.Equal(count, found.Count);
        Assert.All(found, item =>
        {
            Assert.InRange(item.ItemLevel, lowest, highest);
            Assert.Equal(Item.Restrictions.tradeable, item.restrictions);
            Assert.True(item.ItemID < 999900);
        });
    }

    [Fact]
    public void Clean_to_class_keeps_listed_records_of_that_class()
    {
        // Shield 1201 stays because Warrior is one of its two classes; the ring, the Hunter item
        // and the test item drop out.
        var found = Db.FetchItemby_list_and_cleanToClass([2201, 1301, 1201, 999901, 1101], Class.Warrior);
        Assert.Equal([1101, 1201], ItemsFixture.Ids(found));
    }

    /// <summary>
    /// Neither level nor trade alone decides: necklace 2316 is level 150 and currency 7700 is not
    /// tradeable, yet both are false.
    /// </summary>
    [Theory]
    [InlineData(1212, true)]
    [InlineData(1957, true)]
    [InlineData(12035, true)]
    [InlineData(1114, true)]
    [InlineData(1210, false)]
    [InlineData(2316, false)]
    [InlineData(7700, false)]
    public void Final_tier_means_a_set_piece(int id, bool final) => Assert.Equal(final, Db.isFinalTier(fx.Get(id)));
}
