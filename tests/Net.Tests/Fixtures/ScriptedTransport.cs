using Net;

namespace Net.Tests.Fixtures;

/// <summary>A transport whose events the test raises, as late as it likes.</summary>
public sealed class ScriptedTransport : ClientTransport
{
    public override void Connect(string address, int port) => Arm();

    public override void Send(ReadOnlySpan<byte> frame) { }

    public override void Disconnect() => RaiseDisconnected(TransportReasons.ByClient);

    public void Open() => RaiseConnected();

    public void Deliver(byte[] frame) => RaiseReceived(frame);
}
