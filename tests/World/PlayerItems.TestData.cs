/*
 * Serves the chat's test-data command for this player. AnswerTestData reads an option and a text,
 * and under gate lets GiveItem or GiveGold change the bag or the gold and update the client. Both
 * return a sentence, and that sentence or a refusal goes to the player's chat and to the report.
 */
using System.Globalization;
using Client;
using Harness.GameServer;

namespace Harness.World;

// The test-data requests of the chat's commands: a catalogue item into the bag, or gold; the rest is only answered.
public sealed partial class PlayerItems
{
    public const int AddItem = 0, AddGold = 2;
    public const int MostTestGold = 1_000_000;

    void AnswerTestData(ReceivedCommand command)
    {
        if (command.NetId != netId || command.Name != nameof(PlayerGeneral.CmdAddTestData)) return;
        var (option, data) = ((int)command.Args[0]!, (string?)command.Args[1] ?? "");
        // NumberStyles.None takes plain digits: "500" gives 500, while "-5", "1,000" and an empty
        // text give 0, which the gold option refuses.
        var number = int.TryParse(data, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
        lock (gate)
        {
            // The guarded arms must stand before the plain ones, which catch what they refuse; a
            // full bag therefore gets the same answer as an unknown item. The chosen arm makes its
            // change while the sentence is being worked out.
            var said = option switch
            {
                AddItem when Catalogue.FetchItemByID(number) is { } item && bag.Count < invSize => GiveItem(item),
                AddItem => $"Test data: no item {data} for the bag",
                AddGold when number is > 0 and <= MostTestGold => GiveGold(number),
                AddGold => $"Test data: gold from 1 to {MostTestGold}",
                _ => $"Test data: the stand-in world keeps nothing for option {option}",
            };
            peer.Call<PlayerGeneral>(netId, General, nameof(PlayerGeneral.TargetSendToChatDebug), said);
            report($"items: {said}");
        }
    }

    string GiveItem(Item item)
    {
        Add(bag, item.ItemID, charges: Math.Max(item.ConsumibleCharges, 1));
        peer.Call<PlayerInventory>(netId, Inventory, nameof(PlayerInventory.TargetAddItemToInventory), Harness.Payloads.PayloadFixtures.Write(bag[^1]), bag.Count - 1);
        return $"Test data: item {item.ItemID} added to the bag";
    }

    string GiveGold(int amount)
    {
        gold += amount;
        peer.Call<PlayerInventory>(netId, Inventory, nameof(PlayerInventory.TargetSetGoldInPlayer), gold);
        return $"Test data: {amount} gold added";
    }
}
