/*
 * Answers the two gem purchases, skins and pets, through one shared method that differs only in
 * price and accepted item kinds. It checks, charges, fills the bag and then replies, all under the
 * items' lock. The reply is one string whose three parts are split by percent signs.
 */
using Client;
using Harness.GameServer;
using Harness.Payloads;

namespace Harness.World;

// The gem shop of the stand-in world: skins and companions for gems, answered with the shop's short replies.
public sealed partial class PlayerItems
{
    void AnswerGemShop(ReceivedCommand command)
    {
        if (command.NetId != netId) return;
        lock (gate)
        {
            switch (command.Name)
            {
                case nameof(PlayerAccountInfo.CmdIAPBuySkin):
                    BuyForGems((int)command.Args[0]!, ObjectHelper.SkinPrice, Item.UseAs.SkinBody, Item.UseAs.SkinWeapon);
                    break;
                case nameof(PlayerAccountInfo.CmdIAPBuyPet):
                    BuyForGems((int)command.Args[0]!, ObjectHelper.PetPrice, Item.UseAs.Summon);
                    break;
            }
        }
    }

    void BuyForGems(int itemId, int price, params Item.UseAs[] kinds)
    {
        var item = Catalogue.FetchItemByID(itemId);
        string reply;
        // The first failed check picks the reply and leaves gems and bag untouched; an unknown id
        // and a wrong kind get the same answer.
        if (item is null || Array.IndexOf(kinds, item.useAs) < 0) reply = "Error%0%That is not sold here.";
        else if (gems < price) reply = "Error%9000%Not enough gems.";
        else if (bag.Count >= invSize) reply = "Error%0%Your bag is full.";
        else
        {
            Gems(gems - price);
            Add(bag, itemId);
            // Relies on Add having appended the record, so bag[^1] is the new item and bag.Count -
            // 1 its slot.
            peer.Call<PlayerInventory>(netId, Inventory, nameof(PlayerInventory.TargetAddItemToInventory), PayloadFixtures.Write(bag[^1]), bag.Count - 1);
            reply = "OK%0%Thank you! The item is in your bag.";
        }
        report($"gem shop: {itemId} -> {reply}");
        peer.Call<PlayerAccountInfo>(netId, Account, nameof(PlayerAccountInfo.TargetIAPcommChannel), reply);
    }
}
