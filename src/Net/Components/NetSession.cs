using Engine;

namespace Net;

/// <summary>The network manager: a <see cref="NetClient"/> on the engine's main loop with a TCP and
/// a reliable UDP transport for one address and port; one is made active before the client starts.</summary>
public class NetSession : Component
{
    private NetClient? client;

    public NetClient Client => client ??= Create();

    public TcpClientTransport TcpTransport { get; } = new();

    public UdpClientTransport UdpTransport { get; } = new();

    public string Address
    {
        get => Client.Address;
        set => Client.Address = value;
    }

    /// <summary>The port of both transports.</summary>
    public ushort Port
    {
        get => (ushort)Client.Port;
        set => Client.Port = value;
    }

    public IClientTransport? ActiveTransport
    {
        get => Client.Transport;
        set => Client.Transport = value;
    }

    public void StartClient() => Client.Connect();

    public void StopClient() => Client.Disconnect();

    protected virtual void OnClientConnected() { }

    protected virtual void OnClientDisconnected(string reason) { }

    public override void OnDestroyed() => client?.Disconnect();

    private NetClient Create()
    {
        var created = new NetClient(Runtime);
        created.Connected += OnClientConnected;
        created.Disconnected += OnClientDisconnected;
        return created;
    }
}
