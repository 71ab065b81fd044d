/*
 * Pins the contents of the built item catalogue: its size, its order, sample records and the
 * armour sets. Position and count tables fix the overall layout, while the sample rows compare
 * whole records through the one-line text that ItemsFixture.Describe produces. The remaining tests
 * tie records and sets back to the static id tables of ItemDatabase and check that records do not
 * share arrays. Adding, moving or removing an item therefore usually means updating several tables
 * here together.
 */
using Client;
using Kind = Client.Item.UseAs;

namespace Client.Tests.Catalogue;

/// <summary>
/// xUnit hands the same fixture object to each test of the class, so tests may only read it; a
/// changed record would still be changed for whichever test runs next.
/// </summary>
public class ItemsCatalogueTests(ItemsFixture fx) : IClassFixture<ItemsFixture>
{
    [Fact]
    public void Census_counts_ids_and_ends()
    {
        var ids = ItemsFixture.Ids(fx.Db.items);
        Assert.Equal(892, ids.Length);
        Assert.Equal(892, ids.Distinct().Count());
        // The two currencies come first although their ids are higher than those of the gear
        // behind them, so catalogue order is not id order.
        Assert.Equal([7700, 7701, 1101], ids[..3]);
        Assert.Equal(26418, ids[^1]);
        Assert.Equal(16, fx.Db.item_sets.Count);
    }

    /// <summary>
    /// The gap between two positions is the size of a family. Warrior gear fills 2 to 81, ten tiers
    /// of eight pieces, and its sets fill 82 to 113, four sets of eight. Paladin gear takes 98
    /// places instead of 112, because the 14 shields are shared with the Warrior and stand among
    /// the Warrior records.
    /// </summary>
    [Theory]
    [InlineData(2, 1101)] // Warrior gear
    [InlineData(82, 1114)] // Warrior set A
    [InlineData(114, 1301)] // Hunter gear
    [InlineData(226, 1401)] // Wizard gear
    [InlineData(338, 1501)] // Paladin gear
    [InlineData(436, 2302)] // necklaces
    [InlineData(451, 2201)] // rings
    [InlineData(466, 999901)] // test items
    [InlineData(478, 29010)] // teleport scrolls
    [InlineData(485, 29040)] // consumables, then VIP passes
    [InlineData(505, 4000)] // chest items
    [InlineData(518, 500)] // summons
    [InlineData(539, 2701)] // HP potions
    [InlineData(550, 2801)] // MP potions
    [InlineData(561, 3100)] // experience stones
    [InlineData(596, 3300)] // upgrade stones
    [InlineData(612, 3500)]
    [InlineData(628, 61001)] // skill books: Warrior, Wizard, Hunter, Paladin
    [InlineData(643, 62001)]
    [InlineData(658, 63001)]
    [InlineData(673, 64001)]
    [InlineData(688, 25101)] // body skins
    [InlineData(697, 251010)] // the tenth Warrior body skin follows the ninth
    [InlineData(721, 25201)]
    [InlineData(820, 26101)] // weapon skins
    public void Families_stand_in_catalogue_order(int position, int id) =>
        Assert.Equal(id, fx.Db.items[position].ItemID);

    /// <summary>
    /// The counts add up to the 892 records of the census and include the test items. RightHand is
    /// 57: four classes with ten tiers and four sets each, plus one test item. LeftHand is only 43,
    /// three times 14 plus one, as Warrior and Paladin share their shields.
    /// </summary>
    [Theory]
    [InlineData(Kind.RightHand, 57)]
    [InlineData(Kind.LeftHand, 43)]
    [InlineData(Kind.Helmet, 57)]
    [InlineData(Kind.Belt, 57)]
    [InlineData(Kind.Chest, 57)]
    [InlineData(Kind.Gloves, 57)]
    [InlineData(Kind.Pants, 57)]
    [InlineData(Kind.Boots, 57)]
    [InlineData(Kind.Neck, 16)]
    [InlineData(Kind.Ring, 16)]
    [InlineData(Kind.HPPotion, 12)]
    [InlineData(Kind.MPPotion, 12)]
    [InlineData(Kind.Currency, 2)]
    [InlineData(Kind.Consumable, 20)]
    [InlineData(Kind.SkinBody, 132)]
    [InlineData(Kind.SkinWeapon, 72)]
    [InlineData(Kind.Summon, 21)]
    [InlineData(Kind.Teleport, 7)]
    [InlineData(Kind.ExpFarmStone, 35)]
    [InlineData(Kind.UpgradeStone, 32)]
    [InlineData(Kind.SkillMain, 29)]
    [InlineData(Kind.SkillSecondary, 31)]
    [InlineData(Kind.RewardChest, 13)]
    [InlineData(Kind.Pet, 0)]
    [InlineData(Kind.Egg, 0)]
    [InlineData(Kind.Misc, 0)]
    public void Each_kind_has_its_count(Kind kind, int count) =>
        Assert.Equal(count, fx.Db.items.Count(i => i.useAs == kind));

