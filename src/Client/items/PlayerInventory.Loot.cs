using Engine;
using Engine.Physics;
using Net;

namespace Client;

// Picking up what lies within reach: a full bag still takes gold and materials, and loot goes only to its owner.
public sealed partial class PlayerInventory
{
    public const float PickUpRadius = 1f;
    static readonly LayerSet LootLayer = LayerSet.Of(LootPrefab.Layer);

    [ServerCommand] public void CmdPickUpItem(SceneObject? pickingUpThisItem) => SendCommand(nameof(CmdPickUpItem), pickingUpThisItem);

    public void pickUpNearItem()
    {
        foreach (var collider in PhysicsSpace.Of(Runtime).InCircle(Transform.Position, PickUpRadius, LootLayer))
        {
            if (collider.SceneObject.GetComponent<droppedItemInfo>() is not { } loot) continue;
            if (inventoryFreeSpaces() <= 0 && !loot.IsGold && !loot.IsMaterial)
            {
                Toast("ui.inventory.full");
                continue;
            }
            if (loot.situation == droppedItemInfo.Dropped)
            {
                PickUp(loot, "drop_item");
                return;
            }
            if (loot.situation != droppedItemInfo.Loot) continue;
            if (MayTake(loot.owner))
            {
                PickUp(loot, "pickup");
                return;
            }
            Toast("ui.loot.protected");
        }
    }

    // An empty owner belongs to nobody: it never matches a player without a name or a party.
    bool MayTake(string? owner) => !string.IsNullOrEmpty(owner)
        && (owner == PlayerAccountInfo?.PlayerNickname || owner == PlayerGeneral?.PartyID);

    void PickUp(droppedItemInfo loot, string sound)
    {
        Helper?.trigger_SFX_UI(sound);
        CmdPickUpItem(loot.SceneObject);
    }

    void Toast(string key) => Helper?.NotificationHandler?.UpdateWarnings(ItemText.Localize(Log, key));
}
