/*
 * Holds one player's bag, worn items, gold and gems, and answers the commands that change them.
 * Start fills the lists, subscribes the handlers and sends the opening state; after that Answer
 * takes each command for this netId, locks gate and picks a handler, leaving names it doesn't know
 * to AnswerShop. Handlers change the state first and then send the client the new list, entry or
 * balance. Records are found by itemUniqueID, and itemDurability holds the charges or, for a worn
 * skill, its slot.
 */
using Client;
using Harness.GameServer;
using Harness.Payloads;
using Bag = System.Collections.Generic.List<global::InventoryItem>;

namespace Harness.World;

/// <summary>
/// The player's items in the stand-in world: a bag of catalogue items of every rarity, worn gear and potions, gold
/// and gems; it answers the item commands as the real server does, with whole bags, single changes and balances.
/// </summary>
public sealed partial class PlayerItems
{
    // Component positions on the player object, in the order the client's player prefab adds them.
    const int Account = 2;
    const int Inventory = 7;

    readonly ServerPeer peer;
    readonly uint netId;
    readonly Action<string> report;
    /// <summary>
    /// Guards the lists, sizes and balances. Handlers run inside the lock that Answer takes, while
    /// public methods such as Pay and Give take it themselves; C# locks are re-entrant, so a thread
    /// already holding it may call them.
    /// </summary>
    readonly object gate = new();
    /// <summary>
    /// Order matters: new items are appended, and the client is told their position in this list.
    /// </summary>
    readonly Bag bag = [];
    readonly Bag worn = [];
    /// <summary>
    /// The id for the next new item. The first one filled in gets 100, the second 101.
    /// </summary>
    int nextUid = 100;
    int invSize = 36, bankSize = 40, gold = 18250, gems = 520;

    PlayerItems(ServerPeer peer, uint netId, Action<string> report) => (this.peer, this.netId, this.report) = (peer, netId, report);

    /// <summary>Sends the player's items and answers their commands from now on.</summary>
    public static PlayerItems Start(ServerPeer peer, uint netId, Action<string> report, string nickname = "")
    {
        // The order counts: the items are filled in before any handler can see them, and the
        // handlers are subscribed before SendAll, so a command the client sends in reply is not
        // missed.
        var items = new PlayerItems(peer, netId, report) { nickname = nickname };
        items.Fill();
        peer.Commanded += items.Answer;
        peer.Commanded += items.AnswerMarket;
        peer.Commanded += items.AnswerGemShop;
        peer.Commanded += items.AnswerCrafting;
        peer.Commanded += items.AnswerModification;
        items.SendAll();
        items.Register();
        return items;
    }

    /// <summary>
    /// Takes no lock, as Start calls it before any handler is subscribed. Item 1101 is both in the
    /// bag and worn, as two records with different unique ids.
    /// </summary>
    void Fill()
    {
        Add(bag, 1101, upgrade: 5, quality: 22, enchant: 7, mods: [1, 12]);
        Add(bag, 1102, upgrade: 20);
        Add(bag, 1601, quality: 40, mods: [5]);
        Add(bag, 2201, quality: 60, mods: [3, 3, 7]);
        Add(bag, 2303, upgrade: 55, quality: 80);
        Add(bag, 1201, upgrade: 210, enchant: -7);
        Add(bag, 2701, charges: 30);
        Add(bag, 2801, charges: 20);
        Add(bag, 29010, charges: 12);
        Add(bag, 61001, charges: 0);
        Add(bag, 3301);
        Add(bag, 3100, upgrade: 15);
        Add(bag, 25102);
        Add(bag, 29040, charges: 1);
        FillModification(bag);
        Add(worn, 1101);
        Add(worn, 1701, quality: 10);
        Add(worn, 2202, mods: [3, 9]);
        Add(worn, 2701, charges: 45);
        Add(worn, 2801, charges: 25);
        AddCompanions();
    }

    /// <summary>
    /// Only appends to the list: it checks neither the catalogue nor the bag's size and sends
    /// nothing, so those are left to the caller. The charges are stored as itemDurability.
    /// </summary>
    void Add(Bag list, int id, int upgrade = 0, int quality = 0, int enchant = 0, int charges = 1, params int[] mods) =>
        list.Add(new global::InventoryItem
        {
            itemID = id, itemUniqueID = nextUid++, itemMods = [.. mods], itemUpgrade = upgrade, itemDurability = charges,
            enchants = enchant, quality = quality,
        });

    void SendAll()
    {
        // One lock around the whole series, so sizes, balances and lists describe the same moment.
        lock (gate)
        {
            peer.Call<PlayerInventory>(netId, Inventory, nameof(PlayerInventory.TargetSendInvSize), invSize, bankSize);
            peer.Call<PlayerInventory>(netId, Inventory, nameof(PlayerInventory.TargetSetGoldInPlayer), gold);
            peer.Call<PlayerAccountInfo>(netId, Account, nameof(PlayerAccountInfo.TargetPlayerIAPcurrency), gems);
            SendBag();
            SendWorn();
        }
    }

