/*
 * Exercises three item-changing windows opened from NPCs on the map: re-rolling mods, moving an
 * enchant and upgrading with a stone. Each test fills the bag, opens a window, picks items by
 * clicking cells, and follows the request from the confirming click to the answer shown. Timing is
 * a large part of what is checked, so the clock is advanced to just before and just after each
 * expected delay. Server answers are sent by the test, with changed item records going out before
 * the result that refers to them.
 */
using Client.Tests.Shell;
using Engine;
using Engine.UI;
using Harness.Payloads;
using WireItem = global::InventoryItem;

namespace Client.Tests.Items;

/// <summary>The re-roll, enchant-transfer and upgrade NPCs clicked in the first map, their windows worked with the
/// pointer as a player does, and the server's answers shown.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class ItemModificationFlowTests : IDisposable
{
    readonly ModificationWorld world = new();

    public void Dispose() => world.Dispose();

    ObjectHelper Helper => world.Helper;
    BagWorld Bag => world.Bag;
    string Text(string key) => ItemText.Localize(world.Host.Runtime.Log, key);

    /// <summary>
    /// Destroyed cells can still be among the children, so they are skipped before the unique id is
    /// compared. First throws when the item is not listed, so a wrongly filtered item fails the
    /// test here.
    /// </summary>
    SceneObject ReRollCell(WireItem record) =>
        Helper.mrol_inventoryBag!.SceneObject.Children.First(c => !c.IsDestroyed && ItemCell.UidOf(c) == record.itemUniqueID);

    void ClickReRollCell(WireItem record) => Bag.Hand.Click(ItemCell.Icon(ReRollCell(record))!);

    // A later call on the same channel arrives after the earlier one: when it shows, the earlier one has arrived.
    void Arrived(int gold) => world.Gold(gold);

    /// <summary>
    /// The base cost is 25, as the case without an event shows. Half of it is 12.5, shown as 12,
    /// and 12 gold is enough while 11 is not. NaN means that no event list is sent, and just that
    /// case expects a log entry about the multiplier.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 12, "12", true)]
    [InlineData(0.5f, 11, "12", false)]
    [InlineData(float.NaN, 25, "25", true)]
    public void The_re_roll_cost_follows_the_event_multiplier_and_gold_equal_to_it_is_enough(float multiplier, int gold, string cost, bool armed)
    {
        var sword = Bag.Item(1101, mods: [1, 12]);
        Bag.Fill(10, [sword]);
        if (!float.IsNaN(multiplier))
        {
            // The leading ones fill indexes 0 to ReRollEvent - 1, which puts the tested multiplier
            // exactly at index ReRollEvent.
            world.LiveEvents([.. Enumerable.Repeat(1f, Inventory.ReRollEvent), multiplier]);
            Bag.Until(() => Helper.PlayerGeneral?.live_events_now is { Length: > Inventory.ReRollEvent });
        }
        world.Gold(gold);
        world.Open("ModReroll_1");
        ClickReRollCell(sword);

        Assert.Equal(cost, Helper.mrol_reroll_cost!.Text);
        Assert.Equal(armed, world.Armed(Helper.mrol_submit));
        Assert.True(Bag.Shows("Iron Sword"));
        Assert.Equal(float.IsNaN(multiplier) ? 1 : 0, world.Host.LogLines.Entries.Count(e => e.Message.Contains("event multiplier 12")));
    }

    [Fact]
    public void A_re_roll_lists_unlocked_gear_with_mods_spins_without_mod_22_and_shows_the_new_mods_two_seconds_after_the_answer()
    {
        var sword = Bag.Item(1101, mods: [1, 12]);
        var ring = Bag.Item(2201, mods: [5]);
        var stone = Bag.Item(3100, mods: [3]);
        var locked = Bag.Item(1102, mods: [2]);
        var plain = Bag.Item(1601);
        var skin = Bag.Item(25102, mods: [4]);
        Bag.Fill(10, [sword, ring, stone, locked, plain, skin]);
        Bag.Items.locked_items_UID.Add(locked.itemUniqueID);
        world.Gold(1000);
        world.Open("ModReroll_1");
        Assert.True(Bag.Shows(Text("ui.reroll.selectitem")));
        // The locked sword, the item without mods and the skin are left out, and the other three
        // keep their bag order.
        Assert.Equal([sword.itemUniqueID, ring.itemUniqueID, stone.itemUniqueID],
            Helper.mrol_inventoryBag!.SceneObject.Children.Where(c => !c.IsDestroyed).Select(ItemCell.UidOf));

        ClickReRollCell(sword);
        // A second choice replaces the first: the ring's cell is hidden while it is selected, and
        // the sword's cell comes back.
        ClickReRollCell(ring);
        Assert.True(ReRollCell(sword).ActiveSelf);
        Assert.False(ReRollCell(ring).ActiveSelf);
        Bag.Hand.Click(Helper.mrol_submit!.SceneObject);
        Assert.Equal([ring.itemUniqueID, 2201], Bag.Sent(nameof(PlayerInventory.CmdModReRoll)).Args);
        // While a roll is under way the item list is dimmed and takes no input, so the selection
        // cannot change under the request.
        Assert.Equal((0.5f, false), (Helper.mrol_inventoryBag.Alpha, Helper.mrol_inventoryBag.Interactable));
        Assert.True(Bag.Shows(Text("ui.reroll.finished")));
        Assert.StartsWith("<s>", Helper.mrol_currentMods!.Text);

        // Sampling once per spinner step catches each change. The ring has one mod, so each sample
        // must have exactly one line, and the experience bonus must never turn up among them.
        var spun = new List<string>();
        for (int k = 0; k < 12; k++)
        {
            spun.Add(Helper.mrol_newMods!.Text);
            world.Host.Advance(Inventory.SpinnerStep);
        }
        Assert.True(spun.Distinct().Count() > 1, "the spinner never changed the mods");
        Assert.All(spun, text => Assert.Single(text.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.DoesNotContain(spun, text => text.Contains(Text("items.mods.expbonus")));

        // The entry that is not a number is logged and dropped, so the answer is read as mod 7
        // alone.
        Bag.Call(nameof(PlayerInventory.TargetModRollAnswer), "7,oops", 50, 0);
        Arrived(999);
        var answer = Bag.Items.getItemModsText([7], 50, 0);
        // The two checks, at 1.8 and 2.1 seconds, bracket the two-second delay between the answer
        // and its display.
        world.Host.Advance(1.8f);
        Assert.NotEqual(answer, Helper.mrol_newMods!.Text);
        world.Host.Advance(0.3f);
        Assert.Equal(answer, Helper.mrol_newMods.Text);
        Assert.True(Bag.Shows(Text("items.mods.mdef")));
        Assert.Single(Helper.mrol_newMods!.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(world.Host.LogLines.Entries, e => e.Message.Contains("'oops'"));
        var shown = Helper.mrol_newMods.Text;
        // Several spinner steps could pass in this time, so unchanged text shows that the spinner
        // has stopped.
        world.Host.Advance(0.5f);
        Assert.Equal(shown, Helper.mrol_newMods.Text);

        // The same button now leads back to the selection: the ring's cell returns and the list
        // takes input again, with no new request expected.
        Bag.Hand.Click(Helper.mrol_submit.SceneObject);
        Assert.True(Bag.Shows(Text("ui.reroll")));
        Assert.True(ReRollCell(ring).ActiveSelf);
        Assert.Equal((1f, true), (Helper.mrol_inventoryBag.Alpha, Helper.mrol_inventoryBag.Interactable));
    }

    [Fact]
    public void An_enchant_moves_from_an_enchanted_source_of_no_lower_level_with_the_chance_of_the_kinds_three_seconds_after_confirm()
    {
        var source = Bag.Item(2201, enchant: 7);
        var ring = Bag.Item(2202);
        var helmet = Bag.Item(1601);
        var higher = Bag.Item(1102, enchant: 3);
        Bag.Fill(10, [ring, source, helmet, higher]);
        world.Open("EnchantTransfer_1");
        Assert.True(Bag.Shows(ItemText.Legacy(world.Host.Runtime.Log, Inventory.TransferDescription)));
        var (from, to) = (Helper.enchant_transfer_item_material!, Helper.enchant_transfer_item_to_get_enchanted!);

        // With no source chosen yet, an item without an enchant cannot be picked, so its action
        // button stays hidden.
        world.ClickNpcCell(ring);
        Assert.False(Helper.IDS2_ActionA!.SceneObject.ActiveSelf);
        Bag.Hand.Click("IDS2_close");
        world.Pick(source);
        Assert.True(Bag.Shows(Helper.Translations.enchantTranslations[7]));
        // This target already has an enchant, which brings up the replacement notice, and its
        // chance is 0%, so the confirm button stays off. Removing it must clear the notice as
        // well.
        world.Pick(higher);
        var replaced = ItemText.Legacy(world.Host.Runtime.Log, Inventory.TargetHasEnchant);
        Assert.True(Bag.Shows(replaced));
        Assert.Equal("0%", Helper.enchant_transfer_chance!.Text);
        Assert.False(world.Armed(Helper.enchant_transfer_confirm));
        world.Remove(to);
        Assert.False(Bag.Shows(replaced));
        // Ring to ring gives 90%, while ring to helmet gives 36% further down, so the chance
        // depends on the kinds of both items.
        world.Pick(ring);
        Assert.True(Bag.Shows("90%"));
        Assert.True(world.Armed(Helper.enchant_transfer_confirm));
        world.Remove(to);
        Assert.Equal("0%", Helper.enchant_transfer_chance.Text);
        Assert.False(world.Armed(Helper.enchant_transfer_confirm));
        world.Pick(helmet);
        Assert.True(Bag.Shows("36%"));

        // Earlier sounds are read and discarded here, so that the exact comparison after the click
        // sees only what that click played.
        world.Played();
        Bag.Hand.Click(Helper.enchant_transfer_confirm!.SceneObject);
        Assert.Equal(["enchant_transfer"], world.Played());
        world.Host.Advance(2.9f);
        Assert.True(Bag.Items.enchant_transfer_co!.IsRunning);
        Assert.Contains(Helper.enchant_trasnfer_result!.Text, Helper.loading_msg.Select(Text));
        // No click handler is left on the source's icon during the wait, so the item cannot be
        // taken out before the request leaves.
        Assert.Equal(0, ItemCell.Icon(from)!.GetComponent<Button>()!.Click.AddedCount);
        world.Host.Advance(0.2f);
        Assert.Equal([source.itemUniqueID, helmet.itemUniqueID], Bag.Sent(nameof(PlayerInventory.CmdEnchant_transfer)).Args);

        (helmet.enchants, source.enchants) = (7, 0);
        // Both records are updated before the result arrives, since the enchant has left one item
        // and reached the other. Afterwards all four items are back in the window's bag in their
        // first order.
        foreach (var changed in new[] { source, helmet })
            Bag.Call(nameof(PlayerInventory.TargetOperateInventory), changed.itemUniqueID, PlayerInventory.NewRecord, PayloadFixtures.Write(changed));
        Bag.Call(nameof(PlayerInventory.TargetEnchantTransferResult), true, helmet.itemUniqueID);
        Bag.Until(() => Helper.enchant_trasnfer_result.Text == Text("ui.success.success"));
        Assert.True(Bag.Shows(Text("item.name.1601")));
        Assert.Contains("enchant_success", world.Played());
        Assert.Equal([ring.itemUniqueID, source.itemUniqueID, helmet.itemUniqueID, higher.itemUniqueID],
            Helper.NPCS_Bag!.Children.Where(c => !ItemCell.IsFree(c)).Select(ItemCell.UidOf));
    }

    [Fact]
    public void A_stone_that_can_cost_levels_asks_first_and_its_request_leaves_after_three_seconds_whatever_the_re_roll_window_does()
    {
        var risky = Bag.Item(3304);
        var sword = Bag.Item(1101, upgrade: 3);
        Bag.Fill(10, [risky, sword]);
        world.Open("ItemUpgrade_1");
        world.Pick(risky);
        world.Pick(sword);
        Assert.True(Bag.Shows("50%"));
        var warning = ItemText.Legacy(world.Host.Runtime.Log, Inventory.FallWarning) + " +0";
        Assert.True(Bag.Shows(warning));

        Bag.Hand.Click(Helper.item_upgrade_confirm!.SceneObject);
        Assert.True(Helper.gen_confirm_panel.ActiveSelf);
        Bag.Hand.Click(Helper.gen_confirm_action_b.SceneObject);
        // Longer than the three-second wait, so a request started in spite of the refusal would
        // have shown itself by now.
        world.Host.Advance(3.5f);
        Assert.Null(Bag.Items.item_upgrade_co);
        Bag.Hand.Click(Helper.item_upgrade_confirm.SceneObject);
        Assert.True(Bag.Shows(warning));
        world.Played();
        Bag.Hand.Click(Helper.gen_confirm_action_a.SceneObject);
        Assert.False(Helper.gen_confirm_panel.ActiveSelf);
        Assert.Equal(["item_upgrade"], world.Played());
        world.Host.Advance(2.9f);
        Assert.Contains(Helper.item_upgrade_result!.Text, Helper.loading_msg.Select(Text));
        Assert.True(Bag.Items.item_upgrade_co!.IsRunning);

        // The upgrade is still waiting when its window is closed and another is opened. The
        // request must leave all the same, with the stone and sword chosen earlier.
        Bag.Hand.Click("NPCS_Close");
        world.Open("ModReroll_1");
        Assert.True(Helper.mrol_section!.ActiveSelf);
        Assert.Equal([risky.itemUniqueID, sword.itemUniqueID], Bag.Sent(nameof(PlayerInventory.CmdItemUpgrade)).Args);
        Bag.Hand.Click("mrol_close");
        // The result arrives with both windows closed, yet the failure text and sound must still
        // come through.
        Bag.Call(nameof(PlayerInventory.TargetItemUpgradeResult), false, sword.itemUniqueID);
        Bag.Until(() => Helper.item_upgrade_result.Text == Text("ui.fail.important"));
        Assert.True(Bag.Shows(Text("ui.upgrade.failed")));
        Assert.Contains("item_upgrade_fail", world.Played());
    }

    [Fact]
    public void A_sure_stone_asks_the_server_at_once_and_an_item_at_500_cannot_be_upgraded()
    {
        var sure = Bag.Item(3300);
        var sword = Bag.Item(1101, upgrade: 14);
        var maxed = Bag.Item(1102, upgrade: 500);
        Bag.Fill(10, [sure, sword, maxed]);
        world.Open("ItemUpgrade_1");
        world.Pick(sure);
        // Only clicked, not picked: the visible action button shows that the +14 sword is
        // accepted, and the target place stays free for the item at 500.
        world.ClickNpcCell(sword);
        Assert.True(Helper.IDS2_ActionA!.SceneObject.ActiveSelf);
        world.Pick(maxed);
        Assert.Equal("0%", Helper.item_upgrade_chance!.Text);
        Assert.False(world.Armed(Helper.item_upgrade_confirm));

        // The item at the limit must be taken out first to make room for the sword.
        world.Remove(Helper.item_upgrade_item_to_be_upgraded!);
        world.Pick(sword);
        Assert.True(Bag.Shows("100%"));
        Bag.Hand.Click(Helper.item_upgrade_confirm!.SceneObject);
        Assert.False(Helper.gen_confirm_panel.ActiveSelf);
        Assert.True(Bag.Shows(Text("ui.upgrading.loading")));
        // No clock is advanced before this check and no question was asked: a stone with a 100%
        // chance skips both the warning and the three-second wait.
        Assert.Equal([sure.itemUniqueID, sword.itemUniqueID], Bag.Sent(nameof(PlayerInventory.CmdItemUpgrade)).Args);

        // The test plays the server here: it raises the level in the record, sends the record,
        // then the result, so the window can show the name with +15.
        sword.itemUpgrade = 15;
        Bag.Call(nameof(PlayerInventory.TargetOperateInventory), sword.itemUniqueID, PlayerInventory.NewRecord, PayloadFixtures.Write(sword));
        Bag.Call(nameof(PlayerInventory.TargetItemUpgradeResult), true, sword.itemUniqueID);
        Bag.Until(() => Helper.item_upgrade_result!.Text == Text("ui.success.success"));
        Assert.True(Bag.Shows(Text("item.name.1101") + "+15"));
    }
}
