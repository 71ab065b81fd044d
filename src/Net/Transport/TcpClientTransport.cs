using System.Net.Sockets;
using System.Threading.Channels;

namespace Net;

/// <summary>TCP transport: each frame is preceded by its uint32 length. Sends are queued and written by the
/// connection's own writer, so a server that stops reading never holds up the caller; once the queue holds more
/// than <see cref="MaxQueuedBytes"/> the connection is closed.</summary>
public sealed class TcpClientTransport : ClientTransport
{
    private readonly object sendLock = new();
    private TcpClient? socket;
    private Outgoing? outgoing;
    private CancellationTokenSource? cancel;

    public TimeSpan ConnectTimeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>Bytes that may wait to be written before the server counts as stalled.</summary>
    public long MaxQueuedBytes { get; set; } = 8L << 20;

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
        TcpClient? owner;
        bool queued;
        lock (sendLock)
        {
            // Before the connect completes, and after the close, there is nothing to send to.
            if (outgoing is null) return;
            owner = socket;
            queued = outgoing.TryAdd(bytes, MaxQueuedBytes);
        }
        if (!queued)
            Close(owner, $"the server stopped reading: more than {MaxQueuedBytes} bytes wait to be sent");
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
            var stream = client.GetStream();
            var queue = new Outgoing();
            lock (sendLock)
            {
                if (client != socket) return;
                outgoing = queue;
            }
            connected = true;
            _ = WriteLoopAsync(client, stream, queue, token);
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

    private async Task WriteLoopAsync(TcpClient client, NetworkStream s, Outgoing queue, CancellationToken token)
    {
        try
        {
            await foreach (var bytes in queue.Reader.ReadAllAsync(token))
            {
                await s.WriteAsync(bytes, token);
                queue.Written(bytes.Length);
            }
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            Close(client, $"send failed: {e.Message}");
        }
    }

    /// <summary>Closes <paramref name="which"/> when it is still the current socket; a late
    /// failure of an older connection is ignored.</summary>
    private void Close(TcpClient? which, string reason)
    {
        lock (sendLock)
        {
            if (which is null || which != socket) return;
            socket = null;
            outgoing = null;
            cancel?.Cancel();
        }
        which.Dispose();
        RaiseDisconnected(reason);
    }

    /// <summary>The frames waiting for the writer and their size in bytes.</summary>
    private sealed class Outgoing
    {
        private readonly Channel<byte[]> channel = Channel.CreateUnbounded<byte[]>(new UnboundedChannelOptions { SingleReader = true });
        private long queuedBytes;

        public ChannelReader<byte[]> Reader => channel.Reader;

        public bool TryAdd(byte[] bytes, long limit)
        {
            if (Interlocked.Add(ref queuedBytes, bytes.Length) > limit) return false;
            channel.Writer.TryWrite(bytes);
            return true;
        }

        public void Written(int length) => Interlocked.Add(ref queuedBytes, -length);
    }
}
