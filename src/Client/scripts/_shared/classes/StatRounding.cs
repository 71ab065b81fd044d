namespace Client;

public static class StatRounding
{
    /// <summary>Two decimals, halves away from zero, taken from the float's 7-significant-digit decimal value,
    /// so 2.675f (really 2.67499995...) still gives 2.68.</summary>
    public static float ToTwoDecimals(float value)
    {
        // The float-to-decimal conversion keeps at most seven significant digits.
        decimal shortest = (decimal)value;
        return (float)Math.Round(shortest, 2, MidpointRounding.AwayFromZero);
    }
}
