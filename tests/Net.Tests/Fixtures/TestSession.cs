/*
 * Records a session's connect and disconnect callbacks in order, with the disconnect reason.
 */
using Net;

namespace Net.Tests.Fixtures;

public sealed class TestSession : NetSession
{
    public readonly List<string> calls = [];

    protected override void OnClientConnected() => calls.Add("connected");

    protected override void OnClientDisconnected(string reason) => calls.Add("disconnected: " + reason);
}