    /// <summary>
    /// Several of these ids sit just outside a family: necklaces start at 2302, HP potions end at
    /// 2711, body skins of the Warrior end at 251033 and his weapon skins at 26118.
    /// </summary>
    [Theory]
    [InlineData(4003)]
    [InlineData(1406)]
    [InlineData(1407)]
    [InlineData(25110)] // skin ids are digit patterns: 25109 is followed by 251010
    [InlineData(251034)]
    [InlineData(26119)]
    [InlineData(2301)]
    [InlineData(2712)]
    [InlineData(-1)]
    public void Ids_outside_the_families_are_absent(int id) => Assert.Null(fx.Db.FetchItemByID(id));

    /// <summary>
    /// A row lists the non-zero stats as index:value after n9, the length of the stat array. The
    /// dash after misc stands for a null misc_data, which differs from an array holding zero, as in
    /// the row for 29050. Numbers are printed in round-trip form, so 1:0.24 also proves that the
    /// stored stat was rounded and is not 0.24000001.
    /// </summary>
    [Theory]
    [InlineData("7700 Currency NOT_tradeable L1 [Any] misc - cd 0 ch 0 n9")]
    [InlineData("1101 RightHand tradeable L1 [Warrior] misc - cd 0 ch 0 n9 0:45")]
    [InlineData("1110 RightHand tradeable L90 [Warrior] misc - cd 0 ch 0 n9 0:450")]
    [InlineData("1114 RightHand NOT_tradeable L100 [Warrior] misc - cd 0 ch 0 n9 0:495")]
    [InlineData("1201 LeftHand tradeable L1 [Warrior,Paladin] misc - cd 0 ch 0 n9 5:10 6:10")]
    [InlineData("1212 LeftHand NOT_tradeable L100 [Warrior,Paladin] misc - cd 0 ch 0 n9 5:110 6:110")]
    [InlineData("2101 Belt tradeable L1 [Warrior] misc - cd 0 ch 0 n9 4:27")]
    [InlineData("12011 LeftHand tradeable L1 [Hunter] misc - cd 0 ch 0 n9 0:9 1:0.24")]
    [InlineData("1632 Helmet tradeable L90 [Hunter] misc - cd 0 ch 0 n9 3:562.5")]
    [InlineData("1657 Helmet NOT_tradeable L100 [Hunter] misc - cd 0 ch 0 n9 3:618.75")]
    [InlineData("12021 LeftHand tradeable L1 [Wizard] misc - cd 0 ch 0 n9 4:9 6:10")]
    [InlineData("2016 Gloves tradeable L20 [Wizard] misc - cd 0 ch 0 n9 1:1.08")]
    [InlineData("1949 Boots NOT_tradeable L100 [Wizard] misc - cd 0 ch 0 n9 7:3.96")]
    [InlineData("1501 RightHand tradeable L1 [Paladin] misc - cd 0 ch 0 n9 2:40")]
    [InlineData("2139 Belt tradeable L90 [Paladin] misc - cd 0 ch 0 n9 4:382.5")]
    [InlineData("2154 Belt NOT_tradeable L100 [Paladin] misc - cd 0 ch 0 n9 4:420.75")]
    [InlineData("2316 Neck tradeable L150 [Any] misc - cd 0 ch 0 n9 0:225 1:9 2:225 3:375 5:250 6:250 7:9")]
    [InlineData("2215 Ring tradeable L150 [Any] misc - cd 0 ch 0 n9 0:225 1:9 2:225 4:225 5:250 6:250 7:9")]
    [InlineData("2305 Neck tradeable L1 [Any] misc - cd 0 ch 0 n9 1:1.8 6:50 7:1.8")]
    [InlineData("999902 LeftHand tradeable L1 [Any] misc - cd 0 ch 0 n9 3:999999 4:99999")]
    [InlineData("999912 MPPotion tradeable L1 [Any] misc 999999 cd 5 ch 9999 n9")]
    [InlineData("29010 Teleport tradeable L1 [Any] misc - cd 0 ch 15 n9")]
    [InlineData("29016 Teleport tradeable L100 [Any] misc - cd 0 ch 15 n9")]
    [InlineData("29054 Consumable NOT_tradeable L50 [Any] misc -5000 cd 0 ch 1 n9")]
    [InlineData("29050 Consumable tradeable L20 [Any] misc 0 cd 0 ch 1 n9")]
    [InlineData("29102 Consumable tradeable L1 [Any] misc 3 cd 0 ch 1 premium n9")]
    [InlineData("4002 RewardChest NOT_tradeable L1 [Any] misc 102 cd 0 ch 0 n9")]
    [InlineData("4013 RewardChest tradeable L1 [Any] misc 113 cd 0 ch 0 premium n9")]
    [InlineData("500 Summon NOT_tradeable L1 [Any] misc 1 cd 0 ch 0 n9")]
    [InlineData("508 Summon tradeable L1 [Any] misc 1 cd 0 ch 0 n9")]
    [InlineData("516 Summon NOT_tradeable L1 [Any] misc 8 cd 0 ch 0 n9")]
    [InlineData("517 Summon NOT_tradeable L1 [Any] misc 9 cd 0 ch 0 n9")]
    [InlineData("2701 HPPotion tradeable L1 [Any] misc 100 cd 7.5 ch 50 n9")]
    [InlineData("2706 HPPotion tradeable L50 [Any] misc 225 cd 7.5 ch 75 n9")]
    [InlineData("2711 HPPotion tradeable L100 [Any] misc 350 cd 7.5 ch 100 n9")]
    [InlineData("2811 MPPotion tradeable L100 [Any] misc 210 cd 7.5 ch 100 n9")]
    [InlineData("3134 ExpFarmStone tradeable L100 [Any] misc - cd 0 ch 0 n9")]
    [InlineData("3515 UpgradeStone tradeable L1 [Any] misc - cd 0 ch 0 n9")]
    [InlineData("61024 SkillSecondary tradeable L1 [Warrior] misc - cd 0 ch 0 n9")]
    [InlineData("64015 SkillMain tradeable L1 [Paladin] misc - cd 0 ch 0 n9")]
    [InlineData("25101 SkinBody tradeable L1 [Warrior] misc - cd 0 ch 0 n9")]
    [InlineData("251010 SkinBody NOT_tradeable L1 [Warrior] misc - cd 0 ch 0 n9")]
    [InlineData("25201 SkinBody tradeable L1 [Hunter] misc - cd 0 ch 0 n9")]
    [InlineData("254033 SkinBody NOT_tradeable L1 [Paladin] misc - cd 0 ch 0 n9")]
    [InlineData("26102 SkinWeapon tradeable L1 [Warrior] misc - cd 0 ch 0 n9")]
    [InlineData("26103 SkinWeapon NOT_tradeable L1 [Warrior] misc - cd 0 ch 0 n9")]
    [InlineData("26301 SkinWeapon tradeable L1 [Wizard] misc - cd 0 ch 0 n9")]
    public void Sample_records_carry_their_values(string expected)
    {
        // The id is the text before the first space, so each row names the record to fetch and no
        // separate id can drift from it.
        int id = int.Parse(expected[..expected.IndexOf(' ')]);
        Assert.Equal(expected, ItemsFixture.Describe(fx.Get(id)));
    }

