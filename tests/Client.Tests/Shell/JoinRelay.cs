using System.Net;
using System.Net.Sockets;

namespace Client.Tests.Shell;

/// <summary>Passes TCP connections from a loopback port below the UDP range on to a port of the stand-in server,
/// whose own free port lies in the range that the client reaches over UDP.</summary>
public sealed class JoinRelay : IDisposable
{
    private readonly TcpListener listener;
    private readonly int target;
    private readonly List<TcpClient> sockets = [];

    public JoinRelay(int targetPort)
    {
        target = targetPort;
        listener = ListenBelow(ServerNetworkManager.FirstUdpPort);
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = AcceptAsync();
    }

    public int Port { get; }

    /// <summary>A loopback port below <paramref name="limit"/> on which nothing listens.</summary>
    public static int ClosedPortBelow(int limit)
    {
        var probe = ListenBelow(limit);
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        listener.Stop();
        lock (sockets) foreach (var s in sockets) s.Dispose();
    }

    private static TcpListener ListenBelow(int limit)
    {
        for (var port = limit - 1; port > limit - 400; port--)
        {
            var candidate = new TcpListener(IPAddress.Loopback, port);
            try
            {
                candidate.Start();
                return candidate;
            }
            catch (SocketException)
            {
                // taken: try the next one down
            }
        }
        throw new InvalidOperationException($"no free loopback port below {limit}");
    }

    private async Task AcceptAsync()
    {
        try
        {
            while (true)
            {
                var inbound = await listener.AcceptTcpClientAsync();
                var outbound = new TcpClient();
                await outbound.ConnectAsync(IPAddress.Loopback, target);
                lock (sockets) sockets.AddRange([inbound, outbound]);
                _ = PumpAsync(inbound, outbound);
                _ = PumpAsync(outbound, inbound);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // the relay stopped
        }
    }

    // When one side ends, both sides are closed, as a direct connection would end.
    private static async Task PumpAsync(TcpClient from, TcpClient to)
    {
        try
        {
            await from.GetStream().CopyToAsync(to.GetStream());
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException)
        {
            // one side went away
        }
        from.Dispose();
        to.Dispose();
    }
}
