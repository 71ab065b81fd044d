using Engine;

namespace Client;

/// <summary>On the inner button of an item cell: which owned item the cell shows.</summary>
public class InvItemData : Component
{
    public int ItemUID;
    public int ItemIndexInInventory;
}
