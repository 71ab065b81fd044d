using System.Net.Sockets;

namespace Net;

/// <summary>TCP transport: each frame is preceded by its uint32 length.</summary>
public sealed class TcpClientTransport : ClientTransport
{
    private readonly object sendLock = new();
    private TcpClient? socket;
    private NetworkStream? stream;
    private CancellationTokenSource? cancel;

    public TimeSpan ConnectTimeout { get; set; } = TimeSpan.FromSeconds(10);

    public override void Connect(string address, int port)
    {
        Disconnect();
        Arm();
        cancel = new CancellationTokenSource();
        socket = new TcpClient { NoDelay = true };
        _ = RunAsync(socket, address, port, cancel.Token);
    }

    public override void Send(ReadOnlySpan<byte> frame)
    {
        if (!Fits(frame.Length)) throw new ArgumentException(OutsideLimit(frame.Length));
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

    public override void Disconnect() => Close(socket, TransportReasons.ByClient);

    private async Task RunAsync(TcpClient client, string address, int port, CancellationToken token)
    {
        bool connected = false;
        try
        {
            using (var timeout = CancellationTokenSource.CreateLinkedTokenSource(token))
            {
                timeout.CancelAfter(ConnectTimeout);
                await client.ConnectAsync(address, port, timeout.Token);
            }
            lock (sendLock) stream = client.GetStream();
            connected = true;
            RaiseConnected();
            await ReadLoopAsync(stream, token);
            Close(client, TransportReasons.ByServer);
        }
        catch (NetFormatException e)
        {
            Close(client, TransportReasons.Malformed(e.Message));
        }
        // An address or port that cannot be used is an argument error of the connect.
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException or ArgumentException)
        {
            Close(client, connected ? TransportReasons.Lost(e.Message) : $"{TransportReasons.ConnectFailed}: {e.Message}");
        }
    }

    private async Task ReadLoopAsync(NetworkStream s, CancellationToken token)
    {
        while (await Frames.ReadLengthPrefixedAsync(s, MaxMessageSize, token) is { } frame)
            RaiseReceived(frame);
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
        RaiseDisconnected(reason);
    }
}
