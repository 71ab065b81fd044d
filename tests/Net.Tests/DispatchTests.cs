/*
 * Checks how the client applies server frames: calls, spawns, owner changes, destroys, list
 * changes and bad data. Most tests hand frames straight to Dispatch, through Spawned or on a
 * MainLoop's client, so effects show without a pump. Tests about queueing, disconnects or pings
 * join over a ScriptedTransport and pump the loop themselves. TestPlayer records its callbacks in
 * order in its events list, and the assertions read that list, the log and the client's object
 * table.
 */
using Engine;
using System.Numerics;
using Harness.GameServer;
using Net.Tests.Fixtures;

namespace Net.Tests;

public class DispatchTests
{
    /// <summary>
    /// TestPlayer registers two synchronised lists, so its state carries two, both empty here. No
    /// field is set, so the hp hook adds no event at spawn.
    /// </summary>
    private static readonly ComponentState Empty = ComponentState.Of<TestPlayer>().IntList().IntList();

    [Fact]
    public void Calls_reach_their_methods_with_decoded_arguments()
    {
        using var s = new Spawned(state: Empty);
        // The spawn has already recorded "start" and "local"; clearing them leaves only what the
        // calls add.
        s.Player.events.Clear();

        s.Call(nameof(TestPlayer.TargetWithLink), "hi", Spawned.NetId);
        // No object has network id 12345, so the argument arrives as null and prints "none". The
        // null text prints as nothing, which leaves two spaces in "target  none 0".
        s.Call(nameof(TestPlayer.TargetWithLink), null, 12345u);
        s.Call(nameof(TestPlayer.TargetWithoutLink), 1.5f);
        s.Call(nameof(TestPlayer.RpcAll), new Vector3(1, 2, 3), null);

        Assert.Equal(["target hi Player 0", "target  none 0", "bare 1.5", "rpc <1, 2, 3> null"], s.Player.events);
    }

    /// <summary>
    /// The object is spawned without the Owned flag, so the command ends in a warning rather than
    /// an exception.
    /// </summary>
    [Fact]
    public void Commands_for_an_object_the_client_does_not_own_are_refused_with_a_log_line()
    {
        using var s = new Spawned(ObjectFlags.None, Empty);

        s.Player.CmdPing();

        Assert.True(s.Loop.Logged(LogLevel.Warning, "CmdPing refused"));
        Assert.Null(s.Loop.Client.LocalPlayer);
    }

    [Fact]
    public void An_owner_change_makes_the_object_the_local_player()
    {
        using var s = new Spawned(ObjectFlags.None, Empty);
        NetObject? started = null;
        // Subscribed after the spawn, so only the owner frame below can set the variable.
        s.Loop.Client.LocalPlayerStarted += o => started = o;

        s.Send(ServerFrames.Owner(Spawned.NetId, ObjectFlags.Owned | ObjectFlags.LocalPlayer));

        Assert.Same(s.Player.NetObject, started);
        // "start" comes from the spawn and "local" from the owner frame, which does not run the
        // start callback a second time.
        Assert.Equal(["start", "local"], s.Player.events);
        Assert.True(s.Player.IsOwned);
    }

    [Fact]
    public void Destroy_removes_the_object_and_the_local_player()
    {
        using var s = new Spawned(state: Empty);

        s.Send(ServerFrames.Destroy(Spawned.NetId));
        s.Loop.Pump();

        Assert.True(s.Player.SceneObject.IsDestroyed);
        Assert.Null(s.Loop.Client.LocalPlayer);
        Assert.Empty(s.Loop.Client.Objects);
    }

    [Fact]
    public void Messages_the_client_cannot_place_are_logged_and_skipped()
    {
        using var s = new Spawned(state: Empty);
        var call = new ComponentSchema(typeof(TestPlayer)).Message(nameof(TestPlayer.TargetWithoutLink))!;
        var command = new ComponentSchema(typeof(TestPlayer)).Message(nameof(TestPlayer.CmdPing))!;

        // Each frame has one flaw: object 99 was never spawned, component 3 does not exist on a
        // one-component object, a command's id arrives as a call, and prefab "Nothing" is not
        // registered.
        s.Send(ServerFrames.Call(call, 99, 0, 1f));
        s.Send(ServerFrames.Call(call, Spawned.NetId, 3, 1f));
        s.Send(ServerFrames.Call(command, Spawned.NetId, 0));
        s.Send(ServerFrames.Spawn(8, "Nothing", ObjectFlags.None));

        Assert.True(s.Loop.Logged(LogLevel.Warning, "unknown network id 99"));
        Assert.True(s.Loop.Logged(LogLevel.Warning, "component 3"));
        Assert.True(s.Loop.Logged(LogLevel.Warning, "declares no such call"));
        Assert.True(s.Loop.Logged(LogLevel.Error, "unknown prefab \"Nothing\""));
        Assert.Single(s.Loop.Client.Objects);
    }