    [Fact]
    public void Gear_levels_and_trade_follow_tier_and_set()
    {
        // Tier tables are indexed by tier and set tables by set, and each inner array holds item
        // ids. Both kinds are resolved through fx.Get, which throws on an id without a record, so
        // the tables are checked for dangling ids as well.
        foreach (var (tiers, sets) in new[]
        {
            (ItemDatabase.War_Items, ItemDatabase.War_Set_Items), (ItemDatabase.Hun_Items, ItemDatabase.Hun_Set_Items),
            (ItemDatabase.Wiz_Items, ItemDatabase.Wiz_Set_Items), (ItemDatabase.Pal_Items, ItemDatabase.Pal_Set_Items),
        })
        {
            for (int tier = 0; tier < tiers.Length; tier++)
            {
                // Tier 0 is level 1 and later tiers are ten times their index, so tier 9 is level
                // 90; without the special case tier 0 would be expected at level 0.
                Assert.All(tiers[tier].Select(fx.Get), item =>
                    Assert.Equal((tier == 0 ? 1 : 10 * tier, Item.Restrictions.tradeable), (item.ItemLevel, item.restrictions)));
            }
            Assert.All(sets.SelectMany(s => s).Select(fx.Get), item =>
                Assert.Equal((100, Item.Restrictions.NOT_tradeable), (item.ItemLevel, item.restrictions)));
        }
    }

