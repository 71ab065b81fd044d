using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Threading.Channels;

namespace Client;

/// <summary>
/// One TCP connection to the chat server, worked off the main loop: the connect, a reader that hands complete lines
/// over through the posting delegate, and a bounded send queue. Every state change a caller sees happens inside a
/// posted action, so the main loop reads <see cref="IsDone"/>, <see cref="Connected"/> and the lines without locks.
/// </summary>
public sealed class ChatConnection
{
    /// <summary>Longest line read, CRLF included; a longer one is cut and the rest up to its line end dropped.</summary>
    public const int MaxLineBytes = 512;
    public const int SendQueueLines = 256;

    private readonly Action<Action> post;
    private readonly Socket socket;
    private readonly Channel<byte[]> sends = Channel.CreateBounded<byte[]>(SendQueueLines);
    private readonly CancellationTokenSource stopping = new();

    private ChatConnection(Socket socket, Action<Action> post)
    {
        this.socket = socket;
        this.post = post;
    }

    public bool IsDone { get; private set; }
    public bool Connected { get; private set; }
    /// <summary>Why the connection ended, set with <see cref="Closed"/> on the main loop; empty while open.</summary>
    public string CloseReason { get; private set; } = "";
    public bool Closed { get; private set; }
    public Queue<string> Lines { get; } = new();
    /// <summary>How many received lines were longer than a chat line may be and were cut.</summary>
    public int CutLines { get; private set; }

    /// <summary>Begins a connect that gives up after <paramref name="timeOutMS"/>; a late completion closes the socket.</summary>
    public static ChatConnection Begin(IPAddress address, int port, int timeOutMS, Action<Action> post)
    {
        var socket = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
        socket.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.KeepAlive, true);
        var connection = new ChatConnection(socket, post);
        _ = connection.ConnectAsync(new IPEndPoint(address, port), timeOutMS);
        return connection;
    }

    async Task ConnectAsync(IPEndPoint endPoint, int timeOutMS)
    {
        var ok = false;
        try
        {
            using var bound = CancellationTokenSource.CreateLinkedTokenSource(stopping.Token);
            bound.CancelAfter(timeOutMS);
            await socket.ConnectAsync(endPoint, bound.Token).ConfigureAwait(false);
            ok = socket.Connected;
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException or ObjectDisposedException)
        {
            ok = false;
        }
        if (!ok) socket.Dispose();
        post(() =>
        {
            IsDone = true;
            Connected = ok && !stopping.IsCancellationRequested;
        });
        if (!ok) return;
        _ = ReadAsync();
        _ = WriteAsync();
    }

    /// <summary>Queues one encoded line; false when the connection is gone or its queue is full.</summary>
    public bool Send(byte[] line) => Connected && !Closed && sends.Writer.TryWrite(line);

    /// <summary>Sends what is queued (a last QUIT among it), then closes; nothing waits on the main loop.</summary>
    public void Close()
    {
        if (!IsDone || !Connected)
        {
            stopping.Cancel();
            return;
        }
        sends.Writer.TryComplete();
        Closed = true;
    }

    async Task ReadAsync()
    {
        var reason = "closed by the server";
        var buffer = new byte[4096];
        var line = new List<byte>(MaxLineBytes);
        var overlong = false;
        try
        {
            while (true)
            {
                var count = await socket.ReceiveAsync(buffer, SocketFlags.None, stopping.Token).ConfigureAwait(false);
                if (count == 0) break;
                for (var i = 0; i < count; i++)
                {
                    var b = buffer[i];
                    if (b == (byte)'\n')
                    {
                        Hand(line, overlong);
                        line.Clear();
                        overlong = false;
                    }
                    else if (line.Count < MaxLineBytes - 2) line.Add(b);
                    else overlong = true;
                }
            }
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException or ObjectDisposedException)
        {
            reason = stopping.IsCancellationRequested ? "closed by the client" : "lost: " + e.GetType().Name;
        }
        stopping.Cancel();
        socket.Dispose();
        post(() =>
        {
            Closed = true;
            if (CloseReason.Length == 0) CloseReason = reason;
        });
    }

    void Hand(List<byte> bytes, bool overlong)
    {
        var count = bytes.Count;
        if (count > 0 && bytes[count - 1] == (byte)'\r') count--;
        var text = Encoding.UTF8.GetString(bytes.ToArray(), 0, count);
        post(() =>
        {
            if (overlong) CutLines++;
            Lines.Enqueue(text);
        });
    }

    async Task WriteAsync()
    {
        try
        {
            await foreach (var line in sends.Reader.ReadAllAsync(stopping.Token).ConfigureAwait(false))
                await socket.SendAsync(line, SocketFlags.None, stopping.Token).ConfigureAwait(false);
            socket.Shutdown(SocketShutdown.Send);
            // The server answers a QUIT by closing; the reader ends then, or here when it takes too long.
            stopping.CancelAfter(2000);
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException or ObjectDisposedException)
        {
            stopping.Cancel();
        }
    }
}