    /// <summary>
    /// The prefab has two TestPlayers, while the server sends four states: Newer, TestPlayer,
    /// Newer, TestPlayer. The client matches them by type in order and keeps the server's
    /// positions, so the players get component indices 1 and 3, not 0 and 1.
    /// </summary>
    [Fact]
    public void A_spawn_applies_the_states_the_client_knows_and_skips_the_others()
    {
        using var loop = new MainLoop();
        loop.Client.RegisterPrefab("Player", () =>
        {
            var o = loop.NewObject("Player");
            o.AddComponent<TestPlayer>();
            o.AddComponent<TestPlayer>();
            return o;
        });
        // The skipped state has a field and list items in it, so the client must step over its
        // whole content to read hp 5 from the state behind it.
        var newer = ComponentState.Of<NewerComponent>().Set(nameof(NewerComponent.level), 4).IntList(1, 2, 3);

        loop.Client.Dispatch(ServerFrames.Spawn(1, "Player", ObjectFlags.None,
            newer, PlayerWithHp(5f), ComponentState.Of<NewerComponent>(), PlayerWithHp(6f)));
        var players = loop.Client.Find(1)!.SceneObject.GetComponents<TestPlayer>();
        // Index 3 is the server's position, so this call reaches the second TestPlayer,
        // players[1].
        loop.Client.Dispatch(ServerFrames.Call(new ComponentSchema(typeof(TestPlayer)).Message(nameof(TestPlayer.TargetWithoutLink))!, 1, 3, 2f));
        loop.Client.Dispatch(ServerFrames.Fields(1, 0, ComponentState.Of<NewerComponent>().Set(nameof(NewerComponent.level), 5)));
        // One state for two TestPlayers: the first takes it, and the second is left without a
        // NetObject and with a warning.
        loop.Client.Dispatch(ServerFrames.Spawn(2, "Player", ObjectFlags.None, Empty));

        Assert.Equal((5f, 6f), (players[0].hp, players[1].hp));
        Assert.Equal((1, 3), (players[0].ComponentIndex, players[1].ComponentIndex));
        // The hp hook runs before the start callback, so a component already has its spawn state
        // when it starts.
        Assert.Equal(["hp 0->6", "start", "bare 2"], players[1].events);
        Assert.True(loop.Logged(LogLevel.Warning, "state of NewerComponent skipped"));
        Assert.True(loop.Logged(LogLevel.Warning, "sync update for component 0 of Player ignored"));
        Assert.True(loop.Logged(LogLevel.Warning, "TestPlayer has no state from the server"));
        Assert.Null(loop.Client.Find(2)!.SceneObject.GetComponents<TestPlayer>()[1].NetObject);
        Assert.False(loop.Logged(LogLevel.Error, "Malformed"));
    }

    [Fact]
    public void Nothing_queued_behind_a_malformed_frame_is_applied()
    {
        using var loop = new MainLoop();
        loop.Client.RegisterPrefab("Player", () => loop.NewObject("Player").AddComponent<TestPlayer>().SceneObject);
        string? reason = null;
        loop.Client.Disconnected += r => reason = r;
        var transport = ScriptedTransport.Join(loop.Client);
        transport.Deliver(ServerFrames.Spawn(1, "Player", ObjectFlags.None, Empty));
        loop.Pump();
        // Kept now because the disconnect empties the object table, after which Find could not
        // return it.
        var first = loop.Client.Find(1)!.SceneObject.GetComponent<TestPlayer>()!;

        // The bad frame, a call and a spawn are all queued before the next pump, so the client has
        // to drop the last two after the first has failed.
        transport.Deliver([0x63]);
        transport.Deliver(ServerFrames.Call(new ComponentSchema(typeof(TestPlayer)).Message(nameof(TestPlayer.TargetWithoutLink))!, 1, 0, 2f));
        transport.Deliver(ServerFrames.Spawn(2, "Player", ObjectFlags.None, Empty));
        loop.Pump();
        loop.Pump();

        Assert.DoesNotContain("bare 2", first.events);
        Assert.Empty(loop.Client.Objects);
        Assert.False(loop.Client.IsActive);
        Assert.StartsWith("malformed data", reason);
    }

