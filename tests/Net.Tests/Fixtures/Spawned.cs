/*
 * Spawns one TestPlayer without any transport and gives short ways to send it frames. The
 * constructor registers the prefab, dispatches the spawn and looks up the component, so Player is
 * ready at once and already holds the spawn's events.
 */
using Harness.GameServer;
using Net;

namespace Net.Tests.Fixtures;

/// <summary>A client with a "Player" prefab carrying <see cref="TestPlayer"/>; frames are handed
/// to it directly, as the main loop would.</summary>
public sealed class Spawned : IDisposable
{
    /// <summary>
    /// By default the object is owned and is the local player; pass ObjectFlags.None to test one
    /// that is neither.
    /// </summary>
    public Spawned(ObjectFlags flags = ObjectFlags.Owned | ObjectFlags.LocalPlayer, ComponentState? state = null)
    {
        Loop.Client.RegisterPrefab("Player", () =>
        {
            var o = Loop.NewObject("Player");
            o.AddComponent<TestPlayer>();
            return o;
        });
        Send(ServerFrames.Spawn(NetId, "Player", flags, state ?? ComponentState.Of<TestPlayer>()));
        Player = Loop.Client.Find(NetId)!.SceneObject.GetComponent<TestPlayer>()!;
    }

    public const uint NetId = 7;

    public MainLoop Loop { get; } = new();

    public TestPlayer Player { get; }

    public void Dispose() => Loop.Dispose();

    public void Send(byte[] frame) => Loop.Client.Dispatch(frame);

    public void Sync(ComponentState changes) => Send(ServerFrames.Fields(NetId, 0, changes));

    /// <summary>
    /// The method must be a message that TestPlayer declares, since its schema supplies the id.
    /// </summary>
    public void Call(string method, params object?[] args) =>
        Send(ServerFrames.Call(new ComponentSchema(typeof(TestPlayer)).Message(method)!, NetId, 0, args));
}
