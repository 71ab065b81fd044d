using System.Collections.Concurrent;
using System.Numerics;
using Net;

namespace Harness.GameServer;

/// <summary>One client connected to the stand-in server, scripted by a test. Commands the client
/// sends are recorded with decoded arguments; pings are answered.</summary>
public abstract class ServerPeer
{
    private readonly StandInGameServer server;
    private readonly BlockingCollection<ReceivedCommand> inbox = [];
    private readonly ConcurrentQueue<ReceivedCommand> commands = new();
    private readonly ConcurrentDictionary<uint, Vector2> positions = new();
    private readonly ConcurrentDictionary<uint, Type[]> spawned = new();
    private readonly object holdLock = new();
    private List<byte[]>? held;
    private uint nextNetId = 1;

    protected ServerPeer(StandInGameServer server) => this.server = server;

    /// <summary>The server this client is connected to.</summary>
    public StandInGameServer Server => server;

    /// <summary>Every command received so far, in arrival order.</summary>
    public IReadOnlyCollection<ReceivedCommand> Commands => commands;

    public bool IsClosed { get; private set; }

    public string? CloseReason { get; private set; }

    public bool AnswerPings { get; set; } = true;

    /// <summary>Where the client last said an object of its own is (its transform synchronisation).</summary>
    public Vector2? PositionOf(uint netId) => positions.TryGetValue(netId, out var p) ? p : null;

    /// <summary>Raised on the receiving thread for each command the client sends.</summary>
    public event Action<ReceivedCommand>? Commanded;

    /// <summary>Raised on the receiving thread for each position the client sends.</summary>
    public event Action<uint, Vector2>? Moved;

    /// <summary>Tells the client where an object is now.</summary>
    public void Move(uint netId, Vector2 position) => Send(ServerFrames.Move(netId, position));

    /// <summary>Spawns an object for this client; returns its network id.</summary>
    public uint Spawn(string prefab, ObjectFlags flags, params ComponentState[] components)
    {
        uint netId = Interlocked.Increment(ref nextNetId) - 1;
        Spawn(netId, prefab, flags, components);
        return netId;
    }

    public void Spawn(uint netId, string prefab, ObjectFlags flags, params ComponentState[] components)
    {
        foreach (var c in components) server.Know(c.ComponentType);
        spawned[netId] = [.. components.Select(c => c.ComponentType)];
        Send(ServerFrames.Spawn(netId, prefab, flags, components));
    }

    /// <summary>The index that calls and syncs use for a component of an object spawned here; -1 when it has none.</summary>
    public int IndexOf<TComponent>(uint netId) => IndexOf(typeof(TComponent), netId);

    public int IndexOf(Type component, uint netId) => spawned.TryGetValue(netId, out var types) ? Array.IndexOf(types, component) : -1;

    public void Destroy(uint netId) => Send(ServerFrames.Destroy(netId));

    public void SetOwner(uint netId, ObjectFlags flags) => Send(ServerFrames.Owner(netId, flags));

    /// <summary>Sends the fields set in <paramref name="changes"/> as a delta update.</summary>
    public void SetFields(uint netId, int component, ComponentState changes) => Send(ServerFrames.Fields(netId, component, changes));

    /// <summary>Sends a full update: every field and list content of <paramref name="state"/>.</summary>
    public void SetAll(uint netId, int component, ComponentState state) => Send(ServerFrames.Full(netId, component, state));

    /// <summary>Sends change records of one synchronised int list.</summary>
    public void ChangeIntList(uint netId, int component, int listIndex, params (ListOp Op, int Index, int Value)[] records) =>
        Send(ServerFrames.IntListChanges(netId, component, listIndex, records));

    public void ChangeList<T>(uint netId, int component, int listIndex, SyncedList<T> codec, params (ListOp Op, int Index, T Value)[] records) =>
        Send(ServerFrames.ListChanges(netId, component, listIndex, codec, records));

    /// <summary>Sends a call to this client (Target or Rpc, as the method declares).</summary>
    public void Call<TComponent>(uint netId, int component, string method, params object?[] args) =>
        Call(typeof(TComponent), netId, component, method, args);

    public void Call(Type componentType, uint netId, int component, string method, params object?[] args)
    {
        var message = server.Know(componentType).Message(method)
            ?? throw new ArgumentException($"{componentType.Name} declares no message {method}");
        Send(ServerFrames.Call(message, netId, component, args));
    }

    /// <summary>Sends bytes exactly as given, outside any framing.</summary>
    public abstract void SendRaw(byte[] bytes);

    /// <summary>Sends one frame whose content is given as is.</summary>
    public abstract void SendFrameBytes(byte[] frame);

    /// <summary>Sends the start of a frame and closes the connection.</summary>
    public abstract void CloseMidMessage();

    /// <summary>Drops the connection.</summary>
    public abstract void Drop();

    /// <summary>Holds every frame until <see cref="Release"/>: the test decides how long the server is late.</summary>
    public void Hold()
    {
        lock (holdLock) held ??= [];
    }

    /// <summary>Holds every frame from now on and sends them after <paramref name="delay"/>.</summary>
    public void Delay(TimeSpan delay)
    {
        Hold();
        _ = Task.Delay(delay).ContinueWith(_ => Release(), TaskScheduler.Default);
    }

    public void Release()
    {
        List<byte[]>? frames;
        lock (holdLock) (frames, held) = (held, null);
        foreach (var f in frames ?? []) SendFrameBytes(f);
    }

    /// <summary>Waits for the next command of that name, skipping others.</summary>
    public ReceivedCommand ExpectCommand(string name, TimeSpan? timeout = null)
    {
        var deadline = DateTime.UtcNow + (timeout ?? StandInGameServer.DefaultTimeout);
        while (true)
        {
            var left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero || !inbox.TryTake(out var c, left))
                throw new TimeoutException($"no command {name} arrived; received: {string.Join("; ", commands)}");
            if (c.Name == name) return c;
        }
    }

    protected void Closed(string reason)
    {
        CloseReason ??= reason;
        IsClosed = true;
    }

    /// <summary>Handles one frame from the client.</summary>
    protected void Receive(ReadOnlyMemory<byte> bytes)
    {
        var frame = Frames.Parse(bytes);
        switch (frame.Kind)
        {
            case FrameKind.Ping when AnswerPings:
                Send(ServerFrames.Pong(frame.Time));
                break;
            case FrameKind.Command:
                var message = server.Messages.Find(frame.MessageId);
                var args = message is null ? [frame.Body.ReadRest().ToArray()] : ServerObjects.ReadArguments(message, frame.Body);
                var command = new ReceivedCommand(frame.NetId, frame.Component, frame.MessageId, message, args);
                commands.Enqueue(command);
                inbox.Add(command);
                Commanded?.Invoke(command);
                break;
            case FrameKind.Move:
                var position = MoveFrames.ReadPosition(frame.Body);
                positions[frame.NetId] = position;
                Moved?.Invoke(frame.NetId, position);
                break;
        }
    }

    private void Send(byte[] frame)
    {
        lock (holdLock)
        {
            if (held is not null) { held.Add(frame); return; }
        }
        SendFrameBytes(frame);
    }
}
