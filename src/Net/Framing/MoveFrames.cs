using System.Numerics;

namespace Net;

/// <summary>
/// The transform synchronisation's frame (<see cref="FrameKind.Move"/>, both directions): uint netId, float x,
/// float y. The owner's client sends where its object is; the server passes it on to the other clients that see
/// the object, and a client ignores the frames of objects it owns, so its own echo never pulls them back.
/// </summary>
public static class MoveFrames
{
    public static void Write(NetWriter w, uint netId, Vector2 position)
    {
        w.WriteByte((byte)FrameKind.Move);
        w.WriteUInt(netId);
        w.WriteFloat(position.X);
        w.WriteFloat(position.Y);
    }

    /// <summary>The position that follows a move head.</summary>
    public static Vector2 ReadPosition(NetReader body) => new(body.ReadFloat(), body.ReadFloat());
}
