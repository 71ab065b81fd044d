using Engine;

namespace Net;

/// <summary>A scene object that the server spawned, with its networked components.</summary>
public sealed class NetObject
{
    internal NetObject(uint netId, string prefab, SceneObject sceneObject, ObjectFlags flags, IReadOnlyList<NetComponent> components)
    {
        NetId = netId;
        Prefab = prefab;
        SceneObject = sceneObject;
        Flags = flags;
        Components = components;
    }

    public uint NetId { get; }

    public string Prefab { get; }

    public SceneObject SceneObject { get; }

    public IReadOnlyList<NetComponent> Components { get; }

    public ObjectFlags Flags { get; internal set; }

    /// <summary>This client may send commands for the object.</summary>
    public bool IsOwned => (Flags & ObjectFlags.Owned) != 0;

    public bool IsLocalPlayer => (Flags & ObjectFlags.LocalPlayer) != 0;
}
