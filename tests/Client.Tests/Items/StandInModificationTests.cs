using System.Numerics;
using Client.Tests.Shell;
using Engine;
using Engine.UI;
using Harness.Testing;

namespace Client.Tests.Items;

/// <summary>The upgrade, enchant-transfer and re-roll NPCs of the stand-in world, walked to and used with the keys and
/// the pointer, with the world's own answers: a failed and a successful upgrade, a transfer and a re-roll.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class StandInModificationTests
{
    [Fact]
    public async Task A_player_walks_to_the_three_npcs_and_sees_an_upgrade_fail_and_succeed_an_enchant_move_and_new_mods()
    {
        await using var world = await StandInRoad.StartWorld(monsters: false);
        using var start = StandInRoad.Start(world);
        var (helper, host, hand) = (start.Helper, start.Host, new PlayerPointer(start.Host));
        StandInRoad.Enter(start, () => start.Runtime.Scenes.ActiveScene?.Name == "Map_1" && helper.Inventory.InventoryList.Count > 0,
            "the first map was never entered");
        string Text(string key) => ItemText.Localize(start.Runtime.Log, key);
        // Searches the list at each call, so a check after an answer reads the record as it is
        // then and not one kept from before.
        InventoryItem Carried(int id) => helper.Inventory.InventoryList.First(r => r.itemID == id);
        void Pick(int id)
        {
            // The cell is found by unique id, since several records may share an item id.
            var uid = Carried(id).itemUniqueID;
            hand.Click(ItemCell.Icon(helper.NPCS_Bag!.Children.First(c => c.ActiveSelf && ItemCell.Shows(c, uid)))!);
            hand.Click("IDS2_ActionA");
        }

        // Up first, then right, to stand near the upgrade NPC; the later stretches only go left,
        // along the same height.
        Walk(host, Key.Up, p => p.Y >= 1.6f);
        Walk(host, Key.Right, p => p.X >= 4.4f);
        Tap(host, hand, "ItemUpgrade_1");
        Until.Holds(host, () => helper.item_upgrade_panel!.ActiveInHierarchy, "the upgrade panel never opened");
        Pick(3305);
        Pick(1102);
        hand.Click(helper.item_upgrade_confirm!.SceneObject);
        // This risky upgrade asks once more before it is sent; the sure one below goes out on the
        // first click.
        hand.Click(helper.gen_confirm_action_a.SceneObject);
        Until.Holds(host, () => helper.item_upgrade_result!.Text == Text("ui.fail.important"), "the risky upgrade never failed");
        // The result text and the changed items are awaited separately, as one may show before the
        // other. The failure uses up item 3305 and leaves the piece at upgrade 5.
        Until.Holds(host, () => Carried(1102).itemUpgrade == 5 && helper.Inventory.InventoryList.All(r => r.itemID != 3305), "the fall never arrived");
        Pick(3300);
        Pick(1101);
        hand.Click(helper.item_upgrade_confirm!.SceneObject);
        Until.Holds(host, () => helper.item_upgrade_result!.Text == Text("ui.success.success"), "the sure upgrade never worked");
        Assert.Equal(6, Carried(1101).itemUpgrade);
        Assert.True(helper.IDS2_itemDescriptionSection!.ActiveSelf);
        // The item panel is still open after the upgrade and is closed before the NPC window.
        hand.Click("IDS2_close");
        hand.Click("NPCS_Close");

        Walk(host, Key.Left, p => p.X <= 2.6f);
        Tap(host, hand, "EnchantTransfer_1");
        Until.Holds(host, () => helper.enchant_transfer_panel!.ActiveInHierarchy, "the transfer panel never opened");
        // The giver is picked first and the receiver second: the 12 enchants end on 2201 and leave
        // 2203 with 0.
        Pick(2203);
        Pick(2201);
        Assert.Equal("90%", helper.enchant_transfer_chance!.Text);
        hand.Click(helper.enchant_transfer_confirm!.SceneObject);
        // The panel shows 90%, so the test depends on the world granting this transfer.
        Until.Holds(host, () => helper.enchant_trasnfer_result!.Text == Text("ui.success.success"), "the transfer never worked");
        Assert.Equal((12, 0), (Carried(2201).enchants, Carried(2203).enchants));
        hand.Click("IDS2_close");
        hand.Click("NPCS_Close");

        Walk(host, Key.Left, p => p.X <= 0.6f);
        Tap(host, hand, "ModReroll_1");
        Until.Holds(host, () => helper.mrol_section!.ActiveSelf, "the re-roll window never opened");
        var gold = helper.LocalPlayerObject!.GetComponent<PlayerInventory>()!.Gold;
        var ring = Carried(2201);
        // A copy, so the old count stays readable whatever happens to the record's own list.
        var before = ring.itemMods!.ToList();
        hand.Click(ItemCell.Icon(helper.mrol_inventoryBag!.SceneObject.Children.First(c => !c.IsDestroyed && ItemCell.UidOf(c) == ring.itemUniqueID))!);
        hand.Click(helper.mrol_submit!.SceneObject);
        Until.Holds(host, () => helper.mrol_submit.Interactable, "the new mods never showed");
        // The ring is looked up again for its new mods. Only their number is compared with the old
        // ones, and the panel must show the text built from the new list.
        var rolled = Carried(2201);
        Assert.Equal(before.Count, rolled.itemMods!.Count);
        Assert.Equal(helper.Inventory.getItemModsText(rolled.itemMods, 1, rolled.quality), helper.mrol_newMods!.Text);
        // One re-roll costs 25 gold.
        Assert.Equal(gold - 25, helper.LocalPlayerObject.GetComponent<PlayerInventory>()!.Gold);
    }

    /// <summary>
    /// The condition is a bound and not a point, since the player moves by a step each frame and
    /// may pass the exact spot. After the key is released, 0.3 seconds let player and camera come
    /// to rest before the next click.
    /// </summary>
    static void Walk(HeadlessHost host, Key key, Func<Vector2, bool> there)
    {
        var player = host.Runtime.Scenes.Find("ObjectHelper")!.GetComponent<ObjectHelper>()!.LocalPlayerObject!;
        host.Input.Press(key);
        Until.Holds(host, () => there(player.Transform.Position), $"never got there walking {key}");
        host.Input.Release(key);
        host.Advance(0.3f);
    }

    // The pointer pressed where the NPC is drawn, as a player taps it.
    static void Tap(HeadlessHost host, PlayerPointer hand, string npc)
    {
        // Worked out at the moment of the tap, because the screen point depends on where the
        // camera stands after the walk.
        var at = host.Runtime.MainCamera!.WorldToScreen(host.Runtime.Scenes.Find(npc)!.Transform.Position);
        hand.ClickAt(at);
        host.StepFrame();
    }
}
