// Wire twin of the server's record: global namespace and field order as the server declares them,
// so the classic serializer writes the class and member names the client reads.
[Serializable]
public class InventoryItem
{
    public int itemID = -1;
    public int itemUniqueID;
    public List<int>? itemMods;
    public int itemUpgrade;
    public int itemDurability;
    public int enchants;
    public int quality;
    public int elemental;
    public string? meta_data = "";
}
