namespace Harness.Payloads;

/// <summary>A class the client does not know, standing where an item belongs.</summary>
[Serializable]
public class StrangeItem : InventoryItem
{
    public int extra;
}
