/*
 * Checks what an Inventory component sets up when a scene wakes it: the locked set read from the
 * settings, the shard order and the starting mode. Load registers and loads a small scene around
 * the component, so a test must write its settings before calling it. The host is new for each
 * test case, and so are its settings and log.
 */
using Engine;
using Shard = Client.material.material_translation;

namespace Client.Tests.Payloads;

public sealed class InventoryComponentTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The callback runs while the scene is being built, which lets a test add objects beside the
    /// inventory. Two frames are stepped after loading so that the components have woken before the
    /// inventory is returned.
    /// </summary>
    private Inventory Load(Action<Scene, Inventory>? more = null)
    {
        Inventory? inventory = null;
        host.Runtime.Scenes.Register(new SceneDefinition("UI", 0, scene =>
        {
            inventory = scene.CreateObject("Inventory").AddComponent<Inventory>();
            more?.Invoke(scene, inventory);
        }));
        host.Runtime.Scenes.Load(0);
        host.StepFrames(2);
        return inventory!;
    }

    /// <summary>
    /// Null here means that nothing is stored, which gives the default of 0 without a warning.
    /// Stored but empty text is one unreadable piece: no ids and one warning. In "0,15,oops,,88"
    /// the word and the gap are skipped, giving two.
    /// </summary>
    public static TheoryData<string?, int[], int> Stored() => new()
    {
        { null, [0], 0 },
        { "0,15,88", [0, 15, 88], 0 },
        { "0,15,oops,,88", [0, 15, 88], 2 },
        { "", [], 1 },
    };

    [Theory, MemberData(nameof(Stored))]
    public void Waking_reads_the_locked_set_fills_the_shard_order_and_starts_in_bag_mode(string? text, int[] locked, int warnings)
    {
        if (text is not null)
            host.Runtime.Settings.SetString(LockedItemsText.Key, text);

        var inventory = Load();

        Assert.Equal(locked, inventory.locked_items_UID);
        Assert.Equal(warnings, host.LogLines.Entries.Count(e => e.Message.Contains(LockedItemsText.Key)));
        Assert.Equal(16, inventory.mat_in_bag_order.Count);
        Assert.Equal(Inventory.itemLocation.inventory, inventory.actionToLoad);
    }

    [Fact]
    public void Shard_order_interleaves_the_four_families()
    {
        var order = Load().mat_in_bag_order;

        // The position is four times the letter's place plus the family's place: jw_b is 4 * 1 + 0
        // = 4, and pjw_d is 4 * 3 + 3 = 15.
        Assert.Equal((0, 4, 1, 15), (order[Shard.shard_jw_a], order[Shard.shard_jw_b], order[Shard.shard_cjw_a], order[Shard.shard_pjw_d]));
        // Sorted positions equal to 0 to 15 rule out gaps and duplicates.
        Assert.Equal(Enumerable.Range(0, 16), order.Values.Order());
    }

    [Fact]
    public void The_locked_set_written_back_is_read_the_same_on_the_next_wake()
    {
        // Nothing is stored, so the set starts as the default 0, which explains the leading 0 in
        // the text written back.
        var inventory = Load();
        inventory.locked_items_UID.AddRange([15, 88]);

        inventory.WriteLockedItems();

        Assert.Equal("0,15,88", host.Runtime.Settings.GetString(LockedItemsText.Key));
    }

    [Theory]
    [InlineData(UpdateObjectRef.UI_Button.useMP)]
    [InlineData(UpdateObjectRef.UI_Button.useHP)]
    public void A_potion_holder_hands_over_its_first_child_for_its_own_slot_only(UpdateObjectRef.UI_Button button)
    {
        SceneObject? slot = null;
        var inventory = Load((scene, inv) =>
        {
            var holder = scene.CreateObject("PotionHolder");
            slot = scene.CreateObject("Slot", holder);
            scene.CreateObject("Other", holder);
            var reference = holder.AddComponent<UpdateObjectRef>();
            reference.RefreshThis = button;
            reference.Inventory = inv;
        });

        // Picks the slot that belongs to the tested button first, so the same two checks serve
        // both cases.
        var (set, other) = button == UpdateObjectRef.UI_Button.useMP
            ? (inventory.use_MPpot, inventory.use_HPpot)
            : (inventory.use_HPpot, inventory.use_MPpot);
        Assert.Same(slot, set);
        // The other slot must stay empty, which catches a holder that fills both.
        Assert.Null(other);
    }
}
