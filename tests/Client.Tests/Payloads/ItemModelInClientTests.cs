/*
 * Checks how the item window answers look-ups by item kind, how it resets its panel mode, and that
 * spawned players share it. The first two tests take the window from a StartSceneHost with game
 * panels, the third from a PlayerWorld. Each test owns its host and disposes it at the end.
 */
using Client.Tests.Character;
using Client.Tests.Shell;
using Kind = Client.Item.UseAs;

namespace Client.Tests.Payloads;

[Collection(nameof(LocalizationCollection))]
public sealed class ItemModelInClientTests
{
    [Fact]
    public void The_start_scene_item_window_answers_kind_look_ups_from_the_built_catalogue()
    {
        using var start = new StartSceneHost(gamePanels: true);
        var inventory = start.Helper.Inventory!;
        var potions = start.Helper.ItemDatabase!.Catalogue.items.Where(i => i.useAs == Kind.HPPotion).Take(2).ToList();
        // The entry with id -55 stands before the two potions, so the look-up has to pass it. Both
        // potions match the kind, so the result also pins that the first match in list order wins.
        var list = new List<InventoryItem>
        {
            new(-55, 1, [], 0, 0, 0, 0, 0, ""), new(potions[0].ItemID, 2, [], 0, 0, 0, 0, 0, ""),
            new(potions[1].ItemID, 3, [], 0, 0, 0, 0, 0, ""),
        };

        Assert.Same(list[1], inventory.FetchItemWithUseAs(Kind.HPPotion, list));
        Assert.Null(inventory.FetchItemWithUseAs(Kind.RewardChest, list));
    }

    [Fact]
    public void Resetting_the_panel_mode_also_counts_the_inventory_window_closed()
    {
        using var start = new StartSceneHost(gamePanels: true);
        var inventory = start.Helper.Inventory!;
        // Both states are moved away from their expected end values first, so the reset has
        // something to undo.
        inventory.changeInventoryAction(Inventory.itemLocation.trading);
        start.Helper.is_inventory_open = true;

        inventory.resetInventoryAction();

        Assert.Equal(Inventory.itemLocation.inventory, inventory.actionToLoad);
        Assert.False(start.Helper.is_inventory_open);
    }

    [Fact]
    public void Every_player_copy_reaches_the_one_item_window_and_its_bag()
    {
        using var world = new PlayerWorld();
        var window = world.Helper.Inventory!;

        foreach (var local in new[] { false, true })
        {
            var items = world.Spawn(local).GetComponent<PlayerInventory>()!;
            Assert.Same(window, items.Inventory);
            Assert.Same(window.InventoryBag, items.InventoryBag);
            Assert.NotNull(items.InventoryBag);
        }
    }
}
