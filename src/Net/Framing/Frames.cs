using System.Buffers.Binary;

namespace Net;

// The framing around messages, spoken the same by the client and by the stand-in server.
//
// Every transport message is one frame. All numbers are little-endian; strings and byte arrays
// are written as NetWriter writes them (int32 count, -1 = null, then the bytes).
//
//   byte kind, then by kind:
//   Spawn   (1) server->client  uint netId, string prefab, byte flags, int32 n,
//                               n x (string component class, byte[] component state)
//   Destroy (2) server->client  uint netId
//   Owner   (3) server->client  uint netId, byte flags
//   Command (4) client->server  uint netId, byte component, ushort messageId, arguments to the end
//   Call    (5) server->client  uint netId, byte component, ushort messageId, arguments to the end
//   Sync    (6) server->client  uint netId, byte component, byte full, sync payload to the end
//   Ping    (7) client->server  double clientTime
//   Pong    (8) server->client  double clientTime (echoed)
//   Move    (9) both ways       uint netId, float x, float y (transform synchronisation, see MoveFrames)
//
//   flags: bit 0 = owned by this client, bit 1 = this client's local player.
//   component: index of the component's state in the object's spawn, in the server's order.
//   A spawn names each state's component class (its plain type name), so a client that lacks one
//   of the server's components skips that state by its length and keeps the others.
//   Component state and the sync payload: see NetComponent (fields, then synchronised lists).
//
// Over TCP each frame is preceded by a uint32 byte length; a length of 0 or above the maximum
// message size closes the connection. Over reliable UDP a frame is one ordered packet on channel 0.

public enum FrameKind : byte
{
    Spawn = 1,
    Destroy = 2,
    Owner = 3,
    Command = 4,
    Call = 5,
    Sync = 6,
    Ping = 7,
    Pong = 8,
    Move = 9,
}

[Flags]
public enum ObjectFlags : byte
{
    None = 0,
    Owned = 1,
    LocalPlayer = 2,
}

/// <summary>One component's state in a spawn: the component's class name and its full sync payload.</summary>
public readonly record struct SpawnState(string Component, ReadOnlyMemory<byte> State);

/// <summary>One decoded frame head; <see cref="Body"/> is positioned after the head.</summary>
public readonly record struct Frame(
    FrameKind Kind,
    uint NetId,
    byte Component,
    ushort MessageId,
    ObjectFlags Flags,
    bool Full,
    string? Prefab,
    double Time,
    NetReader Body);

public static class Frames
{
    public const int LengthPrefixSize = 4;

    /// <summary>Default largest frame accepted from a peer.</summary>
    public const int DefaultMaxMessageSize = 1 << 20;

    public static void WriteSpawn(NetWriter w, uint netId, string prefab, ObjectFlags flags, IReadOnlyList<SpawnState> states)
    {
        Head(w, FrameKind.Spawn, netId);
        w.WriteString(prefab);
        w.WriteByte((byte)flags);
        w.WriteInt(states.Count);
        foreach (var state in states)
        {
            w.WriteString(state.Component);
            w.WriteBytes(state.State.ToArray());
        }
    }

    public static void WriteDestroy(NetWriter w, uint netId) => Head(w, FrameKind.Destroy, netId);

    public static void WriteOwner(NetWriter w, uint netId, ObjectFlags flags)
    {
        Head(w, FrameKind.Owner, netId);
        w.WriteByte((byte)flags);
    }

    /// <summary>Head of a command or call; the caller appends the arguments.</summary>
    public static void WriteEnvelope(NetWriter w, FrameKind kind, uint netId, byte component, ushort messageId)
    {
        if (kind is not (FrameKind.Command or FrameKind.Call))
            throw new ArgumentException($"{kind} is not an envelope", nameof(kind));
        Head(w, kind, netId);
        w.WriteByte(component);
        w.WriteUShort(messageId);
    }

    /// <summary>Head of a sync update; the caller appends the payload.</summary>
    public static void WriteSync(NetWriter w, uint netId, byte component, bool full)
    {
        Head(w, FrameKind.Sync, netId);
        w.WriteByte(component);
        w.WriteBool(full);
    }

    public static void WritePing(NetWriter w, FrameKind kind, double time)
    {
        if (kind is not (FrameKind.Ping or FrameKind.Pong))
            throw new ArgumentException($"{kind} is not a ping", nameof(kind));
        w.WriteByte((byte)kind);
        w.WriteDouble(time);
    }

