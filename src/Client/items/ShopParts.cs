using Engine;

namespace Client;

/// <summary>The player object's parts for vendors: buying, potion refills, and the click that opens a vendor, bank or refill station.</summary>
public static class ShopParts
{
    public static void Add(SceneObject player)
    {
        player.AddComponent<PlayerBuyingFromNPC>();
        player.AddComponent<PlayerRechargeConsumibles>();
        player.AddComponent<NpcClick>();
    }
}
