/*
 * Gives transports one place for event raising and frame size checks. A subclass calls Arm at the
 * start of each connect and then reports through the Raise methods; Dispose is simply Disconnect.
 */
namespace Net;

/// <summary>What the transports share: their events, raised the disconnect at most once per connect,
/// and the message size limit.</summary>
public abstract class ClientTransport : IClientTransport
{
    /// <summary>
    /// 1 means already reported. Starting there keeps a disconnect before the first Arm silent.
    /// </summary>
    private int disconnected = 1;

    public event Action? Connected;

    public event Action<ReadOnlyMemory<byte>>? Received;

    public event Action<string>? Disconnected;

    public int MaxMessageSize { get; set; } = Frames.DefaultMaxMessageSize;

    public abstract void Connect(string address, int port);

    public abstract void Send(ReadOnlySpan<byte> frame);

    public abstract void Disconnect();

    public void Dispose()
    {
        Disconnect();
        GC.SuppressFinalize(this);
    }

    protected bool Fits(int length) => length > 0 && length <= MaxMessageSize;

    protected string OutsideLimit(int length) => $"frame length {length} outside 1..{MaxMessageSize}";

    protected void Arm() => Interlocked.Exchange(ref disconnected, 0);

    protected void RaiseConnected() => Connected?.Invoke();

    protected void RaiseReceived(ReadOnlyMemory<byte> frame) => Received?.Invoke(frame);

    protected void RaiseDisconnected(string reason)
    {
        // The exchange is atomic, so of two threads closing at once only one sees 0 and raises.
        if (Interlocked.Exchange(ref disconnected, 1) == 0) Disconnected?.Invoke(reason);
    }
}
