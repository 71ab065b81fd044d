/*
 * Runs client and server against each other over real TCP and UDP sockets on loopback. Most tests
 * build a Loopback and join it; the session test sets up its own loop and server. Network events
 * reach the client only when the loop is pumped, so each wait goes through Until.Holds with the
 * pump as its step. The tests cover a full exchange, drops by either side, bad data, a missing
 * server and name resolution.
 */
using Harness.Testing;
using Engine;
using System.Numerics;
using Harness.GameServer;
using Net.Tests.Fixtures;

namespace Net.Tests;

public class LoopbackTests
{
    [Theory]
    [InlineData("tcp")]
    [InlineData("udp")]
    public void Spawn_command_call_sync_and_client_disconnect(string transport)
    {
        using var net = new Loopback(transport);
        var connected = 0;
        net.Client.Connected += () => connected++;
        var peer = net.Join(out var player);
        // Join returns only after the connect event was handled, so the count is already final
        // here.
        Assert.Equal(1, connected);
        Assert.Equal(10f, player.hp);

        player.CmdEverything(true, 200, -5, 7u, long.MaxValue, 0.25f, 2.5, null, [1, 2], [3], [1.5f], ["x", null], [false],
            new Vector2(1, 2), new Vector3(3, 4, 5), player.SceneObject);
        var command = peer.ExpectCommand(nameof(TestPlayer.CmdEverything));
        // The scene object passed as the last argument reaches the server as its network id.
        Assert.Equal([true, (byte)200, -5, 7u, long.MaxValue, 0.25f, 2.5, null, new byte[] { 1, 2 }, new[] { 3 }, new[] { 1.5f },
            new[] { "x", null }, new[] { false }, new Vector2(1, 2), new Vector3(3, 4, 5), player.NetId], command.Args);

        player.CmdNames(["a", "b"]);
        // The outer brackets are the argument list; its single item is the whole string array.
        Assert.Equal([new[] { "a", "b" }], peer.ExpectCommand(nameof(TestPlayer.CmdNames)).Args);

        // While the peer holds its frames, three engine steps must not show the call. It arrives
        // only after the release.
        peer.Hold();
        peer.Call<TestPlayer>(player.NetId, 0, nameof(TestPlayer.TargetWithLink), "to you", player.NetId);
        net.Loop.Host.StepFrames(3);
        Assert.DoesNotContain(player.events, e => e.StartsWith("target"));
        peer.Release();
        net.Server.CallAll<TestPlayer>(player.NetId, 0, nameof(TestPlayer.RpcAll), Vector3.One, new[] { 1 });
        peer.SetFields(player.NetId, 0, ComponentState.Of<TestPlayer>().Set("title", "Knight"));
        // Pets starts as [4] from Join, so 8 lands at index 1. The recorded event shows that
        // index, not the 0 given in this frame.
        peer.ChangeIntList(player.NetId, 0, 0, (ListOp.Add, 0, 8));
        // The list change is sent last, so once it shows, the calls and the field update before it
        // have been applied too.
        Until.Holds(() => player.pets.Count == 2, net.Loop.Pump, "list change");
        // The hp hook precedes both start callbacks, and the link passed to the targeted call
        // carries the server's port.
        Assert.Equal(["hp 0->10", "start", "local", $"target to you Player {net.Server.Port}", "rpc <1, 1, 1> 1", "pets Add 1 0 8"], player.events);
        Assert.Equal("Knight", player.title);
        // The round-trip time stays at zero until a measurement has come back, so this also proves
        // that pings are answered.
        Until.Holds(() => net.Client.RoundTripTime > 0, net.Loop.Pump, "round-trip time");

        net.Client.LocalPlayer!.SceneObject.GetComponent<TransformSync>()!.Teleport(new Vector3(4, 5, 0));
        Assert.Equal(new Vector3(4, 5, 0), peer.ExpectCommand(nameof(TransformSync.CmdTeleport)).Args[0]);

        net.Client.Disconnect();
        Until.Holds(() => net.Reasons.Count == 1, net.Loop.Pump, "disconnected");
        Assert.Equal("disconnected by the client", net.Reasons[0]);
        // The variable still refers to the component after the client has let go of the object, so
        // its destruction can be checked.
        Assert.True(player.SceneObject.IsDestroyed);
        Until.Holds(() => peer.IsClosed, net.Loop.Pump, "server sees the close");
    }

    [Theory]
    [InlineData("tcp")]
    [InlineData("udp")]
    public void The_server_dropping_the_connection_reaches_the_disconnect_callback(string transport)
    {
        using var net = new Loopback(transport);
        var peer = net.Join(out var player);

        peer.Drop();

        Until.Holds(() => net.Reasons.Count == 1, net.Loop.Pump, "disconnected");
        Assert.Equal("closed by the server", net.Reasons[0]);
        Assert.Null(net.Client.LocalPlayer);
        Assert.True(player.SceneObject.IsDestroyed);
    }

