/*
 * Answers the vendor, bank, refill and pick-up commands that Answer hands to AnswerShop, so the
 * handlers run with gate already held. An item keeps its record and unique id while it moves
 * between bag, soldBack and bank; only a purchase from the store makes a new one. Each handler
 * checks gold and space before it changes anything, then tells the client what changed. A request
 * that fails its check gets no reply, and the lists and the gold stay as they were.
 */
using Client;
using Harness.GameServer;
using Harness.Payloads;
using Bag = System.Collections.Generic.List<global::InventoryItem>;

namespace Harness.World;

// The vendor and the bank of the stand-in world: a small store, selling for the catalogue's sell price, buy-back
// of what was sold, and a bank that keeps what is deposited.
public sealed partial class PlayerItems
{
    /// <summary>
    /// Catalogue ids that serve twice: as the list sent to the client and as the check in Buy, so
    /// an id added here is both shown and sold.
    /// </summary>
    public static readonly int[] Store = [1101, 1201, 1601, 1701, 2001, 2101, 2701, 2801];

    readonly Bag bank = [];
    readonly List<global::buyBack> soldBack = [];

    /// <summary>
    /// Looked up at each call, unlike the inventory's position, which is a constant.
    /// </summary>
    int BuyerIndex => peer.IndexOf<PlayerBuyingFromNPC>(netId);

    void ToBuyer(string method, params object?[] args) => peer.Call<PlayerBuyingFromNPC>(netId, BuyerIndex, method, args);

    /// <summary>
    /// The caller must hold gate, because the handlers change the lists and the gold without
    /// locking. A command name not listed here is dropped silently.
    /// </summary>
    void AnswerShop(ReceivedCommand command)
    {
        switch (command.Name)
        {
            case nameof(PlayerBuyingFromNPC.CmdrequestNPCVendorItems):
                ToBuyer(nameof(PlayerBuyingFromNPC.TargetGetStoreItems), Store);
                break;
            case nameof(PlayerBuyingFromNPC.CmdBuyItem):
                Buy((int)command.Args[0]!);
                break;
            case nameof(PlayerBuyingFromNPC.CmdBuyBackItems):
                SendBuyBacks();
                break;
            case nameof(PlayerBuyingFromNPC.CmdBuyBackItem):
                BuyBack((int)command.Args[0]!);
                break;
            case nameof(PlayerInventory.CmdInvMassSell):
                // The loop runs over the sent ids, not over the bag, so Sell may remove entries on
                // the way. Each id is looked up afresh: one that is unknown, or repeated after its
                // item was sold, is skipped, and a null array counts as empty.
                foreach (var uid in (int[]?)command.Args[0] ?? []) if (bag.Find(i => i.itemUniqueID == uid) is { } sold) Sell(sold);
                break;
            case nameof(PlayerInventory.CmdOpenBank):
                SendBank(true);
                break;
            case nameof(PlayerInventory.CmdGetBankList):
                SendBank(false);
                break;
            case nameof(PlayerInventory.CmdOperBank):
                OperBank((int)command.Args[0]!, (int)command.Args[1]!);
                break;
            case nameof(PlayerRechargeConsumibles.CmdrechargeItemDurability):
                Refill((int)command.Args[0]!, (bool)command.Args[3]!);
                break;
            case nameof(PlayerInventory.CmdPickUpItem):
                PickUp((uint)command.Args[0]!);
                break;
        }
    }

    void Buy(int itemId)
    {
        // The id comes from the client, so it must be both in the catalogue and in Store.
        if (Catalogue.FetchItemByID(itemId) is not { } item || !Store.Contains(itemId)) return;
        var price = ObjectHelper.getItemBuyPrice(item);
        if (gold < price || bag.Count >= invSize) return;
        // At least one charge: an item with 0 catalogue charges enters the bag with 1, one with 30
        // enters with 30.
        Add(bag, itemId, charges: Math.Max(item.ConsumibleCharges, 1));
        // Add appends, so bag[^1] is the item just made. The price goes in negative: at a price of
        // 50, gold falls from 18250 to 18200 and the receipt says 50.
        Gain(bag[^1], -price);
        report($"items: bought {itemId} for {price}");
    }

    void Sell(global::InventoryItem record)
    {
        // An item the catalogue doesn't know still leaves the bag, for 0 gold.
        var price = Catalogue.FetchItemByID(record.itemID) is { } item ? ObjectHelper.getItemSellPrice(item) : 0;
        Remove(record);
        // Holds the sold record itself, unique id included, which is how BuyBack finds it again.
        soldBack.Add(new global::buyBack { playerID = "player", InventoryItem = record, price_sold = price, expire_on = 300 });
        gold += price;
        peer.Call<PlayerInventory>(netId, Inventory, nameof(PlayerInventory.TargetSetGoldInPlayer), gold);
        report($"items: sold {record.itemID} for {price}");
    }

