/*
 * Connects a client over loopback to a listener that accepts but never reads, and floods it to
 * show that the transport closes the link once its queue limit of 1 MiB is passed, without
 * blocking the sender.
 */
using Harness.Testing;
using System.Net;
using System.Net.Sockets;
using Engine;
using Net.Tests.Fixtures;

namespace Net.Tests;

public class TcpSendQueueTests
{
    [Fact]
    public async Task A_server_that_stops_reading_is_disconnected_and_the_sender_never_waits()
    {
        using var stalled = new TcpListener(IPAddress.Loopback, 0);
        stalled.Start();
        using var loop = new MainLoop();
        var transport = new TcpClientTransport { MaxQueuedBytes = 1 << 20 };
        string? closed = null;
        transport.Disconnected += reason => closed = reason;
        var reasons = new List<string>();
        loop.Client.Disconnected += reasons.Add;
        (loop.Client.Transport, loop.Client.Address, loop.Client.Port) = (transport, "127.0.0.1", ((IPEndPoint)stalled.LocalEndpoint).Port);
        loop.Client.Connect();
        // Held until the test ends, since closing it would end the connection for another reason.
        using var neverRead = await stalled.AcceptTcpClientAsync();
        Until.Holds(() => loop.Client.IsConnected, loop.Pump, "connected");

        var frame = new byte[64 * 1024];
        frame[0] = (byte)FrameKind.Ping;
        // Far more than the socket buffers and the queue hold; the wait only guards against a hang.
        await Task.Run(() =>
        {
            // At most 4096 frames of 64 KiB, 256 MiB in all; the loop stops early once the
            // transport reports the disconnect.
            for (var i = 0; i < 4096 && closed is null; i++) transport.Send(frame);
        }).WaitAsync(TimeSpan.FromSeconds(60));

        Until.Holds(() => reasons.Count == 1, loop.Pump, "disconnected");
        Assert.Contains("stopped reading", reasons[0]);
        Assert.True(loop.Logged(LogLevel.Warning, "stopped reading"));
        Assert.False(loop.Client.IsActive);
    }
}
