/*
 * Maps a quality value from 0 to 80 to one of six levels and to a stat figure. The start and end
 * fields cut that range into nineteen bands without gaps. GetQualityLevel tests a value against
 * the whole range of each level, taken from GetQualityRange, while GetStatMultiplierForQuality
 * searches the finer bands in QualityMultipliers. Outside the bands the first answers Poor and the
 * second 1.
 */
namespace Client;

public class QualityVariables
{
    /// <summary>
    /// GetQualityLevel counts through these numbers, so they must stay consecutive, with Poor first
    /// and Ascendant last.
    /// </summary>
    public enum QualityLevel
    {
        Poor = 0,
        Standard = 1,
        Fine = 2,
        Masterwork = 3,
        Supreme = 4,
        Ascendant = 5,
    }

    /// <summary>
    /// Both ends are inclusive and each start is the previous end plus one. Move a bound together
    /// with its neighbour, or a value falls into no band or into two, where the earlier row wins.
    /// </summary>
    public static readonly int poorLowStart = 0, poorLowEnd = 0;
    public static readonly int poorMidStart = 1, poorMidEnd = 2;
    public static readonly int poorHighStart = 3, poorHighEnd = 4;
    public static readonly int standardLowStart = 5, standardLowEnd = 9;
    public static readonly int standardMidStart = 10, standardMidEnd = 14;
    public static readonly int standardHighStart = 15, standardHighEnd = 19;
    public static readonly int fineLowStart = 20, fineLowEnd = 24;
    public static readonly int fineMidStart = 25, fineMidEnd = 29;
    public static readonly int fineHighStart = 30, fineHighEnd = 34;
    public static readonly int masterworkLowStart = 35, masterworkLowEnd = 39;
    public static readonly int masterworkMidStart = 40, masterworkMidEnd = 44;
    public static readonly int masterworkHighStart = 45, masterworkHighEnd = 49;
    public static readonly int supremeLowStart = 50, supremeLowEnd = 54;
    public static readonly int supremeMidStart = 55, supremeMidEnd = 59;
    public static readonly int supremeHighStart = 60, supremeHighEnd = 64;
    public static readonly int ascendantLowStart = 65, ascendantLowEnd = 69;
    public static readonly int ascendantMidStart = 70, ascendantMidEnd = 74;
    public static readonly int ascendantHighStart = 75, ascendantHighEnd = 79;
    public static readonly int ascendantUltraStart = 80, ascendantUltraEnd = 80;

    /// <summary>
    /// Must stay below the bounds: static fields initialise in textual order, and placed above them
    /// each bound would still read 0.
    /// </summary>
    public static readonly QualityMultiplier[] QualityMultipliers =
    [
        new(poorLowStart, poorLowEnd, 0f),
        new(poorMidStart, poorMidEnd, 2.5f),
        new(poorHighStart, poorHighEnd, 3.5f),
        new(standardLowStart, standardLowEnd, 4.5f),
        new(standardMidStart, standardMidEnd, 5f),
        new(standardHighStart, standardHighEnd, 5.5f),
        new(fineLowStart, fineLowEnd, 7.5f),
        new(fineMidStart, fineMidEnd, 8f),
        new(fineHighStart, fineHighEnd, 8.5f),
        new(masterworkLowStart, masterworkLowEnd, 9f),
        new(masterworkMidStart, masterworkMidEnd, 9.5f),
        new(masterworkHighStart, masterworkHighEnd, 10f),
        new(supremeLowStart, supremeLowEnd, 10f),
        new(supremeMidStart, supremeMidEnd, 10.5f),
        new(supremeHighStart, supremeHighEnd, 11f),
        new(ascendantLowStart, ascendantLowEnd, 12f),
        new(ascendantMidStart, ascendantMidEnd, 13f),
        new(ascendantHighStart, ascendantHighEnd, 14f),
        new(ascendantUltraStart, ascendantUltraEnd, 15f),
    ];

    public QualityVariables()
    {
    }

    public static QualityLevel GetQualityLevel(int qualityValue)
    {
        // For example, 37 fails 0 to 4, 5 to 19 and 20 to 34, then fits 35 to 49 and gives
        // Masterwork.
        for (var level = QualityLevel.Poor; level <= QualityLevel.Ascendant; level++)
        {
            var (first, last) = GetQualityRange((int)level);
            if (qualityValue >= first && qualityValue <= last)
                return level;
        }
        // Reached by negative values and by those above 80.
        return QualityLevel.Poor;
    }

    /// <summary>The argument is a quality value, not a level; 1.0 when no band holds it.</summary>
    public static float GetStatMultiplierForQuality(int qualityLevel)
    {
        foreach (var row in QualityMultipliers)
        {
            // The factor is multiplied by the value itself, so the result also grows inside a
            // band: 35 gives 9 × 35 = 315, 39 gives 351, and 40, in the next band, gives 9.5 × 40
            // = 380.
            if (row.Start <= qualityLevel && qualityLevel <= row.End)
                return row.StatMultiplier * qualityLevel;
        }
        return 1f;
    }

    /// <summary>
    /// Joins a level's bands from the first start to the last end; Ascendant includes its ultra
    /// band and so spans 65 to 80. An undefined number is no error: it shares the default arm with
    /// Poor and gets 0 to 4.
    /// </summary>
    public static (int first, int last) GetQualityRange(int qualityLevel) => (QualityLevel)qualityLevel switch
    {
        QualityLevel.Standard => (standardLowStart, standardHighEnd),
        QualityLevel.Fine => (fineLowStart, fineHighEnd),
        QualityLevel.Masterwork => (masterworkLowStart, masterworkHighEnd),
        QualityLevel.Supreme => (supremeLowStart, supremeHighEnd),
        QualityLevel.Ascendant => (ascendantLowStart, ascendantUltraEnd),
        _ => (poorLowStart, poorHighEnd),
    };
}
