using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Harness.Irc;

/// <summary>
/// An in-process stand-in for a chat server that misbehaves on purpose: it accepts one client, records the raw
/// lines it writes, and sends exactly the bytes a test gives it, or closes the connection.
/// </summary>
public sealed class FakeIrcPeer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentQueue<string> received = new();
    private Socket? client;

    public FakeIrcPeer()
    {
        listener.Start();
        _ = AcceptAsync();
    }

    public string Host => "127.0.0.1";
    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;
    public bool HasClient => client is not null;
    public IReadOnlyList<string> Received => received.ToArray();

    async Task AcceptAsync()
    {
        try
        {
            client = await listener.AcceptSocketAsync().ConfigureAwait(false);
            var buffer = new byte[4096];
            var line = new List<byte>();
            while (true)
            {
                var count = await client.ReceiveAsync(buffer, SocketFlags.None).ConfigureAwait(false);
                if (count == 0) break;
                foreach (var b in buffer.AsSpan(0, count))
                {
                    if (b == (byte)'\n')
                    {
                        received.Enqueue(Encoding.UTF8.GetString([.. line]).TrimEnd('\r'));
                        line.Clear();
                    }
                    else line.Add(b);
                }
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // the test closed it
        }
    }

    public void SendRaw(string text) => client?.Send(Encoding.UTF8.GetBytes(text));

    public void SendLine(string line) => SendRaw(line + "\r\n");

    /// <summary>The server's answer to a registration, without checking the password.</summary>
    public void Welcome(string nick)
    {
        SendLine(":fake.test 001 " + nick + " :Welcome");
        SendLine(":fake.test 002 " + nick + " :Your host is fake.test");
    }

    public void CloseClient()
    {
        client?.Shutdown(SocketShutdown.Both);
        client?.Dispose();
    }

    public void Dispose()
    {
        client?.Dispose();
        listener.Stop();
    }
}
