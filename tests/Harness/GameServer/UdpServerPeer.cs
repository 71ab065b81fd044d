/*
 * Serves one LiteNetLib client: frames go out reliable and ordered, with no length prefix because
 * each message keeps its boundaries. Incoming frames and disconnects are pushed in through the
 * internal methods, not read in a loop.
 */
using LiteNetLib;

namespace Harness.GameServer;

internal sealed class UdpServerPeer(StandInGameServer server, NetPeer peer) : ServerPeer(server)
{
    public override void SendRaw(byte[] bytes) => SendFrameBytes(bytes);

    public override void SendFrameBytes(byte[] frame) => peer.Send(frame, 0, DeliveryMethod.ReliableOrdered);

    public override void CloseMidMessage()
    {
        SendFrameBytes([1, 7, 0]);
        Drop();
    }

    public override void Drop()
    {
        Closed("dropped by the server");
        peer.Disconnect();
    }

    internal void OnReceive(byte[] frame) => Receive(frame);

    internal void OnDisconnected(string reason) => Closed(reason);
}
