/*
 * Checks how server state reaches the fields, hooks and lists of a networked component. Each test
 * builds a Spawned fixture, which spawns a TestPlayer with a given initial state, then sends
 * frames and looks at the player's fields and at its events list, where hooks and callbacks leave
 * their text. Tests that care only about later updates clear that list first, because the spawn
 * itself can add entries. Bad frames must leave the state alone and show up in the log.
 */
using Engine;
using Harness.GameServer;
using Net.Tests.Fixtures;

namespace Net.Tests;

public class SyncTests
{
    [Fact]
    public void Spawn_stores_the_initial_state_then_starts_the_object_and_the_local_player()
    {
        using var s = new Spawned(state: ComponentState.Of<TestPlayer>().Set("hp", 5f).Set("title", "Sir").IntList(1, 2).IntList());

        Assert.Equal((5f, "Sir", false), (s.Player.hp, s.Player.title, s.Player.canMove));
        Assert.Equal([1, 2], s.Player.pets);
        // The order matters: hooks for the initial state run before start, and start before the
        // local-player call. Filling pets with its initial items leaves no entry, so only later
        // list records call back.
        Assert.Equal(["hp 0->5", "start", "local"], s.Player.events);
        // The hook already sees the object as local, so ownership must be set before the initial
        // state is applied.
        Assert.True(s.Player.localInHpHook);
        Assert.True(s.Player.IsLocalPlayer && s.Player.IsOwned);
        Assert.Same(s.Player.NetObject, s.Loop.Client.LocalPlayer);
    }

    [Fact]
    public void Hooks_of_a_remote_copy_see_it_as_remote()
    {
        using var s = new Spawned(ObjectFlags.None, ComponentState.Of<TestPlayer>().Set("hp", 5f).IntList().IntList());

        Assert.False(s.Player.localInHpHook);
    }

    /// <summary>
    /// Fields without synchronisation take up no bit. The mask 0b100 has only bit 2 set, which is
    /// the third synchronised field, canMove, so a single bool follows it.
    /// </summary>
    [Fact]
    public void A_field_bit_is_its_position_among_synchronised_fields()
    {
        using var s = new Spawned(state: ComponentState.Of<TestPlayer>().Set("title", "keep").IntList().IntList());
        // Set locally beforehand, so the last assertion would notice if the update wrote to this
        // field.
        s.Player.notSynced2 = true;
        var w = new NetWriter();
        w.WriteULong(0b100);
        w.WriteBool(true);
        w.WriteULong(0);

        s.Send(ServerFrames.Sync(Spawned.NetId, 0, full: false, w.ToArray()));

        Assert.True(s.Player.canMove);
        Assert.Equal("keep", s.Player.title);
        Assert.True(s.Player.notSynced2);
    }

    /// <summary>
    /// The old value passed to a hook is whatever the field holds at that moment, here the locally
    /// written false. The update sets canMove before hp, yet hp is reported first, because hooks
    /// follow field order.
    /// </summary>
    [Fact]
    public void Hooks_run_for_server_values_not_for_local_writes()
    {
        using var s = new Spawned(state: ComponentState.Of<TestPlayer>().Set("canMove", true).IntList().IntList());
        s.Player.events.Clear();

        s.Player.canMove = false;
        Assert.Empty(s.Player.events);

        s.Sync(ComponentState.Of<TestPlayer>().Set("canMove", true).Set("hp", 2f));
        Assert.Equal(["hp 0->2", "canMove False->True"], s.Player.events);
    }

    /// <summary>
    /// A full update carries hp 3 again, which equals the stored value and stays silent. The list
    /// is replaced by [9] without a callback.
    /// </summary>
    [Fact]
    public void A_full_update_runs_hooks_only_for_values_that_changed()
    {
        using var s = new Spawned(state: ComponentState.Of<TestPlayer>().Set("hp", 3f).IntList().IntList());
        s.Player.events.Clear();

        s.Send(ServerFrames.Full(Spawned.NetId, 0, ComponentState.Of<TestPlayer>().Set("hp", 3f).Set("canMove", true).IntList(9).IntList()));

        Assert.Equal(["canMove False->True"], s.Player.events);
        Assert.Equal([9], s.Player.pets);
    }

    /// <summary>
    /// On the wire an object field is a net id. The player's own id already resolves while its
    /// initial state is read, and an id that nothing was spawned under replaces the old reference
    /// with null instead of keeping it.
    /// </summary>
    [Fact]
    public void An_object_field_names_a_spawned_object_and_an_unknown_id_reads_as_none()
    {
        using var s = new Spawned(state: ComponentState.Of<TestPlayer>().Set("target", Spawned.NetId).IntList().IntList());
        Assert.Same(s.Player.SceneObject, s.Player.target);

        s.Sync(ComponentState.Of<TestPlayer>().Set("target", 999u));
        Assert.Null(s.Player.target);
    }

