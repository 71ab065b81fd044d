using Client.Tests.Shell;
using Engine;
using Harness.Testing;
using Harness.World;
using Kind = Client.material.material_translation;

namespace Client.Tests.Items;

/// <summary>The crafter and salvage against the stand-in world: crafts that succeed and one that fails, a salvage
/// the world refuses and one it pays for in shards.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class StandInCraftingTests
{
    [Fact]
    public async Task A_player_crafts_at_the_crafter_and_salvages_from_the_bag_seeing_success_and_failure()
    {
        await using var world = await StandInRoad.StartWorld(monsters: false);
        using var start = StandInRoad.Start(world);
        var (helper, host, hand) = (start.Helper, start.Host, new PlayerPointer(start.Host));
        int Held(Kind kind) => helper.Inventory.MaterialsList.FirstOrDefault(m => m.material_name == kind)?.amount_held ?? -1;
        StandInRoad.Enter(start, () => helper.Inventory.InventoryList.Count > 0 && Held(Kind.dirt) > 0, "the player's items never came");
        var carried = helper.Inventory.InventoryList.Count;

        // The crafter stands within reach of the landing place.
        var crafter = start.Runtime.Scenes.Find("NPC_crafting")!;
        hand.ClickAt(host.Runtime.MainCamera!.WorldToScreen(crafter.Transform.Position));
        Until.Holds(host, () => helper.crafting_window.ActiveSelf, "the crafter never opened its window");
        hand.Click(helper.crafting_recipes_bag.Children[0]);
        void Craft(int bag, int dirt)
        {
            hand.Click("crafting_craft_now_btn");
            hand.Click("Skin_SkinBuyConfirmation_btn");
            Until.Holds(host, () => helper.Inventory.InventoryList.Count == bag && Held(Kind.dirt) == dirt && helper.crafting_craft_now_btn.Interactable,
                $"the craft never ended with {bag} items and {dirt} dirt");
        }
        Craft(carried + 1, 15);
        Assert.Contains(helper.Inventory.InventoryList, i => i.itemID == 29010 && i.itemDurability == 15);
        Craft(carried + 2, 10);
        // Every third craft fails: its dirt is gone and no scroll comes.
        Craft(carried + 2, 5);
        Assert.Contains(helper.crafting_req_material_list.GetComponentsInChildren<Engine.UI.Label>(), l => l.Text == "<color=green>5/5</color>");
        hand.Click("crafting_window_close");

        hand.Click("show_invntory");
        var cells = helper.Inventory.InventoryBag!;
        void Salvage(int itemId)
        {
            var uid = helper.Inventory.InventoryList.First(i => i.itemID == itemId).itemUniqueID;
            hand.Click(ItemCell.Icon(cells.Children.First(c => ItemCell.Shows(c, uid)))!);
            hand.Click("IDS2_ActionE");
            hand.Click("gen_confirm_action_a");
        }
        // The world will not break a piece at +20: the bag comes back with it.
        Salvage(1102);
        Until.Holds(host, () => cells.Children.Any(c => !ItemCell.IsFree(c) && helper.Inventory.InventoryList.Any(i => i.itemID == 1102 && ItemCell.Shows(c, i.itemUniqueID))),
            "the refused piece never came back");
        var shards = Held(Kind.shard_jw_a);
        Salvage(1101);
        Until.Holds(host, () => Held(Kind.shard_jw_a) == shards + 3 && helper.Inventory.InventoryList.All(i => i.itemID != 1101), "the salvage never paid");
    }
}
