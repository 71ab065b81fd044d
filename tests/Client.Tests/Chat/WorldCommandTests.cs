using Client.Tests.Shell;
using Engine;
using Harness.Testing;
using Harness.World;

namespace Client.Tests.Chat;

/// <summary>Slash commands in the stand-in world: its chat server counts the players, its game server answers.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class WorldCommandTests
{
    [Fact]
    public async Task Online_counts_on_the_chat_server_and_unstuck_and_test_data_are_answered_by_the_game_server()
    {
        await using var world = await StandInRoad.StartWorld(monsters: false);
        using var player = new WorldChatPlayer(world);
        var (start, helper, window) = (player.Start, player.Helper, player.Window);
        var Pane = player.Pane;
        // Gold, items and chat registration arrive separately. Noting the values sooner could take
        // an unfilled inventory as the starting point.
        Until.Holds(start.Host, () => Pane("global").Contains("Welcome to the stand-in world", StringComparison.Ordinal)
            && helper.PlayerGeneral?.PlayerInventory?.Gold > 0 && helper.Inventory!.InventoryList.Count > 0 && start.Logged("Chat start-up: registered"));
        var (gold, items) = (helper.PlayerGeneral!.PlayerInventory!.Gold, helper.Inventory!.InventoryList.Count);

        var hand = new PlayerPointer(start.Host);
        hand.Click("show_chat");
        hand.Click(window.ChatDataList.Single(c => c.irc_chan == "global").chan_tab!);
        void Type(string line)
        {
            hand.TypeInto("Chat_Input", line);
            hand.Press(Key.Enter);
        }
        Type("/online");
        // The count is of the System channel, where the player is the only one: the crier speaks elsewhere.
        Until.Holds(start.Host, () => Pane("global").Contains("Online Players: 1", StringComparison.Ordinal));
        Type("/addgold 500");
        // Measured against the noted amount, so the test does not depend on what the player starts
        // with.
        Until.Holds(start.Host, () => helper.PlayerGeneral.PlayerInventory.Gold == gold + 500);
        Type("/additem 2701");
        Until.Holds(start.Host, () => helper.Inventory.InventoryList.Count == items + 1 && helper.Inventory.InventoryList[^1].itemID == 2701);
        // Not awaited by itself. "/unstuck" follows it to the same server, so when that answer
        // shows, the reply about option 3, the number "/addset" sends, is expected to be in the
        // system pane already.
        Type("/addset 4");
        Type("/unstuck");
        Until.Holds(start.Host, () => Pane("system").Contains("Unstuck: back on the landing point of " + PlayerScript.FirstMap, StringComparison.Ordinal));
        Assert.Contains("DebugServer> Test data: the stand-in world keeps nothing for option 3", Pane("system"), StringComparison.Ordinal);
    }
}
