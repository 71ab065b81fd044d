using System.Net.Sockets;

namespace Net;

/// <summary>TCP transport: each frame is preceded by its uint32 length.</summary>
public sealed class TcpClientTransport : IClientTransport
{
    private readonly TransportEvents events = new();
    private readonly object sendLock = new();
    private TcpClient? socket;
    private NetworkStream? stream;
    private CancellationTokenSource? cancel;

    public event Action? Connected { add => events.Connected += value; remove => events.Connected -= value; }

    public event Action<ReadOnlyMemory<byte>>? Received { add => events.Received += value; remove => events.Received -= value; }

    public event Action<string>? Disconnected { add => events.Disconnected += value; remove => events.Disconnected -= value; }

    public int MaxMessageSize { get; set; } = Frames.DefaultMaxMessageSize;

    public TimeSpan ConnectTimeout { get; set; } = TimeSpan.FromSeconds(10);

    public void Connect(string address, int port)
    {
        Disconnect();
        events.Arm();
        cancel = new CancellationTokenSource();
        socket = new TcpClient { NoDelay = true };
        _ = RunAsync(socket, address, port, cancel.Token);
    }

    public void Send(ReadOnlySpan<byte> frame)
    {
        if (frame.Length == 0 || frame.Length > MaxMessageSize)
            throw new ArgumentException($"frame of {frame.Length} bytes outside 1..{MaxMessageSize}");
        var bytes = Frames.LengthPrefixed(frame);
        try
        {
            lock (sendLock)
                (stream ?? throw new IOException("not connected")).Write(bytes);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException)
        {
            Close(socket, $"send failed: {e.Message}");
        }
    }

    public void Disconnect() => Close(socket, "disconnected by the client");

    public void Dispose() => Disconnect();

    private async Task RunAsync(TcpClient client, string address, int port, CancellationToken token)
    {
        try
        {
            using (var timeout = CancellationTokenSource.CreateLinkedTokenSource(token))
            {
                timeout.CancelAfter(ConnectTimeout);
                await client.ConnectAsync(address, port, timeout.Token);
            }
            lock (sendLock) stream = client.GetStream();
            events.RaiseConnected();
            await ReadLoopAsync(stream, token);
            Close(client, "closed by the server");
        }
        catch (NetFormatException e)
        {
            Close(client, $"malformed data from the server: {e.Message}");
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            Close(client, $"connection lost: {e.Message}");
        }
    }

    private async Task ReadLoopAsync(NetworkStream s, CancellationToken token)
    {
        while (await Frames.ReadLengthPrefixedAsync(s, MaxMessageSize, token) is { } frame)
            events.RaiseReceived(frame);
    }

    /// <summary>Closes <paramref name="which"/> when it is still the current socket; a late
    /// failure of an older connection is ignored.</summary>
    private void Close(TcpClient? which, string reason)
    {
        lock (sendLock)
        {
            if (which is null || which != socket) return;
            socket = null;
            stream = null;
            cancel?.Cancel();
        }
        which.Dispose();
        events.RaiseDisconnected(reason);
    }
}
