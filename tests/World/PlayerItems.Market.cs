/*
 * Answers the marketplace commands of one player, moving item records between this player's bag
 * and the listings shared through MarketStock. Each command runs under the items' lock, and
 * changes to gold or bag are made here first and then sent to the client. A refused new listing is
 * answered with false, while a refused purchase or removal sends the client nothing.
 */
using Client;
using Harness.GameServer;
using Harness.Payloads;

namespace Harness.World;

// The player at the marketplace: searches, purchases, removals and new listings against the shared boards.
public sealed partial class PlayerItems
{
    const int MaxNote = 80;

    /// <summary>
    /// Compared with a listing's vendor to decide ownership: a match bars buying and is required
    /// for taking back.
    /// </summary>
    string nickname = "";

    void AnswerMarket(ReceivedCommand command)
    {
        if (command.NetId != netId) return;
        lock (gate)
        {
            switch (command.Name)
            {
                case nameof(PlayerInventory.CmdRequestItemBoards):
                    // Every argument is cast to int, so one of another type throws. Positions 0
                    // and 1 are the level bounds, 7 the highest price and 11 the premium choice.
                    var a = command.Args.Select(x => (int)x!).ToArray();
                    // An item the catalogue does not know counts as level 0, so it shows up only
                    // when the lower bound is 0 or less.
                    Call(nameof(PlayerInventory.TargetLatestBoards), MarketStock.Search(a[0], a[1], a[7], a[11], id => Catalogue.FetchItemByID(id)?.ItemLevel ?? 0));
                    break;
                case nameof(PlayerInventory.CmdRequestTotalListingNum):
                    Call(nameof(PlayerInventory.TargetTotalListings), MarketStock.Count);
                    break;
                case nameof(PlayerInventory.CmdBuyBoardItem):
                    BuyListing((int)command.Args[0]!);
                    break;
                case nameof(PlayerInventory.CmdRemoveMyItem):
                    RemoveListing((int)command.Args[0]!);
                    break;
                case nameof(PlayerInventory.CmdAddItemToBoards):
                    AddListing((int)command.Args[0]!, (int)command.Args[1]!, (string?)command.Args[2] ?? "", (bool)command.Args[3]!);
                    break;
            }
        }
    }

    void Call(string method, params object?[] args) => peer.Call<PlayerInventory>(netId, Inventory, method, args);

    void BuyListing(int uid)
    {
        // All conditions are tested before the listing is taken, so a refusal leaves board, gold
        // and bag as they were.
        if (MarketStock.Find(uid) is not { } listing || listing.vendor == nickname || gold < listing.price || bag.Count >= invSize)
        {
            report($"market: purchase of {uid} refused");
            return;
        }
        MarketStock.Take(uid);
        SetGold(gold - listing.price);
        GiveToBag(listing.InventoryItem!);
        Call(nameof(PlayerInventory.TargetItemBoughtConfirmation), uid);
        report($"market: bought {listing.InventoryItem!.itemID} from {listing.vendor} for {listing.price}");
    }

    void RemoveListing(int uid)
    {
        if (MarketStock.Find(uid) is not { } listing || listing.vendor != nickname || bag.Count >= invSize) return;
        MarketStock.Take(uid);
        GiveToBag(listing.InventoryItem!);
        report($"market: {nickname} took back {listing.InventoryItem!.itemID}");
    }

    void AddListing(int uid, int price, string note, bool premium)
    {
        var record = bag.Find(i => i.itemUniqueID == uid);
        var fee = ListingFee.Of(price, premium);
        // An item missing from the catalogue yields null here, which is not tradeable, and is
        // refused too. A note of 80 characters passes, 81 does not.
        if (record is null || Catalogue.FetchItemByID(record.itemID)?.restrictions != Item.Restrictions.tradeable || price <= 0 || fee <= 0
            || gold < fee || note.Length > MaxNote)
        {
            report($"market: listing of {uid} refused");
            Call(nameof(PlayerInventory.TargetListingReply), false);
            return;
        }
        // The record leaves the bag before it goes on the boards, so the same object is not held
        // in both.
        Remove(record);
        SetGold(gold - fee);
        MarketStock.Add(record, nickname, price, note, premium);
        Call(nameof(PlayerInventory.TargetListingReply), true);
        report($"market: {nickname} listed {record.itemID} for {price} (fee {fee})");
    }

    void SetGold(int balance)
    {
        gold = balance;
        Call(nameof(PlayerInventory.TargetSetGoldInPlayer), gold);
    }

    void GiveToBag(global::InventoryItem record)
    {
        // The record itself is added, with its unique id, upgrade and mods unchanged; the client
        // is told the slot at the end of the bag.
        bag.Add(record);
        Call(nameof(PlayerInventory.TargetAddItemToInventory), PayloadFixtures.Write(record), bag.Count - 1);
    }
}
