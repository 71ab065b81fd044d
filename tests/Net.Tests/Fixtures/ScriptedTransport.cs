using System.Collections.Concurrent;
using Net;

namespace Net.Tests.Fixtures;

/// <summary>A transport whose events the test raises, as late as it likes.</summary>
public sealed class ScriptedTransport : ClientTransport
{
    public override void Connect(string address, int port) => Arm();

    /// <summary>Connects <paramref name="client"/> over a new scripted transport that reports the connect at once.</summary>
    public static ScriptedTransport Join(NetClient client)
    {
        var transport = new ScriptedTransport();
        client.Transport = transport;
        client.Connect();
        transport.Open();
        return transport;
    }

    /// <summary>The thread of each send, in order.</summary>
    public ConcurrentQueue<int> SendThreads { get; } = new();

    public override void Send(ReadOnlySpan<byte> frame) => SendThreads.Enqueue(Environment.CurrentManagedThreadId);

    public override void Disconnect() => RaiseDisconnected(TransportReasons.ByClient);

    public void Open() => RaiseConnected();

    public void Deliver(byte[] frame) => RaiseReceived(frame);
}