    [Theory]
    [InlineData("tcp", "mid-message")]
    [InlineData("udp", "mid-message")]
    [InlineData("tcp", "oversized")]
    [InlineData("udp", "oversized")]
    [InlineData("tcp", "garbage")]
    [InlineData("udp", "garbage")]
    public void Bad_server_data_is_logged_disconnects_cleanly_and_the_client_keeps_running(string transport, string fault)
    {
        using var net = new Loopback(transport);
        // Lowers the limit so that the 5000-byte frame below exceeds it, while the frames of a
        // normal join still fit.
        net.Client.Transport!.MaxMessageSize = 1024;
        var peer = net.Join(out _);

        switch (fault)
        {
            case "mid-message": peer.CloseMidMessage(); break;
            case "oversized": peer.SendFrameBytes(new byte[5000]); break;
            default: peer.SendRaw(Garbage()); break;
        }

        Until.Holds(() => net.Reasons.Count == 1, net.Loop.Pump, "disconnected");
        // Some faults surface as a closed connection and others as a malformed frame, so either
        // log line counts. The collected log is shown if neither is found.
        Assert.True(net.Loop.Logged(LogLevel.Warning, "Disconnected from") || net.Loop.Logged(LogLevel.Error, "Malformed"), string.Join("|", net.Loop.Lines));
        Assert.Empty(net.Client.Objects);

        // Joins again with the same client, server and prefab. The reason count must stay at one,
        // so the first failure was reported once and the new connection did not fail.
        net.Join(out var again);
        Assert.Equal(10f, again.hp);
        Assert.Single(net.Reasons);
    }

    [Theory]
    [InlineData("tcp")]
    [InlineData("udp")]
    public void The_session_component_runs_its_connect_and_disconnect_callbacks(string transport)
    {
        using var loop = new MainLoop();
        using var server = StandInGameServer.Start();
        var session = loop.NewObject("NetworkManager").AddComponent<TestSession>();
        session.Address = server.Address;
        session.Port = (ushort)server.Port;
        // Only the UDP transport takes the key; setting it in the TCP case has no effect on the
        // transport in use.
        session.UdpTransport.ConnectionKey = StandInGameServer.ConnectionKey;
        session.ActiveTransport = transport == "tcp" ? session.TcpTransport : session.UdpTransport;

        session.StartClient();
        var peer = server.WaitForPeer();
        // The callbacks run inside the pump, so the test waits for the first before it drops the
        // peer. That fixes the order of the two entries.
        Until.Holds(() => session.calls.Count == 1, loop.Pump, "connected");
        peer.Drop();
        Until.Holds(() => session.calls.Count == 2, loop.Pump, "disconnected");

        Assert.Equal(["connected", "disconnected: " + TransportReasons.ByServer], session.calls);
    }

    [Theory]
    [InlineData("tcp", "127.0.0.1")]
    [InlineData("udp", "127.0.0.1")]
    [InlineData("tcp", "")]
    [InlineData("tcp", "nosuchhost.invalid")]
    [InlineData("udp", "nosuchhost.invalid")]
    public void A_server_that_is_not_there_ends_in_the_disconnect_callback(string transport, string address)
    {
        using var net = new Loopback(transport);
        // Listening on port 0 makes the system pick a free port. Stopping the listener before the
        // connect leaves a port on which nothing is expected to answer.
        var unused = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        unused.Start();
        net.Client.Address = address;
        net.Client.Port = ((System.Net.IPEndPoint)unused.LocalEndpoint).Port;
        unused.Stop();

        net.Client.Connect();

        Until.Holds(() => net.Reasons.Count == 1, net.Loop.Pump, "connect failure");
        // Only the start is compared, because the cause of the failure may follow it.
        Assert.StartsWith(TransportReasons.ConnectFailed, net.Reasons[0]);
        Assert.False(net.Client.IsActive);
    }

    [Fact]
    public void A_host_name_is_resolved_off_the_calling_thread()
    {
        using var net = new Loopback("udp");
        using var answer = new ManualResetEventSlim();
        var resolvedOn = 0;
        bool answered = false;
        ((UdpClientTransport)net.Client.Transport!).Resolve = (_, _) =>
        {
            // The thread is noted before the wait. The resolver then blocks until the test sets
            // the event, or for 20 seconds at most, and the noted id is compared with the test's
            // own thread at the end.
            resolvedOn = Environment.CurrentManagedThreadId;
            answered = answer.Wait(TimeSpan.FromSeconds(20));
            return Task.FromResult(new[] { System.Net.IPAddress.Loopback });
        };
        net.Client.Address = "game.example";

        net.Client.Connect();
        Assert.False(Volatile.Read(ref answered));
        answer.Set();

        Until.Holds(() => net.Client.IsConnected, net.Loop.Pump, "connected once resolved");
        Assert.NotEqual(Environment.CurrentManagedThreadId, resolvedOn);
    }

    /// <summary>Random bytes whose first byte is no frame kind and whose first four make no frame length.</summary>
    private static byte[] Garbage()
    {
        var bytes = new byte[256];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(4).NextBytes(bytes);
        // Set after the random fill, which would overwrite them. Read from either end, the first
        // four bytes then make a number of at least 0xee000000, about 3.99 billion, far above the
        // 1024-byte limit.
        bytes[0] = 0xee;
        bytes[3] = 0xee;
        return bytes;
    }
}
