/*
 * Checks the materials bag and the opened-crate notice by sending the client the server's own
 * calls and reading back the cells that are active. FullList replaces the whole list and Total
 * changes one kind, and both wait until the change shows in MaterialsList, so the assertions after
 * them read settled state. Shown turns the active cells into material numbers in screen order. The
 * crate tests send TargetInsideCrate and read the rows of the rewards tooltip, then move the clock
 * to see it close.
 */
using Client.Tests.Shell;
using Engine;
using Engine.UI;
using Harness.Payloads;
using WireMaterial = global::material;

namespace Client.Tests.Items;

/// <summary>The materials bag kept in line with the server's lists and totals, and the notice of an opened crate.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class MaterialsAndCratesTests : IDisposable
{
    readonly BagWorld world = new(level: 10);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Holds hidden cells too, so an index into it counts them; Shown filters them out.
    /// </summary>
    List<SceneObject> Cells => world.Helper.Inv_materials_bag!.Children.ToList();

    int[] Shown() => [.. Cells.Where(c => c.ActiveSelf).Select(c => (int)c.GetComponent<temp_variables>()!.Material_Translation)];

    static WireMaterial Held(int kind, int amount) => new() { matID = kind, material_name = (WireMaterial.material_translation)kind, amount_held = amount };

    /// <summary>
    /// Waits for MaterialsList to become a different object, so it relies on a full list replacing
    /// the old one, even when the contents are equal.
    /// </summary>
    void FullList(params WireMaterial[] list)
    {
        var before = world.Items.MaterialsList;
        world.Call(nameof(PlayerInventory.TargetGetMaterials), PayloadFixtures.Write(list.ToList()));
        world.Until(() => world.Items.MaterialsList != before);
    }

    /// <summary>
    /// Waits for an entry with exactly this amount. With amount 0 that means the entry has to stay
    /// in the list at zero, not be removed.
    /// </summary>
    void Total(int kind, int amount)
    {
        world.Call(nameof(PlayerInventory.TargetOperateMaterial), kind, amount);
        world.Until(() => world.Items.MaterialsList.Any(m => (int)m.material_name == kind && m.amount_held == amount));
    }

    [Fact]
    public void New_shards_go_in_front_in_reverse_and_a_kind_at_zero_hides_then_returns_in_place()
    {
        world.OpenBag();
        // The list arrives as 5, 71, 72, 6. Each shard is put at the front as it is met, 71 first
        // and then 72 before it, while 5 and 6 follow in the order sent.
        FullList(Held(5, 12), Held(71, 3), Held(72, 1), Held(6, 1000));
        Assert.Equal([72, 71, 5, 6], Shown());
        Assert.True(world.Shows("1000"));

        Total(5, 0);
        Assert.Equal([72, 71, 6], Shown());
        // Kind 5 comes back between 71 and 6, its former place, because its entry was kept at
        // zero.
        Total(5, 4);
        Assert.Equal([72, 71, 5, 6], Shown());
        Assert.Equal("4", Cells[2].Children[2].GetComponent<Label>()!.Text);

        // Kind 9 was not in the list before and is no shard, so it joins at the end.
        Total(9, 2);
        Assert.Equal([72, 71, 5, 6, 9], Shown());
        FullList(Held(5, 4), Held(9, 2));
        Assert.Equal([5, 9], Shown());
        // Three bytes that do not form a list must leave list and cells as they were. No change
        // can be waited for here, so a fixed five frames give the call time to be handled.
        world.Call(nameof(PlayerInventory.TargetGetMaterials), new byte[] { 1, 2, 3 });
        world.Host.StepFrames(5);
        Assert.Equal([5, 9], Shown());
        Assert.Equal(2, world.Items.MaterialsList.Count);
    }

    /// <summary>
    /// The index counts from zero. With 13 cells the last eight are 5 to 12, so 4 is the last to
    /// open downward and 5 the first to open upward; with 12 cells even index 0 opens downward. A
    /// pivot Y of 0 is upward, 1 downward.
    /// </summary>
    [Theory]
    [InlineData(12, 0, false)]
    [InlineData(13, 4, false)]
    [InlineData(13, 5, true)]
    [InlineData(13, 12, true)]
    public void The_last_eight_of_thirteen_or_more_cells_open_their_tooltip_upward(int cells, int index, bool upward)
    {
        FullList([.. Enumerable.Range(1, cells).Select(k => Held(k, 1))]);
        Assert.Equal(upward ? 0f : 1f, world.Items.tooltip_pivot(index).Y);
    }

    [Fact]
    public void A_crate_lists_items_then_materials_then_gems_and_hides_after_three_seconds()
    {
        // Materials and their amounts go first in the call, then items and their amounts, then the
        // gems, yet the rows show items first.
        world.Call(nameof(PlayerInventory.TargetInsideCrate), new[] { 71 }, new[] { 2 }, new[] { 1101, 2701 }, new[] { 1, 5 }, 50, "ui.store");
        world.Until(() => world.Helper.Tooltip_rewards!.ActiveSelf);
        var names = world.Helper.Tooltip_rewards_bag!.Children.Where(c => c.ActiveSelf).Select(c => c.Children[1].GetComponent<Label>()!.Text);
        // The 50 gems appear as a row of their own, named as item 7701.
        Assert.Equal(new[] { (1101, "item"), (2701, "item"), (71, "material"), (7701, "item") }
            .Select(e => ItemText.Numbered(world.Host.Runtime.Log, e.Item2 + ".name.{0}", e.Item1)), names);
        var shown = world.Helper.Tooltip_rewards_bag!.Children.Where(c => c.ActiveSelf).Select(c => c.Children[2].GetComponent<Label>()!.Text);
        Assert.Equal(["1", "5", "2", "50"], shown);
        Assert.True(world.Helper.Tooltip_rewards!.ActiveSelf);
        // Just past three seconds, so the notice has had time to close by itself.
        world.Host.Advance(3.1f);
        Assert.False(world.Helper.Tooltip_rewards!.ActiveSelf);
    }

    [Fact]
    public void A_crate_with_fewer_amounts_than_ids_lists_the_pairs_and_no_gems_add_nothing()
    {
        // Null material arrays add no rows, the second item id has no amount to pair with, and 0
        // gems add no row, which leaves one row for item 1101.
        world.Call(nameof(PlayerInventory.TargetInsideCrate), null, null, new[] { 1101, 2701 }, new[] { 3 }, 0, "ui.store");
        world.Until(() => world.Helper.Tooltip_rewards!.ActiveSelf);
        Assert.Single(world.Helper.Tooltip_rewards_bag!.Children, c => c.ActiveSelf);
    }
}
