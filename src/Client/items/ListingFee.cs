namespace Client;

/// <summary>The marketplace listing fee: 3 % capped at 10000 gold, or 10 % capped at 150000 for a premium listing.</summary>
public static class ListingFee
{
    public const float NormalRate = 0.03f, PremiumRate = 0.1f;
    public const int NormalCap = 10000, PremiumCap = 150000;

    /// <summary>The price times the rate in single precision, rounded halves to even through the float's 7-digit
    /// decimal value (so 50 x 0.03 is 1.5 and gives 2), then capped.</summary>
    public static int Of(int price, bool premium)
    {
        var product = price * (premium ? PremiumRate : NormalRate);
        var fee = Math.Round((decimal)product, MidpointRounding.ToEven);
        var cap = premium ? PremiumCap : NormalCap;
        return fee >= cap ? cap : (int)fee;
    }
}
