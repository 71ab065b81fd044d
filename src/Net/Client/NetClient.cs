using System.Diagnostics;
using System.Reflection;
using Engine;

namespace Net;

/// <summary>The client side of the game connection. Transport events arrive on other threads and
/// are queued with <c>post</c>; every callback, spawn, call and sync runs on the main loop.</summary>
public sealed class NetClient : IObjectDirectory
{
    private readonly Action<Action> post;
    private readonly Log log;
    private readonly Dictionary<string, Func<SceneObject>> prefabs = [];
    private readonly Dictionary<uint, NetObject> objects = [];
    private readonly Dictionary<SceneObject, uint> idsByObject = new(ReferenceEqualityComparer.Instance);
    private readonly NetWriter writer = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private IClientTransport? active;
    private IClientTransport? hooked;
    private Timer? pingTimer;
    private int generation;

    public NetClient(Action<Action> post, Log log)
    {
        this.post = post;
        this.log = log;
        Link = new NetLink(this);
    }

    public NetClient(Runtime runtime) : this(runtime.Post, runtime.Log)
    {
    }

    public string Address { get; set; } = "127.0.0.1";

    public int Port { get; set; }

    /// <summary>The transport to use; made active by <see cref="Connect"/>.</summary>
    public IClientTransport? Transport { get; set; }

    public MessageRegistry Messages { get; } = new();

    public NetLink Link { get; }

    public bool IsConnected { get; private set; }

    /// <summary>Connecting or connected.</summary>
    public bool IsActive => active is not null;

    /// <summary>Smoothed round-trip time in seconds; 0 until the first answer.</summary>
    public double RoundTripTime { get; private set; }

    public TimeSpan PingInterval { get; set; } = TimeSpan.FromSeconds(2);

    public NetObject? LocalPlayer { get; private set; }

    public IReadOnlyCollection<NetObject> Objects => objects.Values;

    public event Action? Connected;

    /// <summary>The connection ended or could not be made; the argument is the reason.</summary>
    public event Action<string>? Disconnected;

    /// <summary>An object became this client's local player.</summary>
    public event Action<NetObject>? LocalPlayerStarted;

    /// <summary>Builds the scene object for a prefab name that the server spawns.</summary>
    public void RegisterPrefab(string name, Func<SceneObject> create) => prefabs[name] = create;

    public void Connect()
    {
        var transport = Transport ?? throw new InvalidOperationException("no transport is chosen");
        if (active is not null)
        {
            log.Warning("Connect ignored: the client is already connecting or connected");
            return;
        }
        Hook(transport);
        Interlocked.Increment(ref generation);
        active = transport;
        log.Info($"Connecting to {Address}:{Port} over {transport.GetType().Name}");
        transport.Connect(Address, Port);
    }

    /// <summary>Closes the connection; the disconnected callback follows on the main loop.</summary>
    public void Disconnect() => active?.Disconnect();

    public NetObject? Find(uint netId) => objects.GetValueOrDefault(netId);

    object? IObjectDirectory.Find(uint netId) => Find(netId)?.SceneObject;

    uint IObjectDirectory.IdOf(object? target) =>
        target is SceneObject o && idsByObject.TryGetValue(o, out var id) ? id : 0;

    internal void SendCommand(NetComponent component, MessageInfo message, object?[] args)
    {
        if (!IsConnected)
        {
            log.Warning($"Command {message.Name} not sent: not connected");
            return;
        }
        writer.Clear();
        Frames.WriteEnvelope(writer, FrameKind.Command, component.NetId, (byte)component.ComponentIndex, message.Id);
        message.WriteArguments(writer, args, this);
        if (writer.Length > active!.MaxMessageSize)
            log.Error($"Command {message.Name} not sent: {writer.Length} bytes exceed the limit of {active.MaxMessageSize}");
        else
            active.Send(writer.Span);
    }

    /// <summary>Sends where an object of this client is now (the transform synchronisation).</summary>
    internal void SendMove(uint netId, System.Numerics.Vector2 position)
    {
        if (!IsConnected) return;
        writer.Clear();
        MoveFrames.Write(writer, netId, position);
        active!.Send(writer.Span);
    }

