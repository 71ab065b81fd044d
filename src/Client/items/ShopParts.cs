using Engine;

namespace Client;

/// <summary>The player object's parts for vendors: buying and potion refills.</summary>
public static class ShopParts
{
    public static void Add(SceneObject player)
    {
        player.AddComponent<PlayerBuyingFromNPC>();
        player.AddComponent<PlayerRechargeConsumibles>();
    }
}
