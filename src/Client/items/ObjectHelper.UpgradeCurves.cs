/*
 * Turns an upgrade level into a bonus percentage, piecewise linearly. The three public functions
 * differ only in the Curve they hand to Along, which holds the thresholds 15, 50, 200 and 500 for
 * all of them.
 */
namespace Client;

// The three upgrade bonus curves, in percent of a base value; the values at the thresholds are exact.
public sealed partial class ObjectHelper
{
    readonly record struct Curve(float AtA, float AtB, float AtC, float AtD, float SlopeA, float SlopeB, float SlopeC, float SlopeD);

    static readonly Curve ItemCurve = new(20, 50, 100, 180, 1.33f, 0.85f, 0.33f, 0.26f);
    static readonly Curve PotionCurve = new(60, 120, 180, 240, 3.95f, 1.71f, 0.39f, 0.19f);
    static readonly Curve StoneCurve = new(13, 30, 55, 100, 0.87f, 0.47f, 0.16f, 0.14f);

    public static float item_upgrade_stat_increase(int upgrade) => Along(ItemCurve, upgrade);

    public static float potions_upgrades_stat_increase(int upgrade) => Along(PotionCurve, upgrade);

    public static float training_stones_upgrades_stat_increase(int upgrade) => Along(StoneCurve, upgrade);

    /// <summary>
    /// Each segment starts from the exact value at its lower threshold: an item at 30 gives 20 +
    /// 0.85 * (30 - 15) = 32.75. A line can end slightly short of the next value: 15 * 1.33 would
    /// be 19.95, while 15 itself gives 20.
    /// </summary>
    static float Along(Curve c, int u)
    {
        const int a = 15, b = 50, cc = 200, d = 500;
        if (u == a) return c.AtA;
        if (u == b) return c.AtB;
        if (u == cc) return c.AtC;
        // 500 needs its own test, as the last segment covers only levels below it.
        if (u == d) return c.AtD;
        if (u < a) return c.SlopeA * u;
        if (u < b) return c.AtA + c.SlopeB * (u - a);
        if (u < cc) return c.AtB + c.SlopeC * (u - b);
        if (u < d) return c.AtC + c.SlopeD * (u - cc);
        return 0;
    }
}