    /// <summary>Handles one frame from the server; a malformed frame is logged and ends the connection.</summary>
    internal void Dispatch(ReadOnlyMemory<byte> bytes)
    {
        try
        {
            var frame = Frames.Parse(bytes);
            switch (frame.Kind)
            {
                case FrameKind.Spawn: Spawn(frame); break;
                case FrameKind.Destroy: Destroy(frame.NetId); break;
                case FrameKind.Owner: ChangeOwner(frame); break;
                case FrameKind.Call: Call(frame); break;
                case FrameKind.Sync: Sync(frame); break;
                case FrameKind.Pong: MeasureRoundTrip(frame.Time); break;
                case FrameKind.Move: Move(frame); break;
                default: throw new NetFormatException($"{frame.Kind} frame is not for a client");
            }
        }
        catch (NetFormatException e)
        {
            log.Error($"Malformed message from the game server ({e.Message}); disconnecting");
            Disconnect();
        }
        catch (TargetInvocationException e)
        {
            log.Error($"A message handler failed: {e.InnerException}");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Error($"A message handler failed: {e}");
        }
    }

    private void Hook(IClientTransport transport)
    {
        if (hooked == transport) return;
        if (hooked is not null)
        {
            hooked.Connected -= QueueConnected;
            hooked.Received -= QueueReceived;
            hooked.Disconnected -= QueueDisconnected;
        }
        hooked = transport;
        transport.Connected += QueueConnected;
        transport.Received += QueueReceived;
        transport.Disconnected += QueueDisconnected;
    }

    private void QueueConnected() => Queue(OnConnected);

    private void QueueReceived(ReadOnlyMemory<byte> frame) => Queue(() => Dispatch(frame));

    private void QueueDisconnected(string reason) => Queue(() => OnDisconnected(reason));

    /// <summary>Queues to the main loop; dropped when a later connection has begun meanwhile, or when
    /// the connection has ended (a transport thread may still be handing over what it read before).</summary>
    private void Queue(Action action)
    {
        int current = Volatile.Read(ref generation);
        post(() => { if (current == generation && active is not null) action(); });
    }

    private void OnConnected()
    {
        IsConnected = true;
        log.Info($"Connected to {Address}:{Port}");
        // The tick only queues: a late tick of an ended connection must not reach the next one.
        pingTimer = new Timer(_ => Queue(SendPing), null, TimeSpan.Zero, PingInterval);
        Connected?.Invoke();
    }

    private void OnDisconnected(string reason)
    {
        IsConnected = false;
        active = null;
        Interlocked.Increment(ref generation);
        pingTimer?.Dispose();
        pingTimer = null;
        foreach (var o in objects.Values.ToList()) Remove(o);
        var line = $"Disconnected from {Address}:{Port}: {reason}";
        if (reason == TransportReasons.ByClient) log.Info(line);
        else log.Warning(line);
        Disconnected?.Invoke(reason);
    }

    private void SendPing()
    {
        var w = new NetWriter(16);
        Frames.WritePing(w, FrameKind.Ping, clock.Elapsed.TotalSeconds);
        active?.Send(w.Span);
    }

    private void MeasureRoundTrip(double sentAt)
    {
        double sample = clock.Elapsed.TotalSeconds - sentAt;
        if (sample < 0 || double.IsNaN(sample)) throw new NetFormatException($"pong from the future ({sentAt})");
        RoundTripTime = RoundTripTime == 0 ? sample : RoundTripTime * 0.875 + sample * 0.125;
    }

