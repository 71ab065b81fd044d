/*
 * Connects to a server over LiteNetLib and turns its callbacks into the transport events. Connect
 * starts a new NetManager and returns, while ConnectWhenResolvedAsync looks up the host and opens
 * the peer. The manager field marks the current connection: each callback carries the manager it
 * was made for, and one from an older connection is dropped. Failure, remote close and Disconnect
 * all end in Close, which clears the fields under the gate and raises the disconnect outside it.
 */
using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Net;

/// <summary>Reliable UDP transport through LiteNetLib: one frame per reliable ordered packet on channel 0.</summary>
public sealed class UdpClientTransport : ClientTransport
{
    /// <summary>Connection key that client and server agree on; the program sets its own.</summary>
    public string ConnectionKey { get; set; } = "";

    /// <summary>
    /// Guards manager and peer, which the caller, pool threads and library threads all use.
    /// </summary>
    private readonly object gate = new();
    private NetManager? manager;
    private NetPeer? peer;

    /// <summary>Turns a host name into addresses; it runs off the caller's thread.</summary>
    public Func<string, CancellationToken, Task<IPAddress[]>> Resolve { get; set; } = Dns.GetHostAddressesAsync;

    /// <summary>How long a host name may take to resolve before the connect fails.</summary>
    public TimeSpan ResolveTimeout { get; set; } = TimeSpan.FromSeconds(10);

    public override void Connect(string address, int port)
    {
        // The order matters: closing the old connection uses up its own disconnect report. Armed
        // first, that close would spend the new connection's report and its end would go
        // unannounced.
        Disconnect();
        Arm();
        var listener = new EventBasedNetListener();
        // UnsyncedEvents raises callbacks on the library's threads without polling. AutoRecycle
        // takes the reader back after the handler, so the receive handler passes on an array from
        // GetRemainingBytes instead of the reader.
        var created = new NetManager(listener) { UnsyncedEvents = true, AutoRecycle = true, DisconnectTimeout = 10000 };
        listener.PeerConnectedEvent += p => { if (IsCurrent(created)) RaiseConnected(); };
        listener.PeerDisconnectedEvent += (_, info) => Close(created, Describe(info));
        listener.NetworkReceiveEvent += (_, reader, _, _) => OnReceive(created, reader.GetRemainingBytes());
        lock (gate)
        {
            manager = created;
            created.Start();
        }
        _ = ConnectWhenResolvedAsync(created, address, port);
    }

    public override void Send(ReadOnlySpan<byte> frame)
    {
        if (!Fits(frame.Length)) throw new ArgumentException(OutsideLimit(frame.Length));
        // Without a peer, before the name is resolved or after a close, the frame is silently
        // dropped.
        lock (gate) peer?.Send(frame, 0, DeliveryMethod.ReliableOrdered);
    }

    public override void Disconnect()
    {
        NetManager? current;
        // Only the read needs the gate here; Close checks again that this manager is still
        // current.
        lock (gate) current = manager;
        Close(current, TransportReasons.ByClient);
    }

    // The main loop never waits for a resolver: the name is resolved on the pool and the connect follows.
    private async Task ConnectWhenResolvedAsync(NetManager which, string address, int port)
    {
        IPEndPoint target;
        try
        {
            // A literal address skips the resolver. On timeout only the wait ends: the lookup gets
            // no cancellable token and may run on, its result unused.
            var ip = IPAddress.TryParse(address, out var literal) ? literal
                : Prefer(await Task.Run(() => Resolve(address, CancellationToken.None)).WaitAsync(ResolveTimeout));
            // A port outside 0..65535 throws an ArgumentException subtype here, so it is reported
            // as a failed connect too.
            target = new IPEndPoint(ip ?? throw new ArgumentException("no address"), port);
        }
        catch (Exception e) when (e is SocketException or ArgumentException or TimeoutException)
        {
            Close(which, $"{TransportReasons.ConnectFailed}: unknown host ({e.Message})");
            return;
        }
        bool started;
        lock (gate)
        {
            // Disconnect or another Connect may have run during the lookup; connecting now would
            // revive an abandoned manager.
            if (which != manager) return;
            peer = which.Connect(target, ConnectionKey);
            started = peer is not null;
        }
        // Called after the gate is released, so that Disconnected handlers do not run while it is
        // held.
        if (!started) Close(which, TransportReasons.ConnectFailed);
    }

    private static IPAddress? Prefer(IPAddress[] addresses) =>
        addresses.FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork) ?? addresses.FirstOrDefault();

    private void OnReceive(NetManager from, byte[] frame)
    {
        if (!IsCurrent(from)) return;
        if (!Fits(frame.Length))
            Close(from, TransportReasons.Malformed(OutsideLimit(frame.Length)));
        else
            RaiseReceived(frame);
    }

    private bool IsCurrent(NetManager which)
    {
        lock (gate) return which == manager;
    }

    private void Close(NetManager? which, string reason)
    {
        lock (gate)
        {
            // Lets one closer through per manager: the first clears the field, so a later call for
            // the same manager returns here.
            if (which is null || which != manager) return;
            manager = null;
            peer = null;
        }
        // Stop from the library's own event thread would wait for itself.
        ThreadPool.QueueUserWorkItem(_ => which.Stop(true));
        RaiseDisconnected(reason);
    }

    private static string Describe(DisconnectInfo info) => info.Reason switch
    {
        DisconnectReason.RemoteConnectionClose => TransportReasons.ByServer,
        DisconnectReason.Timeout => "connection timed out",
        DisconnectReason.ConnectionFailed => TransportReasons.ConnectFailed,
        DisconnectReason.UnknownHost => $"{TransportReasons.ConnectFailed}: unknown host",
        DisconnectReason.ConnectionRejected => "connection rejected by the server",
        _ => TransportReasons.Lost(info.Reason.ToString()),
    };
}
