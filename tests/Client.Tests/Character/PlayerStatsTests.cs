/*
 * Checks the pure calculations of PlayerStats without a scene or server: level from experience,
 * class from the server's text, and the wording of detailed stats. The inputs sit on both sides of
 * the limits, so a shifted threshold shows up as a failed row.
 */
using Class = Client.PlayerStats.PlayerClass;

namespace Client.Tests.Character;

public sealed class PlayerStatsTests
{
    /// <summary>
    /// The first level needs exactly 1000 experience. At 45000 the level is 10 without rebirths, 9
    /// with one and 8 with five, because the method reads Total_rebirths from the instance.
    /// </summary>
    [Theory]
    [InlineData(1000f, 0, 1)]
    [InlineData(999f, 0, 0)]
    [InlineData(0f, 0, 0)]
    [InlineData(45000f, 0, 10)]
    [InlineData(1000f, 1, 1)]
    [InlineData(45000f, 1, 9)]
    [InlineData(45000f, 5, 8)]
    public void Level_follows_experience_and_each_rebirth_slows_it(float experience, int rebirths, int level)
    {
        var stats = new PlayerStats { Total_rebirths = rebirths };

        Assert.Equal(level, stats.getLevelfromExp(experience));
    }

    /// <summary>
    /// Matching is case-sensitive and takes the server's words, so Archer gives Hunter while Hunter
    /// itself gives null.
    /// </summary>
    [Theory]
    [InlineData("Archer", Class.Hunter)]
    [InlineData("Mage", Class.Wizard)]
    [InlineData("Support", Class.Paladin)]
    [InlineData("Warrior", Class.Warrior)]
    [InlineData("warrior", null)]
    [InlineData("Hunter", null)]
    [InlineData(null, null)]
    public void Class_texts_name_their_class_and_others_name_none(string? text, Class? expected) =>
        Assert.Equal(expected, PlayerStats.ClassOf(text));

    /// <summary>
    /// The index picks the unit and the cap. Index 18 is a share, so 1.2 reads 120%, while index 24
    /// is already in percent. Index 16 is capped from below: 0.75 is at the cap, 0.8 is not.
    /// </summary>
    [Theory]
    [InlineData(0, 12.5f, "12.5")]
    [InlineData(9, 20f, "<color=red>20% Cap</color>")]
    [InlineData(9, 19.5f, "19.5%")]
    [InlineData(10, 1.5f, "1.5s")]
    [InlineData(15, 4f, "4m")]
    [InlineData(16, 0.75f, "<color=red>0.75s Cap</color>")]
    [InlineData(16, 0.8f, "0.8s")]
    [InlineData(18, 1.2f, "120%")]
    [InlineData(18, 1.5f, "<color=red>150% Cap</color>")]
    [InlineData(19, 3f, "<color=red>3m Cap</color>")]
    [InlineData(24, 1.8f, "<color=red>1.8% Cap</color>")]
    [InlineData(24, 1.7f, "1.7%")]
    [InlineData(25, 7f, "+7")]
    [InlineData(34, 0f, "+0")]
    [InlineData(39, 10f, "<color=red>10% Cap</color>")]
    [InlineData(43, 149.9f, "149.9%")]
    [InlineData(53, 100f, "<color=red>100% Cap</color>")]
    [InlineData(58, 300f, "300%")]
    [InlineData(59, 25f, "<color=red>25% Cap</color>")]
    public void Detailed_values_read_with_their_unit_and_cap(int index, float value, string text) =>
        Assert.Equal(text, PlayerStats.DetailedStatsText.Of(index, value));
}