    /// <summary>
    /// Rows hold the records, the resulting list and the callback texts, starting from [1, 2]. A
    /// text reads operation, index, old value, new value: adding 5 gives "Add 2 0 5", because the
    /// index reported is where the item landed, not the 0 in the record. In the last row the
    /// removal leaves one item, so the next add reports index 1.
    /// </summary>
    public static TheoryData<(ListOp, int, int)[], int[], string[]> ListRecords() => new()
    {
        { [(ListOp.Add, 0, 5)], [1, 2, 5], ["pets Add 2 0 5"] },
        { [(ListOp.Clear, 0, 0)], [], ["pets Clear 0 0 0"] },
        { [(ListOp.Insert, 0, 9)], [9, 1, 2], ["pets Insert 0 0 9"] },
        { [(ListOp.Insert, 2, 9)], [1, 2, 9], ["pets Insert 2 0 9"] },
        { [(ListOp.RemoveAt, 0, 0)], [2], ["pets RemoveAt 0 1 0"] },
        { [(ListOp.Set, 1, 7)], [1, 7], ["pets Set 1 2 7"] },
        { [(ListOp.RemoveAt, 1, 0), (ListOp.Add, 0, 3)], [1, 3], ["pets RemoveAt 1 2 0", "pets Add 1 0 3"] },
    };

    [Theory]
    [MemberData(nameof(ListRecords))]
    public void Int_list_records_change_the_list_and_call_back_once_each((ListOp, int, int)[] records, int[] expected, string[] calls)
    {
        using var s = new Spawned(state: ComponentState.Of<TestPlayer>().IntList(1, 2).IntList());
        s.Player.events.Clear();

        s.Send(ServerFrames.IntListChanges(Spawned.NetId, 0, 0, records));

        Assert.Equal(expected, s.Player.pets);
        Assert.Equal(calls, s.Player.events);
        // The records address list 0, which is pets; the second list must stay untouched.
        Assert.Empty(s.Player.buffs);
    }

    /// <summary>
    /// With two items, 0 and 1 are valid for Set and RemoveAt, while Insert also accepts 2, the end
    /// of the list. The cases lie just outside those ranges.
    /// </summary>
    [Theory]
    [InlineData(ListOp.RemoveAt, 2)]
    [InlineData(ListOp.Set, -1)]
    [InlineData(ListOp.Insert, 3)]
    public void A_list_record_outside_the_list_is_logged_and_changes_nothing(ListOp op, int index)
    {
        using var s = new Spawned(state: ComponentState.Of<TestPlayer>().IntList(1, 2).IntList());

        s.Send(ServerFrames.IntListChanges(Spawned.NetId, 0, 0, (op, index, 4)));

        Assert.Equal([1, 2], s.Player.pets);
        Assert.True(s.Loop.Logged(LogLevel.Error, "list index"));
    }

    [Fact]
    public void A_dirty_mask_naming_missing_fields_is_logged_and_changes_nothing()
    {
        using var s = new Spawned(state: ComponentState.Of<TestPlayer>().IntList().IntList());
        var w = new NetWriter();
        // Bits 0 and 4 are set, which is 0x11. Bit 0 is hp and its value follows correctly, but
        // bit 4 names no field, so the update is refused before hp is stored.
        w.WriteULong(0b10001);
        w.WriteFloat(4f);

        s.Send(ServerFrames.Sync(Spawned.NetId, 0, full: false, w.ToArray()));

        Assert.Equal(0f, s.Player.hp);
        Assert.True(s.Loop.Logged(LogLevel.Error, "dirty mask 0x11"));
    }

    [Fact]
    public void An_update_whose_later_field_does_not_fit_stores_none_of_its_fields()
    {
        using var s = new Spawned(state: ComponentState.Of<TestPlayer>().IntList().IntList());
        s.Player.events.Clear();
        var w = new NetWriter();
        w.WriteULong(0b11);
        w.WriteFloat(4f);
        // Stands where the title's length belongs and promises 1000 bytes that never follow. By
        // then hp has been read correctly, so this fails if values are stored while still reading.
        w.WriteInt(1000);

        s.Send(ServerFrames.Sync(Spawned.NetId, 0, full: false, w.ToArray()));

        Assert.Equal(0f, s.Player.hp);
        Assert.Empty(s.Player.events);
        Assert.True(s.Loop.Logged(LogLevel.Error, "Malformed"));
    }
}
