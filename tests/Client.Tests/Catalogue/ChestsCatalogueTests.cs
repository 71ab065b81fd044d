/*
 * Pins the chest reward table: which ids exist and in what order, what each reward type may hold,
 * and selected values. The tests share one catalogue, built once by Filled, and only read it. The
 * census test checks rules over the whole table, and the others look closely at single chests. The
 * last test leaves the table aside and checks what each rewards constructor sets.
 */
using static Client.material.material_translation;
using static Client.rewards.reward_type;

namespace Client.Tests.Catalogue;

public class ChestsCatalogueTests
{
    /// <summary>
    /// Static because xUnit creates a new instance of the class for each test; this way Build runs
    /// once for them all.
    /// </summary>
    static readonly rewardDatabase Catalogue = Filled();

    static rewardDatabase Filled()
    {
        var c = new rewardDatabase();
        c.Build();
        return c;
    }

    /// <summary>
    /// For ids that must exist. A missing one gives null and fails at the first member access, so
    /// the test for absent chests calls the lookup directly.
    /// </summary>
    static rewards C(int id) => Catalogue.FetchRewards_by_chestID(id)!;

    [Fact]
    public void Census_keeps_table_order_and_the_shape_of_each_type()
    {
        // Enumerable.Range takes a start and a count: 103 with 6 gives 103..108, and 2101 with 15
        // gives 2101..2115. 109 is left out on purpose of the sequence.
        int[] ids = [100, 101, 102, .. Enumerable.Range(103, 6), 110, 111, 112, 113, .. Enumerable.Range(2101, 15)];
        Assert.Equal(ids, Catalogue.rewardDatabase_list.Select(r => r.ID));

        foreach (var r in Catalogue.rewardDatabase_list)
        {
            // Compares both ways: a material chest has exactly one amount, and any other type has
            // none.
            Assert.Equal(r.rewards_type == mats_only ? 1 : 0, r.mat_Amounts.Count);
            Assert.Equal(r.rewards_type == items_only, r.items_inside.Count > 0);
            bool gems = r.rewards_type is iap_only or premium_iap_only;
            // A gem range appears exactly on the two gem types; elsewhere its maximum must not be
            // above zero.
            Assert.Equal(gems, r.IAP_gems_amounts.max > 0);
        }
        Assert.Equal(4, Catalogue.rewardDatabase_list.Count(r => r.rewards_type == premium_iap_only));
    }

    [Fact]
    public void Material_chests_give_their_kind_and_range()
    {
        // Taking the first amount is enough, since the census allows material chests just one.
        // ToDictionary would throw on a repeated id.
        var ranges = Catalogue.rewardDatabase_list.Where(r => r.rewards_type == mats_only)
            .ToDictionary(r => r.ID, r => r.mat_Amounts[0]);
        Assert.Equal(eventB, ranges[100].materials_inside);
        Assert.Equal(monster_blood, ranges[2105].materials_inside);
        var scriptures = ranges[2109];
        Assert.Equal((12, magical_scriptures, 24), (scriptures.min, scriptures.materials_inside, scriptures.max));
        // Lists the ids above 2100 whose range is neither 3..5 nor 2..4. Only 2109 may appear,
        // with the 12..24 checked just above; the filter leaves chest 100 out.
        Assert.Equal([2109], ranges.Where(p => p.Key > 2100 && (p.Value.min, p.Value.max) is not ((3, 5) or (2, 4)))
            .Select(p => p.Key));
    }

    [Fact]
    public void Item_chests_keep_their_lists_and_flags()
    {
        var weapons = C(103);
        Assert.Equal((16, true, true), (weapons.items_inside.Count, weapons.randomize_single_reward,
            weapons.lock_to_class_openning_chest));
        Assert.Equal([1114, 1113], weapons.items_inside[..2]);
        // Counts distinct ids, so a repeated item in this chest does not fail the check.
        Assert.Equal(12, C(104).items_inside.Distinct().Count());
        Assert.Equal(12035, C(104).items_inside[^1]);
        var armour = C(105);
        Assert.Equal((24, true, false), (armour.items_inside.Count, armour.randomize_single_reward,
            armour.lock_to_class_openning_chest));
        Assert.Equal(1959, C(108).items_inside[^1]);
    }

    [Fact]
    public void Gem_chests_keep_their_ranges()
    {
        var gems = C(102);
        Assert.Equal((iap_only, 6, 12), (gems.rewards_type, gems.IAP_gems_amounts.min, gems.IAP_gems_amounts.max));
        Assert.Equal((premium_iap_only, 2800, 2800), (C(113).rewards_type, C(113).IAP_gems_amounts.min,
            C(113).IAP_gems_amounts.max));
    }

    [Fact]
    public void Missing_chests_give_nothing()
    {
        // Covers the gap between 108 and 110, the id just below the 2101 block, and 0, which is
        // the ID of a default rewards object.
        Assert.Null(Catalogue.FetchRewards_by_chestID(109));
        Assert.Null(Catalogue.FetchRewards_by_chestID(2100));
        Assert.Null(Catalogue.FetchRewards_by_chestID(0));
    }

    [Fact]
    public void Each_constructor_sets_its_type_and_holds_the_lists_given()
    {
        // A default object is typed mats_only yet has no amounts, so the census rule of one amount
        // holds for table entries, not for every instance.
        var empty = new rewards();
        Assert.Equal((mats_only, 0, false, false), (empty.rewards_type, empty.ID, empty.randomize_single_reward,
            empty.lock_to_class_openning_chest));
        Assert.Empty(empty.items_inside);
        Assert.Empty(empty.mat_Amounts);
        Assert.Equal((0, 0), (empty.IAP_gems_amounts.min, empty.IAP_gems_amounts.max));

        List<rewards.mat_amounts> mats = [new(1, eventA, 2)];
        List<int> items = [1, 2];
        // Same checks the reference: the object keeps the caller's list, so later changes to that
        // list show in the chest.
        Assert.Same(mats, new rewards(1, mats).mat_Amounts);
        // The two flags differ, so swapping them in the constructor would fail here.
        var picked = new rewards(2, items, false, true);
        Assert.Equal((items_only, false, true), (picked.rewards_type, picked.randomize_single_reward,
            picked.lock_to_class_openning_chest));
        Assert.Same(items, picked.items_inside);
        var mixedChest = new rewards(3, items, mats);
        Assert.Equal(mixed, mixedChest.rewards_type);
        Assert.Same(mats, mixedChest.mat_Amounts);
        // Without a fourth argument a gem chest is iap_only; the premium type has to be passed.
        Assert.Equal(iap_only, new rewards(4, 1, 2).rewards_type);
        Assert.Equal(premium_iap_only, new rewards(5, 1, 2, premium_iap_only).rewards_type);
        Assert.Empty(new rewards(6, 1, 2).items_inside);
    }
}
