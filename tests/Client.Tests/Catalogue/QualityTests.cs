/*
 * Checks how an item's quality number maps to a level name, a stat multiplier and a range of
 * qualities. The first theory goes from quality to level and multiplier, the second from level
 * back to its range, and the last tests pin the multiplier table and the displayed names.
 */
using Client;
using Level = Client.QualityVariables.QualityLevel;

namespace Client.Tests.Catalogue;

public class QualityTests
{
    /// <summary>
    /// The result is the quality times the factor of its row, not the factor alone: 19 gives 19 x
    /// 5.5 = 104.5, and 80 gives 80 x 15 = 1200. Quality 0 therefore gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, Level.Poor, 0f)]
    [InlineData(2, Level.Poor, 5f)]
    [InlineData(4, Level.Poor, 14f)]
    [InlineData(5, Level.Standard, 22.5f)]
    [InlineData(19, Level.Standard, 104.5f)]
    [InlineData(34, Level.Fine, 289f)]
    [InlineData(49, Level.Masterwork, 490f)]
    [InlineData(50, Level.Supreme, 500f)]
    [InlineData(65, Level.Ascendant, 780f)]
    [InlineData(80, Level.Ascendant, 1200f)]
    [InlineData(81, Level.Poor, 1f)] // no band: the neutral multiplier, not 0
    [InlineData(-1, Level.Poor, 1f)]
    public void Quality_value_gives_level_and_multiplier(int quality, Level level, float multiplier)
    {
        Assert.Equal(level, QualityVariables.GetQualityLevel(quality));
        Assert.Equal(multiplier, QualityVariables.GetStatMultiplierForQuality(quality));
    }

    /// <summary>
    /// A level outside 0 to 5, such as 9 or -1, falls back to the range of Poor, 0 to 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 4)]
    [InlineData(1, 5, 19)]
    [InlineData(2, 20, 34)]
    [InlineData(3, 35, 49)]
    [InlineData(4, 50, 64)]
    [InlineData(5, 65, 80)]
    [InlineData(9, 0, 4)]
    [InlineData(-1, 0, 4)]
    public void Level_range_spans_low_start_to_high_end(int level, int first, int last) =>
        Assert.Equal((first, last), QualityVariables.GetQualityRange(level));

    [Fact]
    public void Multiplier_rows_cover_zero_to_eighty_without_gaps()
    {
        var rows = QualityVariables.QualityMultipliers;
        Assert.Equal(19, rows.Length);
        Assert.Equal((0, 0), (rows[0].Start, rows[0].End));
        Assert.Equal((80, 80, 15f), (rows[^1].Start, rows[^1].End, rows[^1].StatMultiplier));
        // With the ends pinned at 0 and 80, starting each row right after the previous end rules
        // out both gaps and overlaps.
        for (int i = 1; i < rows.Length; i++)
            Assert.Equal(rows[i - 1].End + 1, rows[i].Start);
        Assert.Equal(rows[11].StatMultiplier, rows[12].StatMultiplier); // 45-49 and 50-54 both carry 10
    }

    [Fact]
    public void Level_names_are_shown_as_written() =>
        Assert.Equal(["Poor", "Standard", "Fine", "Masterwork", "Supreme", "Ascendant"], Enum.GetNames<Level>());
}
