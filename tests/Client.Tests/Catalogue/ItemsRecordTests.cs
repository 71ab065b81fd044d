/*
 * Covers a single Item apart from the catalogue: what each constructor form stores, how stats are
 * rounded and which numbers the enums have. Forms pairs a constructor call with the text
 * ItemsFixture.Describe should give, so one row checks the passed values and the untouched
 * defaults together. The rounding tests then show that the form taking stats agrees with
 * StatRounding.ToTwoDecimals and works directly on the caller's array.
 */
using Client;
using Class = Client.PlayerStats.PlayerClass;
using Kind = Client.Item.UseAs;
using Trade = Client.Item.Restrictions;

namespace Client.Tests.Catalogue;

public class ItemsRecordTests
{
    /// <summary>
    /// The forms are told apart by argument types and order, so the same number can land in
    /// different fields: 100 after ExpFarmStone is the level, while -5000 after the trade flag of a
    /// Consumable is misc data, followed by charges and level. The first row shows the defaults
    /// that the others build on. Rows hold factories, so the constructor runs inside the test and a
    /// throw fails only its own row.
    /// </summary>
    public static TheoryData<Func<Item>, string> Forms => new()
    {
        { () => new Item(), "-1 Currency NOT_tradeable L1 [Any] misc - cd 0 ch 0 n9" },
        { () => new Item(7, Kind.Ring), "7 Ring NOT_tradeable L1 [Any] misc - cd 0 ch 0 n9" },
        {
            () => new Item(7, Kind.Boots, [Class.Wizard], [0, 0, 0, 0, 0, 0, 0, 0.35999998f, 0], 30, Trade.tradeable),
            "7 Boots tradeable L30 [Wizard] misc - cd 0 ch 0 n9 7:0.36"
        },
        {
            () => new Item(7, Kind.Teleport, [Class.Hunter, Class.Paladin], 50, Trade.tradeable, 15),
            "7 Teleport tradeable L50 [Hunter,Paladin] misc - cd 0 ch 15 n9"
        },
        {
            () => new Item(7, Kind.HPPotion, 20, Trade.tradeable, 7.5f, 50, 150),
            "7 HPPotion tradeable L20 [Any] misc 150 cd 7.5 ch 50 n9"
        },
        {
            () => new Item(7, Kind.Consumable, Trade.tradeable, -5000, 1, 50),
            "7 Consumable tradeable L50 [Any] misc -5000 cd 0 ch 1 n9"
        },
        {
            () => new Item(7, Kind.Consumable, Trade.tradeable, 3, 1, 1, true),
            "7 Consumable tradeable L1 [Any] misc 3 cd 0 ch 1 premium n9"
        },
        {
            () => new Item(7, Kind.SkinBody, Trade.tradeable, [Class.Warrior]),
            "7 SkinBody tradeable L1 [Warrior] misc - cd 0 ch 0 n9"
        },
        { () => new Item(7, Kind.ExpFarmStone, 100, Trade.tradeable), "7 ExpFarmStone tradeable L100 [Any] misc - cd 0 ch 0 n9" },
        { () => new Item(7, Kind.UpgradeStone, Trade.tradeable), "7 UpgradeStone tradeable L1 [Any] misc - cd 0 ch 0 n9" },
        { () => new Item(7, Trade.tradeable, Kind.Summon, [9]), "7 Summon tradeable L1 [Any] misc 9 cd 0 ch 0 n9" },
        {
            () => new Item(7, Kind.SkillMain, Trade.tradeable, [Class.Paladin], 10),
            "7 SkillMain tradeable L10 [Paladin] misc - cd 0 ch 0 n9"
        },
        { () => new Item(7, Kind.RewardChest, Trade.tradeable, [102], 20), "7 RewardChest tradeable L20 [Any] misc 102 cd 0 ch 0 n9" },
        {
            () => new Item(7, Kind.RewardChest, Trade.tradeable, [113], 1, true),
            "7 RewardChest tradeable L1 [Any] misc 113 cd 0 ch 0 premium n9"
        },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void Each_form_stores_its_values_over_the_defaults(Func<Item> make, string expected)
    {
        Assert.Equal(expected, ItemsFixture.Describe(make()));
    }

    /// <summary>
    /// Default arrays must not be shared between records, or writing a stat or class into one item
    /// would alter others that never set their own.
    /// </summary>
    [Fact]
    public void Defaults_are_fresh_arrays_per_record()
    {
        Item a = new(), b = new();
        Assert.NotSame(a.requiredClass, b.requiredClass);
        Assert.NotSame(a.ItemStats, b.ItemStats);
    }

    /// <summary>
    /// Halves go away from zero, on the decimal value and not on the exact binary one. As a float,
    /// 2.675 is slightly less than 2.675 and direct rounding would give 2.67; taken to seven digits
    /// first it is a true half and gives 2.68. The 0.125 row is exact in binary and rules out
    /// rounding to even, which would give 0.12.
    /// </summary>
    [Theory]
    [InlineData(27.000004f, 27f)]
    [InlineData(2.6400001f, 2.64f)]
    [InlineData(2.675f, 2.68f)] // the float lies just below 2.675, its seven-digit decimal does not
    [InlineData(-2.675f, -2.68f)]
    [InlineData(1.005f, 1.01f)]
    [InlineData(0.125f, 0.13f)]
    [InlineData(3.9599998f, 3.96f)]
    [InlineData(0.24000001f, 0.24f)]
    [InlineData(618.75f, 618.75f)]
    [InlineData(999999f, 999999f)]
    public void Stats_round_to_two_decimals_through_their_seven_digit_value(float given, float stored)
    {
        float[] stats = [given, 0, 0, 0, 0, 0, 0, 0, 0];
        var item = new Item(1, Kind.RightHand, [Class.Any], stats, 1, Trade.tradeable);
        Assert.Equal(stored, item.ItemStats[0]);
        Assert.Equal(stored, StatRounding.ToTwoDecimals(given));
    }

    [Fact]
    public void The_rounding_form_rounds_the_callers_array_in_place_and_keeps_it()
    {
        // The constructor takes over this array without copying it, so the caller sees its own
        // values change. Code that builds several items must therefore pass a new array for each,
        // or they would share their stats.
        float[] stats = [27.000004f, 2.6400001f, 0, 0, 0, 0, 0, 0, 0];
        var item = new Item(1, Kind.RightHand, [Class.Any], stats, 1, Trade.tradeable);
        Assert.Same(stats, item.ItemStats);
        Assert.Equal([27f, 2.64f], stats[..2]);
    }

    [Fact]
    public void Kinds_and_restrictions_keep_their_numbers()
    {
        Assert.Equal(26, Enum.GetValues<Kind>().Length);
        // Checks values at several points of the enum, so a kind inserted or moved between them
        // shifts a later number and fails. With 26 members and RewardChest at 25, the numbering
        // has no room for an addition in the middle.
        Assert.Equal([0, 3, 4, 7, 8, 11, 12, 19, 22, 25],
            new[] { Kind.RightHand, Kind.Belt, Kind.Chest, Kind.Boots, Kind.Neck, Kind.MPPotion, Kind.Currency,
                Kind.UpgradeStone, Kind.SkillMain, Kind.RewardChest }.Select(k => (int)k));
        Assert.Equal([0, 1], new[] { Trade.tradeable, Trade.NOT_tradeable }.Select(r => (int)r));
        Assert.Equal([0, 1, 2, 3, 4], Enum.GetValues<Class>().Select(c => (int)c));
        // GetNames orders by value, so together with the line before this ties each class name to
        // its number, from Any at 0 to Warrior at 4.
        Assert.Equal(["Any", "Hunter", "Wizard", "Paladin", "Warrior"], Enum.GetNames<Class>());
    }
}
