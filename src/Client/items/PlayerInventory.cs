using Engine;
using Net;

namespace Client;

/// <summary>
/// The networked inventory component of every player object: the way from the player to the one item window,
/// and the gold and quality score as the server last gave them.
/// </summary>
public sealed class PlayerInventory : NetComponent
{
    public Inventory? Inventory;
    public SceneObject? InventoryBag;
    public int PlayerQualityScore;
    public int Gold;
}
