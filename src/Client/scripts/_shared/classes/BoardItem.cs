/*
 * Holds the listed item together with its seller, price, message and expiry, filled either field
 * by field or through the full constructor.
 */
namespace Client;

/// <summary>One marketplace listing as the server sends it.</summary>
public class BoardItem
{
    public InventoryItem? InventoryItem;
    public string? vendor;
    public int price;
    public string? message;
    public bool premium;
    public int expiresOn;
    public bool vendor_online;
    public string? vendor_account_ID;

    /// <summary>
    /// Leaves the item and strings null, the numbers zero and the flags false.
    /// </summary>
    public BoardItem()
    {
    }

    /// <summary>
    /// The parameter vendor_account fills the field vendor; the account ID is separate.
    /// </summary>
    public BoardItem(InventoryItem? inventoryItem, string? vendor_account, int price, string? message, bool premium,
        int expiresOn, bool vendor_online, string? vendor_account_ID)
    {
        InventoryItem = inventoryItem;
        vendor = vendor_account;
        this.price = price;
        this.message = message;
        this.premium = premium;
        this.expiresOn = expiresOn;
        this.vendor_online = vendor_online;
        this.vendor_account_ID = vendor_account_ID;
    }
}