    /// <summary>
    /// The two empty lists match the two that TestPlayer registers.
    /// </summary>
    private static ComponentState PlayerWithHp(float hp) => ComponentState.Of<TestPlayer>().Set("hp", hp).IntList().IntList();

    /// <summary>
    /// A component that the server knows but the "Player" prefab lacks, used to make states the
    /// client must skip.
    /// </summary>
    public sealed class NewerComponent : NetComponent
    {
        [Synced] public int level;
        public readonly SyncedIntList marks = new();

        public NewerComponent() => RegisterSyncedList(marks);
    }

    [Fact]
    public void An_object_cloned_from_a_template_gets_its_own_synchronised_lists()
    {
        using var loop = new MainLoop();
        var template = loop.NewObject("Template").AddComponent<TestPlayer>();
        // The factory clones the template anew for each spawn. If the clones shared a list, the
        // second spawn's 7 would also show up in the first object's pets.
        loop.Client.RegisterPrefab("Clone", () => SceneObject.Clone(template.SceneObject, null));

        loop.Client.Dispatch(ServerFrames.Spawn(1, "Clone", ObjectFlags.None, ComponentState.Of<TestPlayer>().IntList(5).IntList(6)));
        loop.Client.Dispatch(ServerFrames.Spawn(2, "Clone", ObjectFlags.None, ComponentState.Of<TestPlayer>().IntList(7).IntList()));

        var first = loop.Client.Find(1)!.SceneObject.GetComponent<TestPlayer>()!;
        var second = loop.Client.Find(2)!.SceneObject.GetComponent<TestPlayer>()!;
        Assert.Equal([[5], [7], []], new[] { first.pets.ToArray(), second.pets.ToArray(), template.pets.ToArray() });
        Assert.Equal([6], first.buffs);
        // The template was never spawned itself, so it stays unbound while its clones are on the
        // network.
        Assert.Null(template.NetObject);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_later_frames_still_run()
    {
        using var s = new Spawned(state: Empty);
        // Added after TestPlayer's own handler, and thrown from inside the handling of the list
        // frame.
        s.Player.pets.Changed += (_, _, _, _) => throw new InvalidOperationException("boom");

        // The second zero selects the list by registration order, so this changes pets.
        s.Send(ServerFrames.IntListChanges(Spawned.NetId, 0, 0, (ListOp.Add, 0, 1)));
        s.Call(nameof(TestPlayer.TargetWithoutLink), 2f);

        Assert.True(s.Loop.Logged(LogLevel.Error, "boom"));
        Assert.Contains("bare 2", s.Player.events);
    }

    /// <summary>
    /// The scripted transport can still raise events once the client has disconnected, as a late
    /// network thread might. A late spawn must create nothing, and a late connect must not mark the
    /// client as connected.
    /// </summary>
    [Fact]
    public void Transport_events_that_arrive_after_the_disconnect_are_dropped()
    {
        using var loop = new MainLoop();
        loop.Client.RegisterPrefab("Player", () => loop.NewObject("Player"));
        var transport = ScriptedTransport.Join(loop.Client);
        loop.Pump();
        loop.Client.Disconnect();
        loop.Pump();

        transport.Deliver(ServerFrames.Spawn(3, "Player", ObjectFlags.None));
        transport.Open();
        loop.Pump();

        Assert.Empty(loop.Client.Objects);
        Assert.False(loop.Client.IsConnected);
    }

    [Fact]
    public void Pings_are_sent_from_the_main_loop()
    {
        using var loop = new MainLoop();
        loop.Client.PingInterval = TimeSpan.FromMilliseconds(10);
        var transport = ScriptedTransport.Join(loop.Client);

        // The 10 ms interval makes two sends appear within a short run of pumps.
        Until.Holds(() => transport.SendThreads.Count >= 2, loop.Pump, "pings");

        // The test thread does the pumping, so a ping sent from a timer or pool thread would
        // record a different id.
        Assert.All(transport.SendThreads, thread => Assert.Equal(Environment.CurrentManagedThreadId, thread));
    }
}
