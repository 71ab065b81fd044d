/*
 * Serves one connected TCP client: the constructor starts a read loop that hands each
 * length-prefixed frame to Receive, while the send methods write to the same stream under a lock.
 * Closed is reached from Drop, from a failed write and from the end of the loop, so one peer can
 * report it more than once.
 */
using System.Net.Sockets;
using Net;

namespace Harness.GameServer;

internal sealed class TcpServerPeer : ServerPeer
{
    private readonly TcpClient socket;
    private readonly NetworkStream stream;
    private readonly object sendLock = new();

    public TcpServerPeer(StandInGameServer server, TcpClient socket) : base(server)
    {
        this.socket = socket;
        socket.NoDelay = true;
        stream = socket.GetStream();
        _ = ReadLoopAsync();
    }

    public override void SendRaw(byte[] bytes) => Write(bytes);

    public override void SendFrameBytes(byte[] frame) => Write(Frames.LengthPrefixed(frame));

    public override void CloseMidMessage()
    {
        // The prefix announces 100 bytes but only 20 bytes leave, prefix included, so the client
        // is still waiting for the rest when the connection closes.
        var frame = Frames.LengthPrefixed(new byte[100]);
        Write(frame.AsSpan(0, 20).ToArray());
        Drop();
    }

    public override void Drop()
    {
        // Comes before Dispose, which makes the pending read fail and the loop report a reason of
        // its own.
        Closed("dropped by the server");
        socket.Dispose();
    }

    private void Write(byte[] bytes)
    {
        try
        {
            lock (sendLock) stream.Write(bytes);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            Closed($"send failed: {e.Message}");
        }
    }

    private async Task ReadLoopAsync()
    {
        try
        {
            while (await Frames.ReadLengthPrefixedAsync(stream, Frames.DefaultMaxMessageSize, CancellationToken.None) is { } frame)
                Receive(frame);
            Closed("closed by the client");
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or NetFormatException or SocketException)
        {
            Closed($"connection lost: {e.Message}");
        }
        socket.Dispose();
    }
}
