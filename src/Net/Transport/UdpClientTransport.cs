using LiteNetLib;

namespace Net;

/// <summary>Reliable UDP transport through LiteNetLib: one frame per reliable ordered packet on channel 0.</summary>
public sealed class UdpClientTransport : ClientTransport
{
    /// <summary>Connection key that client and server agree on; the program sets its own.</summary>
    public string ConnectionKey { get; set; } = "";

    private readonly object gate = new();
    private NetManager? manager;
    private NetPeer? peer;

    public override void Connect(string address, int port)
    {
        Disconnect();
        Arm();
        var listener = new EventBasedNetListener();
        var created = new NetManager(listener) { UnsyncedEvents = true, AutoRecycle = true, DisconnectTimeout = 10000 };
        listener.PeerConnectedEvent += p => { if (IsCurrent(created)) RaiseConnected(); };
        listener.PeerDisconnectedEvent += (_, info) => Close(created, Describe(info));
        listener.NetworkReceiveEvent += (_, reader, _, _) => OnReceive(created, reader.GetRemainingBytes());
        lock (gate)
        {
            manager = created;
            created.Start();
            peer = created.Connect(address, port, ConnectionKey);
        }
        if (peer is null) Close(created, TransportReasons.ConnectFailed);
    }

    public override void Send(ReadOnlySpan<byte> frame)
    {
        if (!Fits(frame.Length)) throw new ArgumentException(OutsideLimit(frame.Length));
        lock (gate) peer?.Send(frame, 0, DeliveryMethod.ReliableOrdered);
    }

    public override void Disconnect()
    {
        NetManager? current;
        lock (gate) current = manager;
        Close(current, TransportReasons.ByClient);
    }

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
