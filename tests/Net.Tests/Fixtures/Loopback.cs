/*
 * Wires a real client transport to a server on loopback, so that tests can run whole exchanges.
 * Construct it with "tcp" or another name for UDP, adjust the client if needed, then call Join,
 * which returns once the local player exists. Client events are handled only while the loop is
 * pumped, and disconnect reasons gather in Reasons.
 */
using Harness.GameServer;
using Net;

namespace Net.Tests.Fixtures;

/// <summary>A client and the stand-in server connected over a real transport on loopback.</summary>
public sealed class Loopback : IDisposable
{
    /// <summary>
    /// The property initialisers run before this body, so the server has already started and its
    /// address and port can be read.
    /// </summary>
    public Loopback(string transport)
    {
        Client.Transport = transport == "tcp" ? new TcpClientTransport() : new UdpClientTransport { ConnectionKey = StandInGameServer.ConnectionKey };
        Client.Address = Server.Address;
        Client.Port = Server.Port;
        Client.Disconnected += reason => Reasons.Add(reason);
        Client.RegisterPrefab("Player", () =>
        {
            var o = Loop.NewObject("Player");
            o.AddComponent<TestPlayer>();
            o.AddComponent<TransformSync>();
            return o;
        });
        Server.Know<TestPlayer>().Know<TransformSync>();
    }

    public StandInGameServer Server { get; } = StandInGameServer.Start();

    public MainLoop Loop { get; } = new();

    public NetClient Client => Loop.Client;

    public List<string> Reasons { get; } = [];

    /// <summary>Connects and spawns the local player; returns the server's side of the connection.</summary>
    public ServerPeer Join(out TestPlayer player)
    {
        Client.Connect();
        var peer = Server.WaitForPeer();
        Until.Holds(() => Client.IsConnected, Loop.Pump, "connected");
        // The two states follow the order in which the prefab adds its components.
        peer.Spawn("Player", ObjectFlags.Owned | ObjectFlags.LocalPlayer, ComponentState.Of<TestPlayer>().Set("hp", 10f).IntList(4).IntList(),
            ComponentState.Of<TransformSync>());
        Until.Holds(() => Client.LocalPlayer is not null, Loop.Pump, "local player");
        player = Client.LocalPlayer!.SceneObject.GetComponent<TestPlayer>()!;
        return peer;
    }

    public void Dispose()
    {
        Client.Disconnect();
        Server.Dispose();
        Loop.Dispose();
    }
}
