namespace Client;

/// <summary>
/// Which upgrade stone works on an item at its upgrade level, with what chance and how many levels a failure
/// costs: four bands of levels, each with two sure stones, one even-odds stone and one even-odds stone with a fall.
/// </summary>
public static class UpgradeRule
{
    public const int Ceiling = 500;
    const int SureA = 3300, Risky = 3304, EvenOdds = 3308, SureB = 3312;
    static readonly int[] BandStarts = [0, 15, 50, 200];
    static readonly int[] Falls = [-6, -15, -30, -150];

    /// <summary>Chance in percent and the levels lost on failure (0 or negative); none at the ceiling and above.</summary>
    public static (float Chance, int Penalty)? For(int upgrade, int stoneId)
    {
        if (upgrade >= Ceiling) return null;
        var band = Array.FindLastIndex(BandStarts, start => upgrade >= start);
        if (band < 0) band = 0;
        if (stoneId == SureA + band || stoneId == SureB + band) return (100, 0);
        if (stoneId == EvenOdds + band) return (50, 0);
        if (stoneId == Risky + band) return (50, Falls[band]);
        return (0, 0);
    }

    /// <summary>The level a failure leaves, never below +0.</summary>
    public static int FallTo(int upgrade, int penalty) => Math.Max(0, upgrade + penalty);
}
