using System.Numerics;
using System.Runtime.CompilerServices;
using Client;
using Harness.GameServer;
using Harness.Payloads;
using Net;

namespace Harness.World;

// Loot on the ground of the stand-in world: a slain monster leaves gold, a material and an item; now and then the
// item belongs to another player or to a party. Picking up moves it into the bag, the gold or the materials.
public sealed partial class PlayerItems
{
    const string OtherPlayer = "Wren";
    const string SomeParty = "party-17";
    static readonly ConditionalWeakTable<ServerPeer, PlayerItems> ByPeer = [];
    static readonly int[] LootItems = [1101, 1201, 1601, 2201, 2701];

    readonly Dictionary<uint, (int ItemId, int Gold, int Material, int Amount)> ground = [];
    // Enough dirt and slime for a town scroll at the crafter, and runes short of a forest scroll.
    readonly Dictionary<int, int> materials = new() { [71] = 3, [5] = 12, [6] = 20, [4] = 20, [39] = 10, [41] = 25 };
    readonly Random lootDice = new(11);
    int drops;

    /// <summary>The items of the player on that connection, once they were sent.</summary>
    public static PlayerItems? For(ServerPeer peer) => ByPeer.TryGetValue(peer, out var items) ? items : null;

    void Register()
    {
        ByPeer.AddOrUpdate(peer, this);
        SendMaterials();
    }

    void SendMaterials() => peer.Call<PlayerInventory>(netId, Inventory, nameof(PlayerInventory.TargetGetMaterials),
        PayloadFixtures.Write(materials.Select(m => new global::material { matID = m.Key, material_name = (global::material.material_translation)m.Key, amount_held = m.Value }).ToList()));

    /// <summary>Gold, a material and an item around the place where a monster fell.</summary>
    public void DropLoot(Vector2 at, string player)
    {
        lock (gate)
        {
            drops++;
            var owner = (drops % 3) switch { 1 => player, 2 => OtherPlayer, _ => SomeParty };
            Spawn(at + new Vector2(-0.5f, -0.2f), droppedItemInfo.GoldItem, "dropped", "", gold: 50 + lootDice.Next(200));
            Spawn(at + new Vector2(0.5f, -0.2f), 0, "dropped", "", material: drops % 2 == 0 ? 71 : 5, amount: 1 + lootDice.Next(3));
            var item = LootItems[lootDice.Next(LootItems.Length)];
            Spawn(at + new Vector2(0, 0.35f), item, "loot", owner);
        }
    }

    void Spawn(Vector2 at, int itemId, string situation, string owner, int gold = 0, int material = -1, int amount = 0)
    {
        var rarity = itemId is 0 or droppedItemInfo.GoldItem ? "" : "<color=#1eff00>";
        var id = peer.Spawn(LootPrefab.Name, ObjectFlags.None,
            ComponentState.Of<droppedItemInfo>().Set(nameof(droppedItemInfo.itemID), itemId).Set(nameof(droppedItemInfo.situation), situation)
                .Set(nameof(droppedItemInfo.owner), owner).Set(nameof(droppedItemInfo.gold), gold).Set(nameof(droppedItemInfo.rarity), rarity)
                .Set(nameof(droppedItemInfo.materialID), material).Set(nameof(droppedItemInfo.matAmount), amount),
            ComponentState.Of<TransformSync>().Set(nameof(TransformSync.position), at));
        ground[id] = (itemId, gold, material, amount);
    }

    void PickUp(uint lootId)
    {
        if (!ground.Remove(lootId, out var loot)) return;
        peer.Destroy(lootId);
        if (loot.ItemId == droppedItemInfo.GoldItem)
        {
            gold += loot.Gold;
            peer.Call<PlayerInventory>(netId, Inventory, nameof(PlayerInventory.TargetSetGoldInPlayer), gold);
        }
        else if (loot.Material != -1)
        {
            var known = materials.ContainsKey(loot.Material);
            materials[loot.Material] = materials.GetValueOrDefault(loot.Material) + loot.Amount;
            if (known) peer.Call<PlayerInventory>(netId, Inventory, nameof(PlayerInventory.TargetOperateMaterial), loot.Material, materials[loot.Material]);
            else SendMaterials();
        }
        else if (bag.Count < invSize)
        {
            Add(bag, loot.ItemId);
            peer.Call<PlayerInventory>(netId, Inventory, nameof(PlayerInventory.TargetAddItemToInventory), PayloadFixtures.Write(bag[^1]), bag.Count - 1);
        }
        report($"items: picked up {loot}");
    }
}
