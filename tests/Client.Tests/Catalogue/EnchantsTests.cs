/*
 * Checks the enchant catalogue: which ids belong to which family, what bonuses a tier gives and
 * which families a drop chance selects. Built makes a separate catalogue for each call, so no test
 * sees another's changes. An id's position in its family's IDs list is its tier, and that same
 * index picks the row in set_bonuses; the look-up tests rely on the two lists staying parallel.
 */
using Client;
using Gem = Client.enchant.enchant_base;

namespace Client.Tests.Catalogue;

public class EnchantsTests
{
    private static enchantsDB Built()
    {
        var db = new enchantsDB();
        db.Build();
        return db;
    }

    [Fact]
    public void Census_ten_families_of_five_ids_with_their_own_arrays()
    {
        var families = Built().enchant_db;
        // GetValues returns the members in value order, so the families must follow the enum
        // exactly, one for each member.
        Assert.Equal(Enum.GetValues<Gem>(), families.Select(f => f.ench_base));
        Assert.All(families, f => Assert.Equal(5, f.IDs.Count));
        Assert.All(families, f => Assert.All(f.set_bonuses, b => Assert.Equal(3, b.Length)));
        var ids = families.SelectMany(f => f.IDs).Order();
        // Ids run from -25 to -1 and from 1 to 25; 0 belongs to no family, and a repeated id would
        // break the sequence.
        Assert.Equal(Enumerable.Range(-25, 25).Concat(Enumerable.Range(1, 25)), ids);
        // Ten families with five bonus arrays each give 50 separate references; an array shared
        // between tiers would lower the count even if its values were right.
        Assert.Equal(50, families.SelectMany(f => f.set_bonuses).Distinct(ReferenceEqualityComparer.Instance).Count());
        Assert.Equal([5f, 0, 5, 0, 2, 0, 2, 0, 1, 0], families.Select(f => f.chance_to_drop));
    }

    [Fact]
    public void Corrupted_id_finds_its_family_tier_and_bonuses()
    {
        var family = Built().FetchEnchantBase(-8)!;
        Assert.Equal(Gem.corrupted_jade, family.ench_base);
        Assert.Equal([-6, -7, -8, -9, -10], family.IDs);
        // Corrupted ids count downwards from -6 to -10, so -8 sits at index 2, the third tier.
        int tier = family.IDs.IndexOf(-8);
        Assert.Equal(2, tier);
        Assert.Equal([72f, 96, 120], family.set_bonuses[tier]);
    }

    [Theory]
    [InlineData(1, Gem.lazuli, 0, new[] { 4f, 8, 12 })]
    [InlineData(10, Gem.jade, 4, new[] { 20f, 32, 48 })]
    [InlineData(15, Gem.saphire, 4, new[] { 10f, 16, 24 })]
    [InlineData(-5, Gem.corrupted_lazuli, 4, new[] { 10f, 16, 24 })]
    [InlineData(-11, Gem.corrupted_saphire, 0, new[] { 4f, 8, 12 })]
    [InlineData(18, Gem.siderite, 2, new[] { 6f, 8, 10 })]
    [InlineData(-25, Gem.corrupted_gypsum, 4, new[] { 20f, 32, 48 })]
    public void Each_family_has_its_bonus_table(int id, Gem gem, int tier, float[] bonuses)
    {
        var family = Built().FetchEnchantBase(id)!;
        Assert.Equal((gem, tier), (family.ench_base, family.IDs.IndexOf(id)));
        Assert.Equal(bonuses, family.set_bonuses[tier]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(26)]
    [InlineData(-26)]
    public void Ids_outside_the_families_find_nothing(int id) => Assert.Null(Built().FetchEnchantBase(id));

    /// <summary>
    /// The threshold is inclusive: 2 keeps the families with chance 5 and those with exactly 2.
    /// Families whose chance is 0 stay out even for thresholds of 0 or -3, so the comparison alone
    /// does not decide.
    /// </summary>
    [Theory]
    [InlineData(5f, new[] { Gem.lazuli, Gem.jade })]
    [InlineData(2f, new[] { Gem.lazuli, Gem.jade, Gem.saphire, Gem.siderite })]
    [InlineData(1f, new[] { Gem.lazuli, Gem.jade, Gem.saphire, Gem.siderite, Gem.gypsum })]
    [InlineData(0f, new[] { Gem.lazuli, Gem.jade, Gem.saphire, Gem.siderite, Gem.gypsum })]
    [InlineData(-3f, new[] { Gem.lazuli, Gem.jade, Gem.saphire, Gem.siderite, Gem.gypsum })]
    [InlineData(6f, new Gem[0])]
    public void By_chance_takes_families_at_or_above_the_threshold(float chance, Gem[] gems)
    {
        var db = Built();
        Assert.Equal(gems, db.FetchEnchant_byChance(chance).Select(f => f.ench_base));
        // Two calls on the same catalogue must return separate lists, so a caller may change its
        // result without affecting the next one.
        Assert.NotSame(db.FetchEnchant_byChance(chance), db.FetchEnchant_byChance(chance));
    }

    [Fact]
    public void Empty_family_has_lists_and_lazuli()
    {
        var family = new enchant();
        Assert.Equal((Gem.lazuli, 0f, 0, 0), (family.ench_base, family.chance_to_drop, family.IDs.Count, family.set_bonuses.Count));
    }
}
