using Client;

namespace Harness.World;

// What a trade needs of the player's items: what may be offered, and the exchange once both sides locked.
public sealed partial class PlayerItems
{
    /// <summary>A copy of the bag item with that unique id, or null.</summary>
    public global::InventoryItem? BagItem(int uid)
    {
        lock (gate) return bag.Find(i => i.itemUniqueID == uid) is { } item ? Copy(item) : null;
    }

    public int Gold
    {
        get { lock (gate) return gold; }
    }

    /// <summary>Whether the given items and gold are still here and the received ones fit into the bag.</summary>
    public bool CanExchange(IReadOnlyCollection<int> givenUids, int givenGold, int receivedCount)
    {
        lock (gate)
            return givenUids.All(uid => bag.Exists(i => i.itemUniqueID == uid)) && givenGold <= gold
                && bag.Count - givenUids.Count + receivedCount <= invSize;
    }

    /// <summary>Hands the given items and gold over and takes the received ones in, under new unique ids; then
    /// the whole bag and the balance, as a real server sends them after a trade.</summary>
    public void Exchange(IReadOnlyCollection<int> givenUids, int givenGold, IEnumerable<global::InventoryItem> received, int receivedGold)
    {
        lock (gate)
        {
            bag.RemoveAll(i => givenUids.Contains(i.itemUniqueID));
            foreach (var item in received)
            {
                var copy = Copy(item);
                copy.itemUniqueID = nextUid++;
                bag.Add(copy);
            }
            gold += receivedGold - givenGold;
            SendBag();
            peer.Call<PlayerInventory>(netId, Inventory, nameof(PlayerInventory.TargetSetGoldInPlayer), gold);
        }
    }

    static global::InventoryItem Copy(global::InventoryItem item) => new()
    {
        itemID = item.itemID, itemUniqueID = item.itemUniqueID, itemMods = [.. item.itemMods ?? []], itemUpgrade = item.itemUpgrade,
        itemDurability = item.itemDurability, enchants = item.enchants, quality = item.quality, elemental = item.elemental, meta_data = item.meta_data,
    };
}
