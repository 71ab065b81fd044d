namespace Client;

/// <summary>One entry of a vendor's buy-back list as the server sends it.</summary>
public class buyBack
{
    private const float BuyBackSeconds = 300;

    public string? playerID;
    public InventoryItem? InventoryItem;
    public int price_sold;
    public float expire_on;

    public buyBack()
    {
    }

    /// <param name="gameTime">The current game time in seconds; the engine has no global clock to read it from.</param>
    public buyBack(string? playerID, InventoryItem? inventoryItem, int price_sold, float gameTime)
    {
        this.playerID = playerID;
        InventoryItem = inventoryItem;
        this.price_sold = price_sold;
        expire_on = gameTime + BuyBackSeconds;
    }
}
