namespace Net;

/// <summary>Raises a transport's events, the disconnect at most once per connect.</summary>
internal sealed class TransportEvents
{
    private int disconnected = 1;

    public event Action? Connected;

    public event Action<ReadOnlyMemory<byte>>? Received;

    public event Action<string>? Disconnected;

    public void Arm() => Interlocked.Exchange(ref disconnected, 0);

    public void RaiseConnected() => Connected?.Invoke();

    public void RaiseReceived(ReadOnlyMemory<byte> frame) => Received?.Invoke(frame);

    /// <returns>False when the disconnect was already raised.</returns>
    public bool RaiseDisconnected(string reason)
    {
        if (Interlocked.Exchange(ref disconnected, 1) != 0) return false;
        Disconnected?.Invoke(reason);
        return true;
    }
}
