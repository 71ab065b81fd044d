using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Text;
using Harness.Testing;

namespace Harness.Irc;

/// <summary>
/// A bare chat client for tests: writes the lines it is given, answers pings, and keeps every line it receives so a
/// test can wait for the one it expects.
/// </summary>
public sealed class RawIrcClient : IDisposable
{
    private readonly TcpClient tcp;
    private readonly NetworkStream stream;
    private readonly ConcurrentQueue<string> received = new();
    private readonly Thread reader;

    private RawIrcClient(TcpClient tcp)
    {
        this.tcp = tcp;
        stream = tcp.GetStream();
        reader = new Thread(Read) { IsBackground = true, Name = "raw chat client" };
        reader.Start();
    }

    public IReadOnlyList<string> Received => received.ToArray();

    public static RawIrcClient Connect(string host, int port) => new(new TcpClient(host, port));

    /// <summary>Connects, registers under <paramref name="nick"/> and waits for the welcome.</summary>
    public static RawIrcClient Register(IrcServer server, string nick)
    {
        var client = Connect(server.Host, server.Port);
        client.Send("PASS " + server.Password);
        client.Send("NICK " + nick);
        client.Send("USER " + nick + " 0 * :" + nick);
        client.WaitFor(l => l.Contains(" 376 ") || l.Contains(" 422 "));
        return client;
    }

    public void Join(string channel)
    {
        Send("JOIN #" + channel);
        WaitFor(l => l.Contains(" 366 ") && l.Contains("#" + channel, StringComparison.OrdinalIgnoreCase));
    }

    public void Send(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\r\n");
        stream.Write(bytes);
    }

    /// <summary>The first received line that matches, once one came; a wait that fails shows what came.</summary>
    public string WaitFor(Func<string, bool> match)
    {
        Until.Holds(() => Saw(match), () => { }, "a matching chat line", () => "received:\n" + string.Join("\n", received));
        return received.First(match);
    }

    public bool Saw(Func<string, bool> match) => received.Any(match);

    void Read()
    {
        try
        {
            using var lines = new StreamReader(stream, Encoding.UTF8);
            while (lines.ReadLine() is { } line)
            {
                if (line.StartsWith("PING ", StringComparison.Ordinal)) Send("PONG " + line[5..]);
                received.Enqueue(line);
            }
        }
        catch (IOException)
        {
            // closed
        }
        catch (ObjectDisposedException)
        {
            // closed
        }
    }

    public void Dispose()
    {
        tcp.Dispose();
        reader.Join(2000);
    }
}
