/*
 * Nests an InventoryItem, so a change to that class alters this payload too.
 */
#pragma warning disable CS8981 // the wire name is lower case
[Serializable]
public class buyBack
{
    public string? playerID;
    public InventoryItem? InventoryItem;
    public int price_sold;
    public float expire_on;
}