    private void Spawn(Frame frame)
    {
        var states = Frames.ReadStates(frame.Body);
        if (objects.ContainsKey(frame.NetId))
        {
            log.Warning($"Spawn of {frame.Prefab} ignored: network id {frame.NetId} is already in use");
            return;
        }
        if (!prefabs.TryGetValue(frame.Prefab!, out var create))
        {
            log.Error($"Spawn of unknown prefab \"{frame.Prefab}\" (network id {frame.NetId}) ignored");
            return;
        }
        var sceneObject = create();
        var components = sceneObject.GetComponents<NetComponent>();
        if (components.Count != states.Length)
        {
            log.Error($"Spawn of {frame.Prefab} ignored: {states.Length} component states for {components.Count} networked components");
            SceneObject.Destroy(sceneObject);
            return;
        }
        var netObject = new NetObject(frame.NetId, frame.Prefab!, sceneObject, frame.Flags & ~ObjectFlags.LocalPlayer, components);
        objects[frame.NetId] = netObject;
        idsByObject[sceneObject] = frame.NetId;
        for (int i = 0; i < components.Count; i++)
        {
            components[i].Attach(this, netObject, i, Messages.Schema(components[i].GetType()));
            components[i].ApplySync(new NetReader(states[i]), full: true, this);
        }
        foreach (var c in components) c.OnClientStart();
        if ((frame.Flags & ObjectFlags.LocalPlayer) != 0) BecomeLocalPlayer(netObject);
    }

    private void ChangeOwner(Frame frame)
    {
        if (Require(frame, "owner change") is not { } o) return;
        bool becomesLocal = !o.IsLocalPlayer && (frame.Flags & ObjectFlags.LocalPlayer) != 0;
        o.Flags = frame.Flags & ~ObjectFlags.LocalPlayer | o.Flags & ObjectFlags.LocalPlayer;
        if (becomesLocal) BecomeLocalPlayer(o);
        else if ((frame.Flags & ObjectFlags.LocalPlayer) == 0 && o.IsLocalPlayer) StopBeingLocalPlayer(o);
    }

    private void BecomeLocalPlayer(NetObject o)
    {
        if (LocalPlayer is { } previous && previous != o) StopBeingLocalPlayer(previous);
        o.Flags |= ObjectFlags.LocalPlayer;
        LocalPlayer = o;
        foreach (var c in o.Components) c.OnLocalPlayerStart();
        LocalPlayerStarted?.Invoke(o);
    }

    private void StopBeingLocalPlayer(NetObject o)
    {
        o.Flags &= ~ObjectFlags.LocalPlayer;
        if (LocalPlayer == o) LocalPlayer = null;
    }

    private void Destroy(uint netId)
    {
        if (objects.GetValueOrDefault(netId) is { } o) Remove(o);
        else log.Warning($"Destroy of unknown network id {netId} ignored");
    }

    private void Remove(NetObject o)
    {
        objects.Remove(o.NetId);
        idsByObject.Remove(o.SceneObject);
        if (LocalPlayer == o) LocalPlayer = null;
        SceneObject.Destroy(o.SceneObject);
    }

    private void Call(Frame frame)
    {
        if (Component(frame, "call") is not { } component) return;
        var message = Messages.Find(frame.MessageId);
        if (message is not { Kind: MessageKind.TargetCall or MessageKind.AllCall }
            || !message.Method.DeclaringType!.IsInstanceOfType(component))
        {
            log.Warning($"Call 0x{frame.MessageId:x4} ignored: {component.GetType().Name} declares no such call");
            return;
        }
        var args = message.ReadArguments(frame.Body, this, Link);
        message.Method.Invoke(component, args);
    }

    private void Move(Frame frame)
    {
        var position = MoveFrames.ReadPosition(frame.Body);
        if (Require(frame, "move")?.SceneObject.GetComponent<TransformSync>() is { } sync) sync.Receive(position);
    }

    private void Sync(Frame frame)
    {
        if (Component(frame, "sync update") is { } component)
            component.ApplySync(frame.Body, frame.Full, this);
    }

    private NetComponent? Component(Frame frame, string what)
    {
        if (Require(frame, what) is not { } o) return null;
        if (frame.Component < o.Components.Count) return o.Components[frame.Component];
        log.Warning($"{what} for component {frame.Component} of {o.Prefab} ignored: it has {o.Components.Count}");
        return null;
    }

    private NetObject? Require(Frame frame, string what)
    {
        var o = objects.GetValueOrDefault(frame.NetId);
        if (o is null) log.Warning($"{what} for unknown network id {frame.NetId} ignored");
        return o;
    }
}
