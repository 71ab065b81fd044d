using Engine;

namespace Net;

/// <summary>A scene object that the server spawned, with its networked components.</summary>
public sealed class NetObject
{
    internal NetObject(uint netId, string prefab, SceneObject sceneObject, ObjectFlags flags,
        IReadOnlyList<NetComponent> components, IReadOnlyList<NetComponent?> byState)
    {
        ByState = byState;
        NetId = netId;
        Prefab = prefab;
        SceneObject = sceneObject;
        Flags = flags;
        Components = components;
    }

    public uint NetId { get; }

    public string Prefab { get; }

    public SceneObject SceneObject { get; }

    /// <summary>The networked components that received a state from the server, in component order.</summary>
    public IReadOnlyList<NetComponent> Components { get; }

    /// <summary>The component of each state of the spawn, by the index that calls and syncs name; null
    /// where the client has no such component.</summary>
    internal IReadOnlyList<NetComponent?> ByState { get; }

    public ObjectFlags Flags { get; internal set; }

    /// <summary>This client may send commands for the object.</summary>
    public bool IsOwned => (Flags & ObjectFlags.Owned) != 0;

    public bool IsLocalPlayer => (Flags & ObjectFlags.LocalPlayer) != 0;
}