    void SendBag() => peer.Call<PlayerInventory>(netId, Inventory, nameof(PlayerInventory.TargetSendWholeInventory), PayloadFixtures.Write(bag));

    void SendWorn() => peer.Call<PlayerInventory>(netId, Inventory, nameof(PlayerInventory.TargetSendWholeEquipment), PayloadFixtures.Write(worn));

    void Answer(ReceivedCommand command)
    {
        // The event also brings commands aimed at other objects; those are left alone.
        if (command.NetId != netId) return;
        lock (gate)
        {
            switch (command.Name)
            {
                case nameof(PlayerInventory.CmdInvActions):
                    BagAction((int)command.Args[0]!, (string?)command.Args[1] ?? "", (int)command.Args[2]!);
                    break;
                case nameof(PlayerInventory.CmdEquipmentActions):
                    Unequip((int)command.Args[0]!);
                    break;
                case nameof(PlayerInventory.CmdUseConsumible):
                    DrinkWorn((int)command.Args[0]!);
                    break;
                case nameof(PlayerInventory.CmdRequestWholeInventory):
                    SendBag();
                    break;
                case nameof(PlayerInventory.CmdExpand_gold):
                    ExpandForGold((bool)command.Args[0]!);
                    break;
                case nameof(PlayerAccountInfo.CmdIAPbuyWithGems):
                    BuyWithGems((string?)command.Args[0] ?? "");
                    break;
                default:
                    AnswerShop(command);
                    break;
            }
        }
    }

    /// <summary>
    /// meta matters only to "equip", as the slot; the other actions ignore it.
    /// </summary>
    void BagAction(int uid, string cmd, int meta)
    {
        if (bag.Find(i => i.itemUniqueID == uid) is not { } record)
        {
            report($"items: no bag item {uid} for '{cmd}'");
            /// <summary>
            /// The client named an item this bag doesn't hold, so the whole bag is sent to bring
            /// its copy back in line.
            /// </summary>
            SendBag();
            return;
        }
        switch (cmd)
        {
            case "equip":
                Equip(record, meta);
                break;
            case "use":
                Use(record);
                break;
            case "sell":
                Sell(record);
                break;
            case "salvage":
                Salvage(record);
                break;
            case "drop":
            case "exch":
                Remove(record);
                // Gems takes the new balance, not the change: from the starting 520 an exchange
                // leads to 702.
                if (cmd == "exch") Gems(gems + 182);
                report($"items: {cmd} {record.itemID}");
                break;
            default:
                report($"items: '{cmd}' is not served here");
                // Nothing changed here, but the client still gets the bag as it stands.
                SendBag();
                break;
        }
    }

    void Equip(global::InventoryItem record, int slot)
    {
        var kind = Kind(record.itemID);
        bag.Remove(record);
        // A skill keeps its slot number in itemDurability; a negative slot becomes 0. This must
        // come before the search below, which compares slots.
        if (kind is Item.UseAs.SkillMain or Item.UseAs.SkillSecondary) record.itemDurability = Math.Max(slot, 0);
        // Most gear replaces the worn item of the same kind, but a skill replaces one only if the
        // slot matches too: a main skill put in slot 2 leaves the main skill in slot 1 worn. Ids
        // missing from the catalogue count as Misc and so replace one another.
        var replaced = worn.FindIndex(w => Kind(w.itemID) == kind && (kind is not (Item.UseAs.SkillMain or Item.UseAs.SkillSecondary) || w.itemDurability == record.itemDurability));
        if (replaced >= 0)
        {
            // The swap works even with a full bag, because the new item has already left it: 36
            // items become 35, then 36 again.
            bag.Add(worn[replaced]);
            worn.RemoveAt(replaced);
        }
        worn.Add(record);
        report($"items: equipped {record.itemID}");
        SendBag();
        SendWorn();
    }

    void Use(global::InventoryItem record)
    {
        // When this returns true the use is already dealt with, and no charge is taken below.
        if (UsedCompanion(record)) return;
        record.itemDurability--;
        report($"items: used {record.itemID}, {record.itemDurability} left");
        // The last charge removes the item: 12 charges become 11 and the entry is updated, while 1
        // becomes 0 and the entry goes. An item that starts at 0 drops to -1 and goes as well.
        if (record.itemDurability <= 0) Remove(record);
        else peer.Call<PlayerInventory>(netId, Inventory, nameof(PlayerInventory.TargetOperateInventory), record.itemUniqueID, PlayerInventory.NewCharges, PayloadFixtures.Write(record));
    }

