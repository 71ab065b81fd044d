/*
 * Tests how the bag follows the server's messages: additions, removals, new charges, whole lists,
 * capacity and gold. BagWorld sends the calls and waits for the client's lists to change, and
 * Shown then gives the item id in each cell, with 0 for a free one. The list and the drawn cells
 * are checked separately because cells are redrawn with a delay and can differ from the list.
 */
using Client.Tests.Shell;
using Harness.Payloads;

namespace Client.Tests.Items;

[Collection(nameof(LocalizationCollection))]
public sealed class BagTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no bag carries over from one to the
    /// next.
    /// </summary>
    readonly BagWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void An_addition_in_step_is_drawn_in_the_first_free_cell_and_one_out_of_step_asks_for_the_whole_bag_once()
    {
        var (sword, ring) = (world.Item(1101), world.Item(2201));
        world.Fill(6, [sword, ring]);
        // Removing the sword frees the first cell while the ring keeps the second, so the helm
        // added next must land in front of it.
        world.Call(nameof(PlayerInventory.TargetOperateInventory), sword.itemUniqueID, PlayerInventory.RemoveEntry, Array.Empty<byte>());
        world.Until(() => world.Items.InventoryList.Count == 1);

        var helm = world.Item(1601);
        // The number sent with an addition is how many items the bag should already hold. Here it
        // is 1 and the bag holds one, so the two are in step.
        world.Call(nameof(PlayerInventory.TargetAddItemToInventory), PayloadFixtures.Write(helm), 1);
        world.Until(() => world.Items.InventoryList.Count == 2);
        Assert.Equal([helm.itemUniqueID, ring.itemUniqueID, 0, 0, 0, 0], world.Shown());

        var late = world.Item(1701);
        // The bag holds two items but the message says 7. The item still enters the list, making
        // three, but it is not drawn, and the client asks for the whole bag.
        world.Call(nameof(PlayerInventory.TargetAddItemToInventory), PayloadFixtures.Write(late), 7);
        world.Until(() => world.Count(nameof(PlayerInventory.CmdRequestWholeInventory)) > 0);
        world.Host.StepFrames(5);
        Assert.Equal(1, world.Count(nameof(PlayerInventory.CmdRequestWholeInventory)));
        Assert.Equal(3, world.Items.InventoryList.Count);
        Assert.DoesNotContain(late.itemUniqueID, world.Shown());
    }

    [Fact]
    public void A_change_for_an_item_the_bag_lacks_changes_nothing_and_new_charges_change_only_the_charges_text()
    {
        var scroll = world.Item(29010, charges: 12);
        world.Fill(4, [scroll, world.Item(29040, charges: 3)]);
        var before = world.Shown();

        // Ids from BagWorld start at 500, so 9999 belongs to no item. The call is sent before the
        // charges update, so that waiting for the update gives it time to do harm.
        world.Call(nameof(PlayerInventory.TargetOperateInventory), 9999, PlayerInventory.RemoveEntry, Array.Empty<byte>());
        scroll.itemDurability = 11;
        world.Call(nameof(PlayerInventory.TargetOperateInventory), scroll.itemUniqueID, PlayerInventory.NewCharges, PayloadFixtures.Write(scroll));
        world.Until(() => world.Items.InventoryList[0].itemDurability == 11);

        Assert.Equal(before, world.Shown());
        world.OpenBag();
        var drawn = world.Drawn();
        Assert.Contains("11", drawn.Split('\n'));
        // Splitting makes this compare whole texts: the second item's 3 charges are not drawn, and
        // a text such as 13 would not count.
        Assert.DoesNotContain("3", drawn.Split('\n'));
    }

    [Fact]
    public void Two_whole_bags_within_the_redraw_delay_and_an_addition_between_them_draw_every_item_once()
    {
        var first = new[] { world.Item(1101), world.Item(2201) };
        world.Call(nameof(PlayerInventory.TargetSendInvSize), 8, 40);
        world.Call(nameof(PlayerInventory.TargetSendWholeInventory), PayloadFixtures.Write(first.ToList()));
        world.Until(() => world.Items.InventoryList.Count == 2);
        // The second list comes 0.05 s after the first was received, before the first redraw is
        // due.
        world.Host.Advance(0.05f);
        var second = new[] { world.Item(1601), world.Item(1701), world.Item(2303) };
        world.Call(nameof(PlayerInventory.TargetSendWholeInventory), PayloadFixtures.Write(second.ToList()));
        world.Until(() => world.Items.InventoryList.Count == 3);
        var added = world.Item(2701, charges: 5);
        // The 3 matches the three items of the second list, so this addition is in step.
        world.Call(nameof(PlayerInventory.TargetAddItemToInventory), PayloadFixtures.Write(added), 3);
        world.Until(() => world.Items.InventoryList.Count == 4);
        world.Host.Advance(0.3f);

        // Eight cells: three items, the added one and four free. The first list's items must not
        // show up.
        int[] expected = [.. second.Select(i => i.itemUniqueID), added.itemUniqueID, 0, 0, 0, 0];
        Assert.Equal(expected, world.Shown());
    }

    /// <summary>
    /// The limits are 60 bag cells and 80 bank cells: a button shows one below its limit and is
    /// hidden on reaching it.
    /// </summary>
    [Theory]
    [InlineData(59, 79, true, true)]
    [InlineData(60, 80, false, false)]
    public void The_gold_expansion_buttons_show_below_the_limits(int bag, int bank, bool bagButton, bool bankButton)
    {
        // The test supplies the bank's button itself, so that the size message has an object to
        // show or hide.
        world.Helper.bank_exp_gold_GO = world.Host.Runtime.Scenes.Find("Inv_Bag")!.Scene.CreateObject("bank_exp_gold_GO");
        world.Call(nameof(PlayerInventory.TargetSendInvSize), bag, bank);
        world.Until(() => world.Bag.invSize == bag);

        Assert.Equal((bagButton, bankButton), (world.Helper.inv_exp_gold_GO!.ActiveSelf, world.Helper.bank_exp_gold_GO.ActiveSelf));
        Assert.Equal(bag, world.Cells.Count);
    }

    [Fact]
    public void The_bag_never_loses_cells_when_its_size_falls()
    {
        world.Fill(12, [world.Item(1101)]);
        world.Call(nameof(PlayerInventory.TargetSendInvSize), 10, 40);
        world.Until(() => world.Bag.invSize == 10);

        Assert.Equal(12, world.Cells.Count);
        // Free space follows the new size, not the cells drawn: 10 less the one item is 9, though
        // 12 cells remain.
        Assert.Equal(9, world.Bag.inventoryFreeSpaces());
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(1234567, "1,234,567")]
    public void Gold_shows_grouped_in_the_bag_and_on_the_main_screen(int gold, string shown)
    {
        world.Call(nameof(PlayerInventory.TargetSetGoldInPlayer), gold);
        world.Until(() => world.Helper.UI_Gold!.Text == shown);
        world.OpenBag();

        // One match comes from the bag and one from the main screen, so the bag has to be open.
        Assert.Equal(2, world.Drawn().Split('\n').Count(t => t == shown));
    }
}
