using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using Net;

namespace Harness.GameServer;

/// <summary>A scripted game server on 127.0.0.1: TCP and reliable UDP on one free port number.</summary>
public sealed class StandInGameServer : IDisposable
{
    /// <summary>The key the game's UDP connections carry.</summary>
    public const string ConnectionKey = "ostrel-game";

    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(20);

    private readonly TcpListener listener;
    private readonly NetManager udp;
    private readonly BlockingCollection<ServerPeer> arrivals = [];
    private readonly ConcurrentQueue<ServerPeer> peers = new();
    private readonly ConcurrentDictionary<int, UdpServerPeer> udpPeers = new();
    private readonly object schemaLock = new();

    private StandInGameServer(TcpListener listener, NetManager udp)
    {
        this.listener = listener;
        this.udp = udp;
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = AcceptLoopAsync();
    }

    public int Port { get; }

    public string Address => "127.0.0.1";

    /// <summary>Messages of every component class the server has been told about.</summary>
    public MessageRegistry Messages { get; } = new();

    public IReadOnlyCollection<ServerPeer> Peers => peers;

    /// <summary>Raised on a network thread for each client that connects, beside <see cref="WaitForPeer"/>.</summary>
    public event Action<ServerPeer>? PeerArrived;

    /// <summary>Starts on <paramref name="fixedPort"/> for TCP and UDP, or on a free port number when it is 0.</summary>
    public static StandInGameServer Start(int fixedPort = 0)
    {
        for (int attempt = 0; ; attempt++)
        {
            var tcp = new TcpListener(IPAddress.Loopback, fixedPort);
            tcp.Start();
            int port = ((IPEndPoint)tcp.LocalEndpoint).Port;
            var listenerEvents = new EventBasedNetListener();
            var udp = new NetManager(listenerEvents) { UnsyncedEvents = true, AutoRecycle = true, IPv6Enabled = false, DisconnectTimeout = 10000 };
            if (udp.Start(IPAddress.Loopback, IPAddress.IPv6Loopback, port))
            {
                var server = new StandInGameServer(tcp, udp);
                server.Listen(listenerEvents);
                return server;
            }
            tcp.Stop();
            if (fixedPort != 0) throw new InvalidOperationException($"UDP port {fixedPort} is taken");
            if (attempt == 20) throw new InvalidOperationException("no port free for both TCP and UDP");
        }
    }

    /// <summary>Makes the server know a component class so that it can decode its commands.</summary>
    public ComponentSchema Know(Type componentType)
    {
        lock (schemaLock) return Messages.Schema(componentType);
    }

    public StandInGameServer Know<T>()
    {
        Know(typeof(T));
        return this;
    }

    /// <summary>Waits for the next client to connect.</summary>
    public ServerPeer WaitForPeer(TimeSpan? timeout = null) =>
        arrivals.TryTake(out var peer, timeout ?? DefaultTimeout) ? peer : throw new TimeoutException("no client connected");

    /// <summary>Sends a call to every connected client, as calls to all clients go.</summary>
    public void CallAll<TComponent>(uint netId, int component, string method, params object?[] args)
    {
        foreach (var p in peers.Where(p => !p.IsClosed)) p.Call<TComponent>(netId, component, method, args);
    }

    public void Dispose()
    {
        listener.Stop();
        foreach (var p in peers) p.Drop();
        udp.Stop(true);
    }

    private void Listen(EventBasedNetListener events)
    {
        events.ConnectionRequestEvent += r => r.AcceptIfKey(ConnectionKey);
        events.PeerConnectedEvent += p => Arrive(udpPeers[p.Id] = new UdpServerPeer(this, p));
        events.NetworkReceiveEvent += (p, reader, _, _) => Guard(() => udpPeers[p.Id].OnReceive(reader.GetRemainingBytes()));
        events.PeerDisconnectedEvent += (p, info) =>
        {
            if (udpPeers.TryRemove(p.Id, out var peer)) peer.OnDisconnected($"disconnected: {info.Reason}");
        };
    }

    private async Task AcceptLoopAsync()
    {
        try
        {
            while (true) Arrive(new TcpServerPeer(this, await listener.AcceptTcpClientAsync()));
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // The listener stopped.
        }
    }

    private void Arrive(ServerPeer peer)
    {
        peers.Enqueue(peer);
        arrivals.Add(peer);
        PeerArrived?.Invoke(peer);
    }

    private static void Guard(Action action)
    {
        try { action(); }
        catch (NetFormatException e) { Console.Error.WriteLine($"stand-in server: bad frame from a client: {e.Message}"); }
    }
}
