using Engine;
using Net;

namespace Harness.GameServer;

/// <summary>On the stand-in server an object argument is its network id (uint).</summary>
internal sealed class ServerObjects : IObjectDirectory
{
    public static readonly ServerObjects Instance = new();

    public object? Find(uint netId) => netId;

    public uint IdOf(object? target) => target is uint id ? id : 0;

    /// <summary>Reads arguments as the client wrote them; object arguments become network ids.</summary>
    public static object?[] ReadArguments(MessageInfo message, NetReader r) =>
        message.ArgumentTypes.Select(t => t.Type == typeof(SceneObject) ? r.ReadObjectId() : t.Read(r, Instance)).ToArray();

    public static void WriteArguments(MessageInfo message, NetWriter w, object?[] args)
    {
        if (args.Length != message.ArgumentTypes.Count)
            throw new ArgumentException($"{message.Name} takes {message.ArgumentTypes.Count} arguments, got {args.Length}");
        for (int i = 0; i < args.Length; i++) message.ArgumentTypes[i].Write(w, args[i], Instance);
    }
}
