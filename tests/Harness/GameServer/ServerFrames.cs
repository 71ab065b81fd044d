/*
 * Turns server actions into the bytes of single frames, without sending anything. Each public
 * method ends in Build, which hands a fresh writer to a callback and returns its content, so
 * frames share no state. State updates first make a payload, from a ComponentState or from list
 * records, and Sync then puts the header before it.
 */
using Net;

namespace Harness.GameServer;

/// <summary>Builds the frames the stand-in server sends, so tests and benchmarks can also hand
/// them to a client directly.</summary>
public static class ServerFrames
{
    /// <summary>
    /// The order of the components matters: ServerPeer takes a component's position here as its
    /// index in later syncs and calls.
    /// </summary>
    public static byte[] Spawn(uint netId, string prefab, ObjectFlags flags, params ComponentState[] components) =>
        Build(w => Frames.WriteSpawn(w, netId, prefab, flags, components.Select(c => new SpawnState(c.ComponentType.Name, c.Full())).ToList()));

    public static byte[] Destroy(uint netId) => Build(w => Frames.WriteDestroy(w, netId));

    public static byte[] Owner(uint netId, ObjectFlags flags) => Build(w => Frames.WriteOwner(w, netId, flags));

    public static byte[] Fields(uint netId, int component, ComponentState changes) =>
        Sync(netId, component, full: false, changes.Delta());

    public static byte[] Full(uint netId, int component, ComponentState state) =>
        Sync(netId, component, full: true, state.Full());

    public static byte[] IntListChanges(uint netId, int component, int listIndex, params (ListOp Op, int Index, int Value)[] records) =>
        ListChanges(netId, component, listIndex, new SyncedIntList(), records);

    /// <summary>Change records of the synchronised list at <paramref name="listIndex"/>, elements written by <paramref name="codec"/>.</summary>
    public static byte[] ListChanges<T>(uint netId, int component, int listIndex, SyncedList<T> codec, params (ListOp Op, int Index, T Value)[] records)
    {
        var w = new NetWriter();
        // Same layout as ComponentState.Delta: a field mask first, here empty, then the list mask.
        // List 2 gives mask 4; the index must stay within 0 to 63, as larger shifts wrap round.
        w.WriteULong(0);
        w.WriteULong(1UL << listIndex);
        w.WriteInt(records.Length);
        foreach (var (op, index, value) in records) codec.WriteRecord(w, op, index, value);
        return Sync(netId, component, full: false, w.ToArray());
    }

    /// <summary>
    /// Throws ArgumentException when the number of arguments differs from what the message
    /// declares.
    /// </summary>
    public static byte[] Call(MessageInfo message, uint netId, int component, params object?[] args) => Build(w =>
    {
        Frames.WriteEnvelope(w, FrameKind.Call, netId, (byte)component, message.Id);
        ServerObjects.WriteArguments(message, w, args);
    });

    public static byte[] Move(uint netId, System.Numerics.Vector2 position) => Build(w => MoveFrames.Write(w, netId, position));

    public static byte[] Pong(double time) => Build(w => Frames.WritePing(w, FrameKind.Pong, time));

    /// <summary>
    /// The flag must agree with the payload: ComponentState.Full for true, a masked delta for
    /// false. The index is cut to a byte, so it must not exceed 255.
    /// </summary>
    public static byte[] Sync(uint netId, int component, bool full, byte[] payload) => Build(w =>
    {
        Frames.WriteSync(w, netId, (byte)component, full);
        w.WriteRaw(payload);
    });

    private static byte[] Build(Action<NetWriter> write)
    {
        var w = new NetWriter();
        write(w);
        return w.ToArray();
    }
}