    void SendBuyBacks() => ToBuyer(nameof(PlayerBuyingFromNPC.TargetGetBuyBackItems), PayloadFixtures.Write(soldBack));

    void BuyBack(int uid)
    {
        if (soldBack.Find(b => b.InventoryItem?.itemUniqueID == uid) is not { InventoryItem: { } record } entry) return;
        var price = Catalogue.FetchItemByID(record.itemID) is { } item ? ObjectHelper.getItemBuyPrice(item) : 0;
        // Gold and space are checked before the entry leaves soldBack, so a refused request keeps
        // it on offer.
        if (gold < price || bag.Count >= invSize) return;
        soldBack.Remove(entry);
        bag.Add(record);
        Gain(record, -price);
        report($"items: bought back {record.itemID}");
    }

    // The new bag item and the new balance, then the vendor's receipt.
    void Gain(global::InventoryItem record, int goldChange)
    {
        // goldChange is negative for a purchase, and the receipt below turns the sign round. The
        // record must already be the last in the bag, because the client is told its position as
        // bag.Count - 1.
        gold += goldChange;
        peer.Call<PlayerInventory>(netId, Inventory, nameof(PlayerInventory.TargetAddItemToInventory), PayloadFixtures.Write(record), bag.Count - 1);
        peer.Call<PlayerInventory>(netId, Inventory, nameof(PlayerInventory.TargetSetGoldInPlayer), gold);
        ToBuyer(nameof(PlayerBuyingFromNPC.TargetItemBoughtConfimation), -goldChange);
    }

    void Refill(int uid, bool equipped)
    {
        var list = equipped ? worn : bag;
        if (list.Find(i => i.itemUniqueID == uid) is not { } potion || Catalogue.FetchItemByID(potion.itemID) is not { } item) return;
        // Worked out before the charges are overwritten below, since the price depends on how many
        // are left.
        var price = PlayerRechargeConsumibles.RefillPrice(ObjectHelper.getItemBuyPrice(item), item.ConsumibleCharges, potion.itemDurability);
        if (gold < price) return;
        gold -= price;
        potion.itemDurability = item.ConsumibleCharges;
        // Worn items go out as a whole list, while a bag item is updated alone by its unique id.
        if (equipped) SendWorn();
        else peer.Call<PlayerInventory>(netId, Inventory, nameof(PlayerInventory.TargetOperateInventory), uid, PlayerInventory.NewCharges, PayloadFixtures.Write(potion));
        peer.Call<PlayerRechargeConsumibles>(netId, peer.IndexOf<PlayerRechargeConsumibles>(netId), nameof(PlayerRechargeConsumibles.TargetRechargeConfimation), price);
        peer.Call<PlayerInventory>(netId, Inventory, nameof(PlayerInventory.TargetSetGoldInPlayer), gold);
        report($"items: refilled {potion.itemID} for {price}");
    }

    /// <summary>
    /// openUI is true just for the command that opens the bank; a list request or a deposit sends
    /// the same list with false.
    /// </summary>
    void SendBank(bool openUI) =>
        peer.Call<PlayerInventory>(netId, Inventory, nameof(PlayerInventory.TargetBankList), PayloadFixtures.Write(bank), openUI);

    void OperBank(int oper, int uid)
    {
        // Space is part of the condition, so a deposit into a full bank, or a withdrawal into a
        // full bag, changes nothing and sends nothing.
        if (oper == PlayerInventory.Deposit && bag.Find(i => i.itemUniqueID == uid) is { } deposited && bank.Count < bankSize)
        {
            // Remove also tells the client to drop the bag entry; the bank list follows once the
            // record is in it.
            Remove(deposited);
            bank.Add(deposited);
            report($"items: deposited {deposited.itemID}");
            SendBank(false);
        }
        else if (oper == PlayerInventory.Withdraw && bank.Find(i => i.itemUniqueID == uid) is { } withdrawn && bag.Count < invSize)
        {
            bank.Remove(withdrawn);
            // Appended before the call below, which names the new item's position as bag.Count -
            // 1.
            bag.Add(withdrawn);
            report($"items: withdrew {withdrawn.itemID}");
            peer.Call<PlayerInventory>(netId, Inventory, nameof(PlayerInventory.TargetAddItemToInventory), PayloadFixtures.Write(withdrawn), bag.Count - 1);
        }
    }
}
