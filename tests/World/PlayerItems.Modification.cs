/*
 * Answers the re-roll, enchant transfer and upgrade commands by looking up bag records by unique
 * id and changing them in place. Changed then sends each altered record to the client, and a
 * separate result call closes the exchange. All of it runs under the items' lock, which also
 * covers the counter that decides uncertain upgrades.
 */
using Client;
using Harness.GameServer;
using Harness.Payloads;
using Bag = System.Collections.Generic.List<global::InventoryItem>;

namespace Harness.World;

// The re-roll, enchant-transfer and upgrade NPCs' answers: a re-roll always rolls new mods for its cost; a transfer
// works between items of one kind and fails between kinds; a sure stone always upgrades and an even-odds stone fails
// every other time, costing levels when it is the risky kind.
public sealed partial class PlayerItems
{
    /// <summary>
    /// Counts only upgrades whose outcome is uncertain; its parity picks failure or success.
    /// </summary>
    int evenOddsTries;

    void FillModification(Bag list)
    {
        Add(list, 2203, quality: 30, enchant: 12, mods: [2, 6]);
        Add(list, 3300);
        Add(list, 3304);
        Add(list, 3308);
        Add(list, 3305);
    }

    void AnswerModification(ReceivedCommand command)
    {
        if (command.NetId != netId) return;
        lock (gate)
        {
            switch (command.Name)
            {
                case nameof(PlayerInventory.CmdModReRoll):
                    ReRoll((int)command.Args[0]!);
                    break;
                case nameof(PlayerInventory.CmdEnchant_transfer):
                    Transfer((int)command.Args[0]!, (int)command.Args[1]!);
                    break;
                case nameof(PlayerInventory.CmdItemUpgrade):
                    Upgrade((int)command.Args[0]!, (int)command.Args[1]!);
                    break;
            }
        }
    }

    void ReRoll(int uid)
    {
        // A record that is missing, has no mods or is unknown to the catalogue ends here with a
        // report and no answer to the client.
        if (bag.Find(i => i.itemUniqueID == uid) is not { itemMods.Count: > 0 } record || Catalogue.FetchItemByID(record.itemID) is not { } item)
        {
            report($"items: nothing to re-roll in {uid}");
            return;
        }
        var cost = Client.Inventory.ReRollCost(ObjectHelper.getItemBuyPrice(item), 1f);
        if (gold >= cost)
        {
            gold -= cost;
            // The number of mods stays the same; only which ones they are is rolled again.
            record.itemMods = Client.Inventory.SpinnerMods(Random.Shared, record.itemMods.Count);
            Changed(record);
            peer.Call<PlayerInventory>(netId, Inventory, nameof(PlayerInventory.TargetSetGoldInPlayer), gold);
            report($"items: re-rolled {record.itemID} for {cost}");
        }
        else report($"items: {cost} gold short for a re-roll");
        // Sent in both cases: when gold is short it carries the old mods, so the client still gets
        // its answer.
        peer.Call<PlayerInventory>(netId, Inventory, nameof(PlayerInventory.TargetModRollAnswer), string.Join(",", record.itemMods), item.ItemLevel, record.quality);
    }

    void Transfer(int fromUid, int toUid)
    {
        var from = bag.Find(i => i.itemUniqueID == fromUid);
        var to = bag.Find(i => i.itemUniqueID == toUid);
        var (a, b) = (from is null ? null : Catalogue.FetchItemByID(from.itemID), to is null ? null : Catalogue.FetchItemByID(to.itemID));
        // The source needs enchants other than 0, both items the same useAs, and the source at
        // least the target's level: level 20 to 15 works, 15 to 20 fails.
        var success = from is { enchants: not 0 } && to is not null && a is not null && b is not null && a.useAs == b.useAs && a.ItemLevel >= b.ItemLevel;
        if (success)
        {
            // Replaces whatever enchants the target had; the copy must come before the source is
            // cleared.
            to!.enchants = from!.enchants;
            from.enchants = 0;
            Changed(from);
            Changed(to);
        }
        report($"items: enchant transfer {fromUid} to {toUid} {(success ? "worked" : "failed")}");
        peer.Call<PlayerInventory>(netId, Inventory, nameof(PlayerInventory.TargetEnchantTransferResult), success, toUid);
    }

    void Upgrade(int stoneUid, int toUid)
    {
        var stone = bag.Find(i => i.itemUniqueID == stoneUid);
        var target = bag.Find(i => i.itemUniqueID == toUid);
        var rule = stone is null || target is null ? null : UpgradeRule.For(target.itemUpgrade, stone.itemID);
        // A missing stone or target, no matching rule and a chance of 0 all end here, before the
        // stone is used up.
        if (rule is not { Chance: > 0 } found)
        {
            report($"items: stone {stoneUid} does not upgrade {toUid}");
            peer.Call<PlayerInventory>(netId, Inventory, nameof(PlayerInventory.TargetItemUpgradeResult), false, toUid);
            return;
        }
        // At 100 or more the right side is not evaluated, so sure stones leave the counter alone.
        // Otherwise the count goes 0, 1, 2, 3 and gives fail, success, fail, success, whatever the
        // exact chance.
        var success = found.Chance >= 100 || evenOddsTries++ % 2 == 1;
        // On failure the new level comes from the rule's penalty and the current level.
        target!.itemUpgrade = success ? target.itemUpgrade + 1 : UpgradeRule.FallTo(target.itemUpgrade, found.Penalty);
        // The stone is spent on success and failure alike.
        Remove(stone!);
        Changed(target);
        report($"items: upgrade of {target.itemID} {(success ? "worked" : "failed")}, now +{target.itemUpgrade}");
        peer.Call<PlayerInventory>(netId, Inventory, nameof(PlayerInventory.TargetItemUpgradeResult), success, toUid);
    }

    /// <summary>
    /// Sends the whole record under its unique id, so it must be called after the fields are
    /// changed.
    /// </summary>
    void Changed(global::InventoryItem record) =>
        peer.Call<PlayerInventory>(netId, Inventory, nameof(PlayerInventory.TargetOperateInventory), record.itemUniqueID, PlayerInventory.NewRecord, PayloadFixtures.Write(record));
}
