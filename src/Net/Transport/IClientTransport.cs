namespace Net;

/// <summary>A client's link to the game server. Events are raised on transport threads;
/// <see cref="NetClient"/> hands them to the main loop. <see cref="Disconnected"/> is raised once
/// per connect, also when the connect fails or the client disconnects itself.</summary>
public interface IClientTransport : IDisposable
{
    event Action? Connected;

    event Action<ReadOnlyMemory<byte>>? Received;

    event Action<string>? Disconnected;

    /// <summary>Largest frame accepted or sent.</summary>
    int MaxMessageSize { get; set; }

    void Connect(string address, int port);

    /// <summary>Sends one frame; thread-safe.</summary>
    void Send(ReadOnlySpan<byte> frame);

    void Disconnect();
}
