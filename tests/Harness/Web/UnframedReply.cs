using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Harness.Web;

/// <summary>
/// A web server of the old kind: it answers every request with 200 and a body that has neither a length nor chunks,
/// and ends the body by closing the connection, so a cut body looks the same as a whole one.
/// </summary>
public sealed class UnframedReply : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stopping = new();

    public UnframedReply(string body)
    {
        listener.Start();
        BaseUrl = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";
        _ = ServeAsync(Encoding.UTF8.GetBytes(body));
    }

    public string BaseUrl { get; }

    public void Dispose()
    {
        stopping.Cancel();
        listener.Stop();
        listener.Dispose();
        stopping.Dispose();
    }

    private async Task ServeAsync(byte[] sent)
    {
        try
        {
            while (!stopping.IsCancellationRequested)
            {
                using var client = await listener.AcceptTcpClientAsync(stopping.Token);
                var stream = client.GetStream();
                await ReadHeadAsync(stream);
                await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Type: text/csv\r\nConnection: close\r\n\r\n"u8.ToArray());
                await stream.WriteAsync(sent);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or IOException or ObjectDisposedException)
        {
            // Stopped, or the client went away.
        }
    }

    private static async Task ReadHeadAsync(NetworkStream stream)
    {
        var seen = new List<byte>();
        var one = new byte[1];
        while (await stream.ReadAsync(one) == 1)
        {
            seen.Add(one[0]);
            if (seen.Count >= 4 && seen[^4] == '\r' && seen[^3] == '\n' && seen[^2] == '\r' && seen[^1] == '\n') return;
        }
    }
}