    /// <summary>Reads the component states that follow a spawn head.</summary>
    public static SpawnState[] ReadStates(NetReader body)
    {
        int count = body.ReadInt();
        if (count < 0 || (long)count * 2 * LengthPrefixSize > body.Remaining)
            throw new NetFormatException($"spawn with {count} component states");
        var states = new SpawnState[count];
        for (int i = 0; i < count; i++)
        {
            var component = body.ReadString() ?? throw new NetFormatException("spawn with a state of no component class");
            var state = body.ReadBytes() ?? throw new NetFormatException($"spawn with a null state of {component}");
            states[i] = new SpawnState(component, state);
        }
        return states;
    }

    /// <exception cref="NetFormatException">The bytes are not a frame.</exception>
    public static Frame Parse(ReadOnlyMemory<byte> bytes) => Parse(new NetReader(bytes));

    /// <summary>Reads a frame head from <paramref name="r"/>, which becomes the frame's body.</summary>
    /// <exception cref="NetFormatException">The bytes are not a frame.</exception>
    public static Frame Parse(NetReader r)
    {
        var kind = (FrameKind)r.ReadByte();
        return kind switch
        {
            FrameKind.Spawn => ParseSpawn(r),
            FrameKind.Destroy or FrameKind.Move => new Frame(kind, r.ReadUInt(), 0, 0, 0, false, null, 0, r),
            FrameKind.Owner => new Frame(kind, r.ReadUInt(), 0, 0, (ObjectFlags)r.ReadByte(), false, null, 0, r),
            FrameKind.Command or FrameKind.Call => new Frame(kind, r.ReadUInt(), r.ReadByte(), r.ReadUShort(), 0, false, null, 0, r),
            FrameKind.Sync => new Frame(kind, r.ReadUInt(), r.ReadByte(), 0, 0, r.ReadBool(), null, 0, r),
            FrameKind.Ping or FrameKind.Pong => new Frame(kind, 0, 0, 0, 0, false, null, r.ReadDouble(), r),
            _ => throw new NetFormatException($"unknown frame kind {(byte)kind}"),
        };
    }

    /// <summary>Reads one length-prefixed frame from a stream; null at a clean end of stream
    /// between frames.</summary>
    /// <exception cref="NetFormatException">Bad length, or the stream ended inside a frame.</exception>
    public static async Task<byte[]?> ReadLengthPrefixedAsync(Stream stream, int maxMessageSize, CancellationToken cancel)
    {
        var prefix = new byte[LengthPrefixSize];
        int got = await stream.ReadAtLeastAsync(prefix, LengthPrefixSize, throwOnEndOfStream: false, cancel);
        if (got == 0) return null;
        if (got < LengthPrefixSize) throw new NetFormatException("connection closed inside a frame length");
        uint length = BinaryPrimitives.ReadUInt32LittleEndian(prefix);
        if (length == 0 || length > maxMessageSize)
            throw new NetFormatException($"frame length {length} outside 1..{maxMessageSize}");
        var frame = new byte[length];
        got = await stream.ReadAtLeastAsync(frame, frame.Length, throwOnEndOfStream: false, cancel);
        if (got < frame.Length) throw new NetFormatException($"connection closed inside a frame ({got} of {length} bytes)");
        return frame;
    }

    /// <summary>The length prefix followed by the frame, ready for one stream write.</summary>
    public static byte[] LengthPrefixed(ReadOnlySpan<byte> frame)
    {
        var bytes = new byte[LengthPrefixSize + frame.Length];
        BinaryPrimitives.WriteUInt32LittleEndian(bytes, (uint)frame.Length);
        frame.CopyTo(bytes.AsSpan(LengthPrefixSize));
        return bytes;
    }

    private static Frame ParseSpawn(NetReader r)
    {
        uint netId = r.ReadUInt();
        string prefab = r.ReadString() ?? throw new NetFormatException("spawn without a prefab name");
        var flags = (ObjectFlags)r.ReadByte();
        return new Frame(FrameKind.Spawn, netId, 0, 0, flags, true, prefab, 0, r);
    }

    private static void Head(NetWriter w, FrameKind kind, uint netId)
    {
        w.WriteByte((byte)kind);
        w.WriteUInt(netId);
    }
}
