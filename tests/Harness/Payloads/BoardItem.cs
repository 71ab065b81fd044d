/// <summary>
/// The binary serializer writes type and field names, so renaming a field changes the payload.
/// </summary>
[Serializable]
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
}
