using System.Runtime.CompilerServices;
using System.Numerics;
using Engine;
using Harness.GameServer;

namespace Client.Tests.Character;

/// <summary>A local player in the world on the stand-in server: spawned with a walking speed, load finished,
/// past its first set-up (experience above 1000) and the loading block down.</summary>
public sealed class WalkWorld : IDisposable
{
    public const int Stats = 1;
    public const int MPSync = 4;
    public const int Animator = 5;

    public WalkWorld(float speed = 2f, float experience = 1001f, Action<Settings>? settings = null, string playerClass = "Archer")
    {
        World = new PlayerWorld(settings);
        Player = World.Spawn(local: true, speed: speed, playerClass: playerClass);
        Experience(experience);
        World.Call<PlayerGeneral>(Player, 0, nameof(PlayerGeneral.TargetLoadFinish), "Aurora-1");
        Until(() => Core.loadFinished && Player.GetComponent<PlayerStats>()!.CurrentEXP == experience);
        World.Helper.Loading_LoadingBlock!.SetActive(false);
    }

    public PlayerWorld World { get; }
    public SceneObject Player { get; }
    public HeadlessHost Host => World.Worlds.Start.Host;
    public PlayerGeneral Core => Player.GetComponent<PlayerGeneral>()!;
    public PlayerMPSync Sync => Player.GetComponent<PlayerMPSync>()!;
    public uint NetId => World.Client.Objects.First(o => o.SceneObject == Player).NetId;
    public Vector2 Position => Player.Transform.Position;

    /// <summary>Steps frames, giving the server real time to answer, until the condition holds.</summary>
    public void Until(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Harness.Testing.Until.Holds(Host, condition, what);

    public void Experience(float value) =>
        World.Call<PlayerStats>(Player, Stats, nameof(PlayerStats.TargetReceiveExpData), value, 0f, 0f, 0f);

    /// <summary>Sends fields of the movement sync from the server and waits until they are stored.</summary>
    public void SetSync(ComponentState fields, Func<PlayerMPSync, bool> arrived)
    {
        World.Peer.SetFields(NetId, MPSync, fields);
        Until(() => arrived(Sync));
    }

    /// <summary>Holds a key for the given game seconds, then lets it go.</summary>
    public void Hold(Key key, float seconds)
    {
        Host.Input.Press(key);
        Host.Advance(seconds);
        Host.Input.Release(key);
        Host.StepFrame();
    }

    public void Dispose() => World.Dispose();
}
