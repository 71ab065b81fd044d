/*
 * Ties the range from Start to End to one stat multiplier.
 */
namespace Client;

public struct QualityMultiplier
{
    public int Start;
    public int End;
    public float StatMultiplier;

    public QualityMultiplier(int start, int end, float statMultiplier)
    {
        Start = start;
        End = end;
        StatMultiplier = statMultiplier;
    }
}
