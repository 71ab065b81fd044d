using LiteNetLib;

namespace Net;

/// <summary>Reliable UDP transport through LiteNetLib: one frame per reliable ordered packet on channel 0.</summary>
public sealed class UdpClientTransport : IClientTransport
{
    /// <summary>Connection key that client and server agree on.</summary>
    public const string ConnectionKey = "ostrel-game";

    private readonly TransportEvents events = new();
    private readonly object gate = new();
    private NetManager? manager;
    private NetPeer? peer;

    public event Action? Connected { add => events.Connected += value; remove => events.Connected -= value; }

    public event Action<ReadOnlyMemory<byte>>? Received { add => events.Received += value; remove => events.Received -= value; }

    public event Action<string>? Disconnected { add => events.Disconnected += value; remove => events.Disconnected -= value; }

    public int MaxMessageSize { get; set; } = Frames.DefaultMaxMessageSize;

    public void Connect(string address, int port)
    {
        Disconnect();
        events.Arm();
        var listener = new EventBasedNetListener();
        var created = new NetManager(listener) { UnsyncedEvents = true, AutoRecycle = true, DisconnectTimeout = 10000 };
        listener.PeerConnectedEvent += p => { if (IsCurrent(created)) events.RaiseConnected(); };
        listener.PeerDisconnectedEvent += (_, info) => Close(created, Describe(info));
        listener.NetworkReceiveEvent += (_, reader, _, _) => OnReceive(created, reader.GetRemainingBytes());
        lock (gate)
        {
            manager = created;
            created.Start();
            peer = created.Connect(address, port, ConnectionKey);
        }
        if (peer is null) Close(created, "connect failed");
    }

    public void Send(ReadOnlySpan<byte> frame)
    {
        if (frame.Length == 0 || frame.Length > MaxMessageSize)
            throw new ArgumentException($"frame of {frame.Length} bytes outside 1..{MaxMessageSize}");
        lock (gate) peer?.Send(frame, 0, DeliveryMethod.ReliableOrdered);
    }

    public void Disconnect()
    {
        NetManager? current;
        lock (gate) current = manager;
        Close(current, "disconnected by the client");
    }

    public void Dispose() => Disconnect();

    private void OnReceive(NetManager from, byte[] frame)
    {
        if (!IsCurrent(from)) return;
        if (frame.Length == 0 || frame.Length > MaxMessageSize)
            Close(from, $"malformed data from the server: frame length {frame.Length} outside 1..{MaxMessageSize}");
        else
            events.RaiseReceived(frame);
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
        events.RaiseDisconnected(reason);
    }

    private static string Describe(DisconnectInfo info) => info.Reason switch
    {
        DisconnectReason.RemoteConnectionClose => "closed by the server",
        DisconnectReason.Timeout => "connection timed out",
        DisconnectReason.ConnectionFailed => "connect failed",
        DisconnectReason.ConnectionRejected => "connection rejected by the server",
        _ => $"connection lost: {info.Reason}",
    };
}
