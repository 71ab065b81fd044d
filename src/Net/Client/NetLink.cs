namespace Net;

/// <summary>This client's connection to the game server, as passed to calls that declare it.</summary>
public sealed class NetLink
{
    internal NetLink(NetClient client) => Client = client;

    public NetClient Client { get; }

    public string Address => Client.Address;

    public int Port => Client.Port;
}
