/*
 * Checks two sets of rules that need no scene: the static spinner helpers of Inventory and the
 * static UpgradeRule table. Each test calls the rule directly and compares plain values. For and
 * FallTo work as a pair, since the penalty that For returns is what FallTo applies to the upgrade
 * level.
 */
namespace Client.Tests.Items;

/// <summary>The re-roll cost and spinner draws, and the upgrade band table with its falls.</summary>
public sealed class ItemModificationRulesTests
{
    /// <summary>
    /// 250 x 0.5 / 10 = 12.5 gives 12, while 750 x 0.5 / 10 = 37.5 gives 38, so a half goes to the
    /// even neighbour.
    /// </summary>
    [Theory]
    [InlineData(250, 0.5f, 12)]
    [InlineData(750, 0.5f, 38)]
    [InlineData(250, 1f, 25)]
    [InlineData(750, 1f, 75)]
    [InlineData(2500, 0.3f, 75)]
    public void The_re_roll_cost_is_a_tenth_of_the_buy_price_times_the_multiplier_with_halves_to_even(int buyPrice, float multiplier, int cost) =>
        Assert.Equal(cost, Inventory.ReRollCost(buyPrice, multiplier));

    [Fact]
    public void Spinner_mods_are_one_per_mod_from_1_to_24_and_never_22()
    {
        var random = new Random(7);
        var drawn = Enumerable.Range(0, 2000).SelectMany(_ => Inventory.SpinnerMods(random, 2)).ToList();
        Assert.Equal(4000, drawn.Count);
        Assert.DoesNotContain(Inventory.UnrolledMod, drawn);
        // With 4000 draws this also proves that all 23 allowed values turn up. The fixed seed
        // keeps the result repeatable.
        Assert.Equal(Enumerable.Range(1, 24).Where(m => m != 22), drawn.Distinct().Order());
    }

    /// <summary>
    /// A stone outside its band gives (0, 0), not null: 3300 works at 14 but not at 15. A fall from
    /// 3 by 6 would be -3 and stops at 0; 200 less 150 leaves 50.
    /// </summary>
    [Theory]
    [InlineData(14, 3300, 100, 0, 14)]
    [InlineData(14, 3312, 100, 0, 14)]
    [InlineData(15, 3300, 0, 0, 15)]
    [InlineData(15, 3301, 100, 0, 15)]
    [InlineData(3, 3304, 50, -6, 0)]
    [InlineData(49, 3305, 50, -15, 34)]
    [InlineData(49, 3306, 0, 0, 49)]
    [InlineData(199, 3306, 50, -30, 169)]
    [InlineData(200, 3307, 50, -150, 50)]
    [InlineData(499, 3311, 50, 0, 499)]
    [InlineData(499, 3315, 100, 0, 499)]
    [InlineData(0, 3701, 0, 0, 0)]
    public void A_stone_works_only_in_its_band_and_a_fall_stops_at_zero(int upgrade, int stone, float chance, int penalty, int fallTo)
    {
        Assert.Equal((chance, penalty), UpgradeRule.For(upgrade, stone));
        Assert.Equal(fallTo, UpgradeRule.FallTo(upgrade, penalty));
    }

    /// <summary>
    /// Null here is a different answer from the (0, 0) of a stone out of its band, so callers must
    /// handle both.
    /// </summary>
    [Theory]
    [InlineData(500)]
    [InlineData(731)]
    public void At_500_and_above_no_stone_upgrades(int upgrade) =>
        Assert.All(Enumerable.Range(3300, 16), stone => Assert.Null(UpgradeRule.For(upgrade, stone)));
}
