using System.Reflection;
using Engine;

namespace Net;

/// <summary>Base of a component that talks to the game server: commands (methods marked
/// <see cref="ServerCommandAttribute"/> that forward to <see cref="SendCommand"/>), calls from the
/// server (<see cref="ClientCallAttribute"/>, <see cref="AllClientsCallAttribute"/>), fields marked
/// <see cref="SyncedAttribute"/> and lists registered with <see cref="RegisterSyncedList"/>.</summary>
/// <remarks>Sync payload of a component. Full: every synchronised field in order, then each list's
/// full content. Delta: uint64 field mask and the fields whose bits are set, in order, then a uint64
/// list mask and, for each list whose bit is set, its change records.</remarks>
public abstract class NetComponent : Component
{
    private List<SyncedList> syncedLists = [];
    private ComponentSchema? schema;

    public NetClient? Client { get; private set; }

    public NetObject? NetObject { get; private set; }

    public uint NetId => NetObject?.NetId ?? 0;

    public bool IsOwned => NetObject?.IsOwned ?? false;

    public bool IsLocalPlayer => NetObject?.IsLocalPlayer ?? false;

    /// <summary>Position among the object's networked components.</summary>
    public int ComponentIndex { get; private set; }

    /// <summary>Runs once the server's initial state is stored, on every client that sees the object.</summary>
    public virtual void OnClientStart() { }

    /// <summary>Runs when the object becomes this client's local player.</summary>
    public virtual void OnLocalPlayerStart() { }

    /// <summary>Registers a synchronised list; lists travel in registration order.</summary>
    protected void RegisterSyncedList(SyncedList list) => syncedLists.Add(list);

    /// <summary>Sends the command declared by the method of that name with these arguments.
    /// Refused with a log line unless this client owns the object.</summary>
    protected void SendCommand(string command, params object?[]? args)
    {
        if (Client is null || NetObject is null || !IsOwned)
        {
            Log.Warning($"Command {GetType().Name}.{command} refused: this client does not own the object");
            return;
        }
        var message = schema!.Message(command);
        if (message is not { Kind: MessageKind.Command })
            throw new InvalidOperationException($"{GetType().Name} declares no command {command}");
        // A lone array argument of reference elements (or null) binds as the params array itself.
        args = args is null ? [null] : args.GetType() != typeof(object[]) ? [args] : args;
        Client.SendCommand(this, message, args);
    }

    /// <summary>A clone gets lists of its own and is not networked until the server spawns it.</summary>
    protected override void CloneInto(Component copy, CloneContext context)
    {
        base.CloneInto(copy, context);
        var clone = (NetComponent)copy;
        var copies = syncedLists.ToDictionary(l => l, l => l.Copy());
        clone.syncedLists = syncedLists.Select(l => copies[l]).ToList();
        for (var t = GetType(); t != typeof(NetComponent); t = t.BaseType!)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (f.GetValue(clone) is SyncedList list && copies.TryGetValue(list, out var own)) f.SetValue(clone, own);
        clone.Client = null;
        clone.NetObject = null;
        clone.schema = null;
    }

    internal void Attach(NetClient client, NetObject netObject, int index, ComponentSchema componentSchema)
    {
        Client = client;
        NetObject = netObject;
        ComponentIndex = index;
        schema = componentSchema;
    }

    /// <exception cref="NetFormatException">The payload does not fit this component.</exception>
    internal void ApplySync(NetReader r, bool full, IObjectDirectory objects)
    {
        var fields = schema!.FieldArray;
        ulong mask = full ? ulong.MaxValue : r.ReadULong();
        if (!full && fields.Length < 64 && mask >> fields.Length != 0)
            throw new NetFormatException($"{GetType().Name}: dirty mask 0x{mask:x} names fields it does not have");
        // Every value is checked before the first is stored, so fields that do not fit change nothing.
        int start = r.Position;
        foreach (var f in fields)
            if ((mask & f.Bit) != 0) f.WireType.Skip(r);
        r.Rewind(start);
        foreach (var f in fields)
            if ((mask & f.Bit) != 0) f.ApplyServerValue(this, r, objects, onlyWhenChanged: full);
        ReadLists(r, full);
        if (r.Remaining != 0) throw new NetFormatException($"{GetType().Name}: {r.Remaining} bytes after the sync payload");
    }

    private void ReadLists(NetReader r, bool full)
    {
        if (full)
        {
            for (int i = 0; i < syncedLists.Count; i++) syncedLists[i].ReadFull(r);
            return;
        }
        ulong mask = r.ReadULong();
        if (syncedLists.Count < 64 && mask >> syncedLists.Count != 0)
            throw new NetFormatException($"{GetType().Name}: list mask 0x{mask:x} names lists it does not have");
        for (int i = 0; i < syncedLists.Count; i++)
            if ((mask & (1UL << i)) != 0) syncedLists[i].ReadChanges(r);
    }
}
