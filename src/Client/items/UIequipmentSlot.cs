using Engine;

namespace Client;

/// <summary>On an equipment slot; its values come from the scene.</summary>
public class UIequipmentSlot : Component
{
    public int ItemID;
    public string slot = "";
    public int ItemUniqueID;
    public int ItemDurability;
}
