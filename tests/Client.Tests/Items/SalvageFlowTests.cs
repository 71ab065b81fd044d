/*
 * Follows salvage from the click to the CmdInvActions requests that reach the server. Mass salvage
 * runs on the host's clock: three seconds of countdown, then one item at the end of each further
 * second, so the first goes at about second 4. The tests advance that clock to just before and
 * just after a step and read the text, the bar and the cells. Salvaged collects the item ids of
 * the requests, and SalvagedAre compares them, in order, once enough have arrived. The last test
 * covers the single item with its confirmation panel.
 */
using Client.Tests.Shell;
using Engine;

namespace Client.Tests.Items;

/// <summary>Salvage from the bag: one item after its confirmation, and the mass salvage with its countdown, one item
/// a second, the bar and the stop button.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class SalvageFlowTests : IDisposable
{
    readonly BagWorld world = new(level: 10);

    public void Dispose() => world.Dispose();

    ObjectHelper Helper => world.Helper;

    /// <summary>
    /// CmdInvActions carries other actions as well, so the second argument must be checked; the
    /// first is the item's unique id.
    /// </summary>
    int[] Salvaged() => [.. world.Peer.Commands.Where(c => c.Name == nameof(PlayerInventory.CmdInvActions) && (string?)c.Args[1] == "salvage")
        .Select(c => (int)c.Args[0]!)];

    string Progress => Helper.salvage_load_text.Text;

    // What reached the server, once it has: requests travel while the clock stands.
    void SalvagedAre(IEnumerable<global::InventoryItem> items)
    {
        var wanted = items.Select(i => i.itemUniqueID).ToArray();
        // Waits for at least the wanted number, so that a surplus request already received fails
        // the comparison below with both lists shown, not as a timeout.
        world.Until(() => Salvaged().Length >= wanted.Length);
        Assert.Equal(wanted, Salvaged());
    }

    /// <summary>
    /// The filter is set before the click because the run picks its items when it starts.
    /// </summary>
    void StartMassSalvage(int qualityUnder)
    {
        Helper.UserConfigs.quality_sell_under = qualityUnder;
        world.OpenBag();
        world.Hand.Click("mass_salvage_btn");
    }

    /// <summary>
    /// The taken pieces sit on the edges of the rule: upgrade 9, two mods, quality 49 under a
    /// filter of 50. The kept ones each miss it: upgrade 10, three mods, a lock, kinds 2201 and
    /// 2303, quality 50, and a potion.
    /// </summary>
    [Fact]
    public void Mass_salvage_takes_only_unlocked_low_equipment_of_the_worn_kinds_below_the_quality_filter()
    {
        var taken = new[] { world.Item(1101, upgrade: 9, quality: 10, mods: [1, 2]), world.Item(1201, quality: 49) };
        var kept = new[]
        {
            world.Item(1101, upgrade: 10, quality: 10), world.Item(1102, quality: 10, mods: [1, 2, 3]), world.Item(1601, quality: 10),
            world.Item(2201, quality: 10), world.Item(2303, quality: 10), world.Item(1701, quality: 50), world.Item(2701, charges: 3),
        };
        world.Items.locked_items_UID.Add(kept[2].itemUniqueID);
        // Taken and kept items are mixed, so the run has to skip over cells, and the two taken
        // ones must still go in bag order.
        world.Fill(12, [kept[0], taken[0], kept[1], kept[2], kept[3], kept[4], kept[5], taken[1], kept[6]]);

        // No quality lies below 0, so nothing qualifies and the run must not put up its overlay.
        StartMassSalvage(0);
        Assert.True(world.Shows("Nothing in the bag can be salvaged."));
        Assert.False(Helper.inventory_blocker.ActiveSelf);

        StartMassSalvage(50);
        // Two items end at about second 5, three of countdown and two of work, so 6.1 leaves a
        // second to spare.
        world.Host.Advance(6.1f);
        Assert.Equal("Done: 2 items salvaged.", Progress);
        SalvagedAre(taken);
    }

    [Fact]
    public void A_run_counts_down_three_seconds_salvages_one_item_a_second_and_a_second_start_changes_nothing()
    {
        var swords = Enumerable.Range(0, 5).Select(_ => world.Item(1101)).ToArray();
        world.Fill(8, swords);
        StartMassSalvage(10);
        Assert.True(Helper.inventory_blocker.ActiveSelf);
        Assert.Equal("3...5 of your 5 items will be salvaged.", Progress);
        // The extra 0.02 moves the clock just past each whole second, so the checks do not fall on
        // the tick itself.
        world.Host.Advance(1.02f);
        Assert.Equal("2... 5 of your 5 items will be salvaged.", Progress);
        world.Host.Advance(1f);
        Assert.StartsWith("1... ", Progress);

        // The clock is now at 3.92 seconds: the countdown is over but the first item still has a
        // moment to go, so all five swords remain.
        world.Host.Advance(1.9f);
        Assert.Equal(5, world.Shown().Count(uid => uid != 0));
        // At 4.12 seconds the first sword is gone, its cell reads 0 and the bar stands at 1 of 5,
        // which is 0.2.
        world.Host.Advance(0.2f);
        Assert.Equal(0, world.Shown()[0]);
        Assert.Equal("Salvaging 1 of 5...", Progress);
        Assert.Equal(0.2f, Helper.salvage_load_bar_img.FillAmount, 3);
        // The overlay hides the start button during a run; a start that comes anyway only resets the bar.
        Helper.mass_salvage_start();
        Assert.Equal(0f, Helper.salvage_load_bar_img.FillAmount);
        // At 7.92 seconds four items are done, at seconds 4, 5, 6 and 7. The start in between has
        // neither restarted the count nor begun a second run.
        world.Host.Advance(3.8f);
        Assert.Equal(4, Helper.salvage_done);
        world.Host.Advance(0.2f);
        Assert.Equal(1f, Helper.salvage_load_bar_img.FillAmount);
        Assert.Equal("Done: 5 items salvaged.", Progress);
        Assert.True(world.Shows("Done: 5 items salvaged."));

        // Three more seconds would bring out any further request from a doubled run; the list must
        // still be the five swords, once each.
        world.Host.Advance(3f);
        SalvagedAre(swords);
        world.Hand.Click("mass_salvage_stop_btn");
        world.Host.Advance(2.1f);
        Assert.False(Helper.inventory_blocker.ActiveSelf);
    }

    [Fact]
    public void Stop_ends_the_run_with_its_count_and_a_second_stop_while_closing_does_not_close_twice()
    {
        var swords = Enumerable.Range(0, 5).Select(_ => world.Item(1101)).ToArray();
        world.Fill(8, swords);
        StartMassSalvage(10);
        // Items go at seconds 4 and 5, so exactly two are done at 5.1.
        world.Host.Advance(5.1f);
        Assert.Equal(2, Helper.salvage_done);

        world.Hand.Click("mass_salvage_stop_btn");
        Assert.Equal("Stopped after 2 items.", Progress);
        // Keeps the running close so that the second stop can be shown to leave the very same
        // object in place.
        var closing = Helper.auto_salvage_closing;
        world.Host.Advance(1f);
        world.Hand.Click("mass_salvage_stop_btn");
        Assert.Same(closing, Helper.auto_salvage_closing);
        // This is 2.1 seconds after the first stop but only 1.1 after the second, so a close that
        // started over would still have the overlay up.
        world.Host.Advance(1.1f);
        Assert.False(Helper.inventory_blocker.ActiveSelf);
        // Long enough for the three remaining swords to go if the run were still alive.
        world.Host.Advance(5f);
        SalvagedAre(swords.Take(2));
        Assert.Equal(3, world.Shown().Count(uid => uid != 0));
    }

    [Fact]
    public void One_item_is_salvaged_after_its_confirmation_and_cancel_sends_nothing()
    {
        var sword = world.Item(1101, upgrade: 7);
        var (locked, ring) = (world.Item(1102), world.Item(2201));
        world.Items.locked_items_UID.Add(locked.itemUniqueID);
        world.Fill(8, [sword, locked, ring]);
        world.OpenBag();
        // A locked weapon and a ring both open the item panel without its salvage button.
        foreach (var other in new[] { locked, ring })
        {
            world.ClickCell(other.itemUniqueID);
            Assert.False(Helper.IDS2_ActionE.SceneObject.ActiveSelf);
        }

        world.ClickCell(sword.itemUniqueID);
        world.Hand.Click("IDS2_ActionE");
        Assert.True(world.Shows("You are about to salvage [Iron Sword+7] It will be destroyed."));
        // Cancel closes only the confirmation. The item panel stays open, which is why its salvage
        // button can be clicked again below.
        world.Hand.Click("gen_confirm_action_b");
        Assert.False(Helper.gen_confirm_panel.ActiveSelf);
        Assert.Empty(Salvaged());

        world.Hand.Click("IDS2_ActionE");
        world.Hand.Click("gen_confirm_action_a");
        Assert.Equal([sword.itemUniqueID, "salvage", -1], world.Sent(nameof(PlayerInventory.CmdInvActions)).Args);
        Assert.False(Helper.gen_confirm_panel.ActiveSelf);
        Assert.False(Helper.IDS2_itemDescriptionSection.ActiveSelf);
        // The cell empties although this test plays no answer from the server.
        Assert.DoesNotContain(sword.itemUniqueID, world.Shown());
    }
}
