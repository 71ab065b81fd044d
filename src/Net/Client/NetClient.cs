using System.Collections.Concurrent;
using System.Diagnostics;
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
    private readonly NetReader reader = new(ReadOnlyMemory<byte>.Empty);
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly ConcurrentQueue<Inbound> inbox = new();
    private readonly Action drain;
    private IClientTransport? active;
    private IClientTransport? hooked;
    private Timer? pingTimer;
    private int generation;
    private int drainPosted;
    private bool dispatching;

    public NetClient(Action<Action> post, Log log)
    {
        this.post = post;
        this.log = log;
        drain = Drain;
        Link = new NetLink(this);
    }

    private enum InboundKind : byte { Connected, Frame, Disconnected, Ping }

    /// <summary>What a transport thread hands to the main loop, tagged with the connection it belongs to.</summary>
    private readonly record struct Inbound(InboundKind Kind, int Generation, ReadOnlyMemory<byte> Frame, string? Reason);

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

    /// <summary>Handles one frame from the server; a malformed frame is logged and ends the connection,
    /// and nothing queued behind it is applied.</summary>
    internal void Dispatch(ReadOnlyMemory<byte> bytes)
    {
        // A handler that dispatches in turn gets a reader of its own.
        var r = dispatching ? new NetReader(bytes) : reader;
        bool outer = !dispatching;
        dispatching = true;
        try
        {
            if (outer) r.Reset(bytes);
            var frame = Frames.Parse(r);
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
            Abandon(TransportReasons.Malformed(e.Message));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Error($"A message handler failed: {e}");
        }
        finally
        {
            if (outer) dispatching = false;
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

    private void QueueConnected() => Queue(InboundKind.Connected);

    private void QueueReceived(ReadOnlyMemory<byte> frame) => Queue(InboundKind.Frame, frame);

    private void QueueDisconnected(string reason) => Queue(InboundKind.Disconnected, reason: reason);

    /// <summary>Hands transport work to the main loop through one queue and one cached drain, so a frame
    /// costs no allocation on the way.</summary>
    private void Queue(InboundKind kind, ReadOnlyMemory<byte> frame = default, string? reason = null)
    {
        inbox.Enqueue(new Inbound(kind, Volatile.Read(ref generation), frame, reason));
        if (Interlocked.Exchange(ref drainPosted, 1) == 0) post(drain);
    }

    /// <summary>Runs what was queued when the drain began; later work waits for the next frame. Work is
    /// dropped when a later connection has begun meanwhile, or when its connection has ended (a transport
    /// thread may still be handing over what it read before, and a malformed frame ends it at once).</summary>
    private void Drain()
    {
        Volatile.Write(ref drainPosted, 0);
        for (int n = inbox.Count; n > 0 && inbox.TryDequeue(out var item); n--)
        {
            if (item.Generation != generation || active is null) continue;
            try
            {
                Handle(item);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                log.Error($"A network callback failed: {e}");
            }
        }
        if (!inbox.IsEmpty && Interlocked.Exchange(ref drainPosted, 1) == 0) post(drain);
    }

    private void Handle(in Inbound item)
    {
        switch (item.Kind)
        {
            case InboundKind.Connected: OnConnected(); break;
            case InboundKind.Frame: Dispatch(item.Frame); break;
            case InboundKind.Disconnected: OnDisconnected(item.Reason!); break;
            case InboundKind.Ping: SendPing(); break;
        }
    }

    /// <summary>Ends the connection from the main loop: what is still queued from it is dropped.</summary>
    private void Abandon(string reason)
    {
        if (active is not { } transport) return;
        transport.Disconnect();
        OnDisconnected(reason);
    }

    private void OnConnected()
    {
        IsConnected = true;
        log.Info($"Connected to {Address}:{Port}");
        // The tick only queues: a late tick of an ended connection must not reach the next one.
        pingTimer = new Timer(_ => Queue(InboundKind.Ping), null, TimeSpan.Zero, PingInterval);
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
        var byState = Match(frame.Prefab!, sceneObject.GetComponents<NetComponent>(), states);
        var attached = byState.OfType<NetComponent>().ToList();
        var netObject = new NetObject(frame.NetId, frame.Prefab!, sceneObject, frame.Flags & ~ObjectFlags.LocalPlayer, attached, byState);
        objects[frame.NetId] = netObject;
        idsByObject[sceneObject] = frame.NetId;
        // Hooks that run while the state is stored already see the local player as local.
        bool local = (frame.Flags & ObjectFlags.LocalPlayer) != 0;
        if (local) MarkLocalPlayer(netObject);
        for (int i = 0; i < byState.Length; i++)
        {
            if (byState[i] is not { } component) continue;
            component.Attach(this, netObject, i, Messages.Schema(component.GetType()));
            component.ApplySync(new NetReader(states[i].State), full: true, this);
        }
        foreach (var c in attached) c.OnClientStart();
        if (local) StartLocalPlayer(netObject);
    }

    /// <summary>The client's component for each state of a spawn, by class name and, for a class that
    /// occurs more than once, in order; a state of a component the prefab lacks is logged and skipped.</summary>
    private NetComponent?[] Match(string prefab, IReadOnlyList<NetComponent> components, SpawnState[] states)
    {
        var free = components.ToList();
        var byState = new NetComponent?[states.Length];
        for (int i = 0; i < states.Length; i++)
        {
            int at = free.FindIndex(c => c.GetType().Name == states[i].Component);
            if (at < 0)
            {
                log.Warning($"Spawn of {prefab}: state of {states[i].Component} skipped, the prefab has no such networked component");
                continue;
            }
            byState[i] = free[at];
            free.RemoveAt(at);
        }
        foreach (var c in free)
            log.Warning($"Spawn of {prefab}: {c.GetType().Name} has no state from the server and stays offline");
        return byState;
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
        MarkLocalPlayer(o);
        StartLocalPlayer(o);
    }

    private void MarkLocalPlayer(NetObject o)
    {
        if (LocalPlayer is { } previous && previous != o) StopBeingLocalPlayer(previous);
        o.Flags |= ObjectFlags.LocalPlayer;
        LocalPlayer = o;
    }

    private void StartLocalPlayer(NetObject o)
    {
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
        message.Invoke(component, frame.Body, this, Link);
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
        if (frame.Component < o.ByState.Count && o.ByState[frame.Component] is { } component) return component;
        log.Warning($"{what} for component {frame.Component} of {o.Prefab} ignored: it has no such networked component");
        return null;
    }

    private NetObject? Require(Frame frame, string what)
    {
        var o = objects.GetValueOrDefault(frame.NetId);
        if (o is null) log.Warning($"{what} for unknown network id {frame.NetId} ignored");
        return o;
    }
}