    /// <summary>
    /// Takes a record out of the bag alone, not out of worn or bank, and tells the client. The
    /// record stays usable afterwards, so Sell and OperBank can put it into another list.
    /// </summary>
    void Remove(global::InventoryItem record)
    {
        bag.Remove(record);
        peer.Call<PlayerInventory>(netId, Inventory, nameof(PlayerInventory.TargetOperateInventory), record.itemUniqueID, PlayerInventory.RemoveEntry, Array.Empty<byte>());
    }

    void Unequip(int uid)
    {
        // With a full bag the item stays on and the client gets no reply.
        if (worn.Find(i => i.itemUniqueID == uid) is not { } record || bag.Count >= invSize) return;
        worn.Remove(record);
        bag.Add(record);
        report($"items: unequipped {record.itemID}");
        peer.Call<PlayerInventory>(netId, Inventory, nameof(PlayerInventory.TargetAddItemToInventory), PayloadFixtures.Write(record), bag.Count - 1);
        SendWorn();
    }

    void DrinkWorn(int itemId)
    {
        // Searches by catalogue id, not by unique id. A potion drunk down to 0 stays worn, where
        // Refill can still find it, but further drinks are ignored.
        if (worn.Find(i => i.itemID == itemId) is not { itemDurability: > 0 } potion) return;
        potion.itemDurability--;
        SendWorn();
    }

    void ExpandForGold(bool isInv)
    {
        // isInv picks the bag's price, otherwise the bank's; Grow gets the same flag, so what is
        // paid for is what grows.
        var price = isInv ? ObjectHelper.InvSlotGold : ObjectHelper.BankSlotGold;
        if (gold < price) return;
        gold -= price;
        Grow(isInv);
        peer.Call<PlayerInventory>(netId, Inventory, nameof(PlayerInventory.TargetSetGoldInPlayer), gold);
    }

    void BuyWithGems(string product)
    {
        var price = product switch
        {
            "inv_slot" => ObjectHelper.InvSlotGems,
            "bank_slot" => ObjectHelper.BankSlotGems,
            "nickname" => ObjectHelper.NickChangeGems,
            "stats" => ObjectHelper.StatResetGems,
            _ => 0,
        };
        // Price 0 marks a product the switch doesn't know, so it is refused instead of being given
        // for nothing.
        if (price == 0 || gems < price)
        {
            report($"items: gem purchase '{product}' refused");
            return;
        }
        Gems(gems - price);
        report($"items: bought '{product}' for {price} gems");
        if (product is "inv_slot" or "bank_slot") Grow(product == "inv_slot");
    }

    /// <summary>
    /// Adds one slot without charging; callers take the price first. Both sizes are sent though one
    /// changed, since the call carries the pair.
    /// </summary>
    void Grow(bool isInv)
    {
        if (isInv) invSize++;
        else bankSize++;
        report($"items: bag {invSize}, bank {bankSize}");
        peer.Call<PlayerInventory>(netId, Inventory, nameof(PlayerInventory.TargetSendInvSize), invSize, bankSize);
    }

    /// <summary>Takes gold and gems when the player holds both; false, and nothing taken, when not.</summary>
    public bool Pay(int goldPrice, int gemPrice)
    {
        lock (gate)
        {
            // Both balances are checked before either is touched: 100 gold and 600 gems against
            // 520 gems returns false with the gold untouched. Negative prices are refused because
            // subtracting them would add money; 0 is allowed.
            if (goldPrice < 0 || gemPrice < 0 || gold < goldPrice || gems < gemPrice) return false;
            gold -= goldPrice;
            peer.Call<PlayerInventory>(netId, Inventory, nameof(PlayerInventory.TargetSetGoldInPlayer), gold);
            Gems(gems - gemPrice);
            return true;
        }
    }

    /// <summary>Gives the player gold, as a reward does.</summary>
    public void Give(int goldAmount)
    {
        lock (gate)
        {
            gold += goldAmount;
            peer.Call<PlayerInventory>(netId, Inventory, nameof(PlayerInventory.TargetSetGoldInPlayer), gold);
        }
    }

    /// <summary>
    /// Sets the balance to the given value and sends it; the caller holds gate and has checked that
    /// the result isn't below zero.
    /// </summary>
    void Gems(int balance)
    {
        gems = balance;
        peer.Call<PlayerAccountInfo>(netId, Account, nameof(PlayerAccountInfo.TargetPlayerIAPcurrency), gems);
    }

    /// <summary>
    /// Static, so the catalogue is built once and shared by all players.
    /// </summary>
    static readonly ItemDatabase Catalogue = Built();

    static ItemDatabase Built()
    {
        var catalogue = new ItemDatabase();
        catalogue.Build();
        return catalogue;
    }

    /// <summary>
    /// Equip compares these kinds, so an id missing from the catalogue needs a value too and gets
    /// Misc.
    /// </summary>
    static Item.UseAs Kind(int itemId) => Catalogue.FetchItemByID(itemId)?.useAs ?? Item.UseAs.Misc;
}