    [Fact]
    public void No_two_records_share_an_array()
    {
        // Distinct compares references here, so arrays with equal contents still count separately.
        // Sharing would be harmful because the rounding constructor of Item writes into the array
        // it is given, and a later change to one record would show in another.
        var items = fx.Db.items;
        Assert.Equal(items.Count, items.Select(i => i.ItemStats).Distinct(ReferenceEqualityComparer.Instance).Count());
        Assert.Equal(items.Count, items.Select(i => i.requiredClass).Distinct(ReferenceEqualityComparer.Instance).Count());
        // Null entries are left out first, since Distinct would fold them into one and the counts
        // could not match.
        var misc = items.Where(i => i.misc_data != null).Select(i => i.misc_data).ToList();
        Assert.Equal(misc.Count, misc.Distinct(ReferenceEqualityComparer.Instance).Count());
    }

    [Fact]
    public void Sets_follow_class_and_letter_order()
    {
        var sets = fx.Db.item_sets;
        // The spreads fix the order of classes as Warrior, Hunter, Wizard, Paladin; with four sets
        // each, index 4 is the first Hunter set and index 12 the first Paladin set.
        int[][] expectedTables =
        [
            .. ItemDatabase.War_Set_Items, .. ItemDatabase.Hun_Set_Items, .. ItemDatabase.Wiz_Set_Items,
            .. ItemDatabase.Pal_Set_Items,
        ];
        // Demands the very array of the static table, so a set refers to its table and does not
        // hold a copy. The census fixes the number of sets at 16.
        for (int i = 0; i < sets.Count; i++)
            Assert.Same(expectedTables[i], sets[i].set_of_itemIDs);
        Assert.Equal([1514, 1658, 1764, 2058, 2155, 1856, 1957, 1212], sets[12].set_of_itemIDs!);
        // Shield 1212 closes this Paladin set but is open to Warriors too, so it must exist as one
        // record; a second one made for the Paladin would also break the unique ids.
        Assert.Single(fx.Db.items, i => i.ItemID == 1212);
        Assert.NotSame(sets[0].bonus_on_main_stats, sets[1].bonus_on_main_stats);
    }

    /// <summary>
    /// Unlike item stats, set bonuses are not rounded to two decimals, so 0.24000001 and 27.000004
    /// are exact expectations. Tidying a literal to 0.24 or 27 would make the comparison fail. The
    /// rows take the first set of each class.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 45f, 0.24000001f, 0, 75, 27.000004f, 50, 35, 0.24000001f, 0 })]
    [InlineData(4, new[] { 40f, 0.4f, 0, 56.25f, 33.750004f, 40, 40, 0.4f, 0 })]
    [InlineData(8, new[] { 0f, 0.35999998f, 45, 45.000004f, 45.000004f, 35, 50, 0.35999998f, 0 })]
    [InlineData(12, new[] { 0f, 0.3f, 40, 63.75f, 38.250004f, 45, 45, 0.3f, 0 })]
    public void Set_main_bonus_holds_the_unrounded_factors(int set, float[] bonus) =>
        Assert.Equal(bonus, fx.Db.item_sets[set].bonus_on_main_stats);

    /// <summary>
    /// Pairs are joined in enumeration order and compared as text, so order counts: set 0 yields
    /// key 23 before key 12, which sorting would reverse. Invariant formatting keeps the decimal
    /// point on machines whose culture writes a comma.
    /// </summary>
    [Theory]
    [InlineData(0, "23:12.5 12:25")]
    [InlineData(1, "19:25 18:25")]
    [InlineData(2, "1:100 17:12.5")]
    [InlineData(6, "1:100 17:12.5")]
    [InlineData(10, "3:100 17:12.5")]
    [InlineData(14, "3:100 17:12.5")]
    [InlineData(15, "5:100 13:10")]
    public void Set_mod_bonus_keeps_insertion_order(int set, string pairs) =>
        Assert.Equal(pairs, string.Join(" ", fx.Db.item_sets[set].bonus_on_augment_stats!
            .Select(p => FormattableString.Invariant($"{p.Key}:{p.Value}"))));
}
