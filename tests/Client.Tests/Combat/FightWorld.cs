/*
 * Gives the combat tests one place to act as the server and to look at the client. Changes go out
 * through Peer as spawns, field updates and calls, and take effect on the client only as the world
 * is stepped, so a test follows each one with Until, Received or a fixed advance. The constructor
 * has already waited for the player's health, and Monster returns only when the client has the
 * object. WalkWorld does the underlying set-up and stepping.
 */
using System.Numerics;
using Client.Tests.Character;
using Engine;
using Harness.GameServer;
using Net;

namespace Client.Tests.Combat;

/// <summary>A local player in the world with monsters the test spawns; every id is the stand-in server's.</summary>
public sealed class FightWorld : IDisposable
{
    /// <summary>
    /// The player gets full health and 100 mana. Speed is 0 unless a test asks for more, so tests
    /// that walk must pass one.
    /// </summary>
    public FightWorld(float speed = 0f, float health = 100f, Action<Settings>? settings = null)
    {
        Walk = new WalkWorld(speed, settings: settings);
        Sync<PlayerStats>(ComponentState.Of<PlayerStats>().Set(nameof(PlayerStats.MaxHealth), health)
            .Set(nameof(PlayerStats.CurrentHP), health).Set(nameof(PlayerStats.MaxMana), 100f).Set(nameof(PlayerStats.CurrentMP), 100f));
        Walk.Until(() => Stats.CurrentHP == health);
    }

    public WalkWorld Walk { get; }
    public ServerPeer Peer => Walk.World.Peer;
    public SceneObject Player => Walk.Player;
    public uint NetId => Walk.NetId;
    public HeadlessHost Host => Walk.Host;
    public ObjectHelper Helper => Walk.World.Helper;
    /// <summary>
    /// Looked up on the player at each use, so no component reference is held here.
    /// </summary>
    public PlayerStats Stats => Player.GetComponent<PlayerStats>()!;
    public PlayerTargetController Targets => Player.GetComponent<PlayerTargetController>()!;
    /// <summary>
    /// Counts run from the start of the world, including commands sent during set-up. The filter is
    /// lazy and runs again each time the result is enumerated.
    /// </summary>
    public IEnumerable<ReceivedCommand> Sent(string name) => Peer.Commands.Where(c => c.Name == name);

    /// <summary>
    /// When no text is given, the compiler fills in the source of the condition, so a wait that
    /// fails can name what it waited for. Received passes its own text, as its condition would read
    /// the same for every command.
    /// </summary>
    public void Until(Func<bool> condition, [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "") =>
        Walk.Until(condition, what);

    /// <summary>Spawns a monster at a place and steps until it has started.</summary>
    public SceneObject Monster(Vector2 at, int maxHp = 100, float hp = 100, string name = "Slime", int level = 3, params int[] icons)
    {
        // EnemyConditions gets two empty lists, first buffs and then debuffs; tests later change
        // them by these positions.
        var id = Peer.Spawn(MonsterPrefab.Name, ObjectFlags.None,
            ComponentState.Of<EnemyStats>().Set(nameof(EnemyStats.MaxHP), maxHp).Set(nameof(EnemyStats.CurrentHP), hp)
                .Set(nameof(EnemyStats.Level), level).Set(nameof(EnemyStats.MobName), name).Set(nameof(EnemyStats.MobID), 1)
                .Set(nameof(EnemyStats.NameColor), new FloatColor(1, 1, 1, 1)).IntList(icons),
            ComponentState.Of<EnemyAggro>(),
            ComponentState.Of<EnemyConditions>().IntList().IntList(),
            ComponentState.Of<EnemyTakeDamage>(),
            ComponentState.Of<TransformSync>().Set(nameof(TransformSync.position), at));
        // The client does not know the id until it has handled the spawn. Two more frames then let
        // the new object's components run before the caller uses them.
        Until(() => Walk.World.Client.Find(id) is not null);
        Host.StepFrames(2);
        return Walk.World.Client.Find(id)!.SceneObject;
    }

    /// <summary>
    /// Gives null when no object has the name, so callers either insist on a result or test for
    /// one.
    /// </summary>
    public SceneObject? Find(string name) => Walk.World.Worlds.Start.Runtime.Scenes.Find(name);

    /// <summary>
    /// Throws when the client has no networked object for it, so take the id of a monster before it
    /// is removed.
    /// </summary>
    public uint IdOf(SceneObject o) => Walk.World.Client.Objects.First(n => n.SceneObject == o).NetId;

    /// <summary>A call to a component of the local player, by its place in the spawn.</summary>
    public void Call<T>(string method, params object?[] args) => Peer.Call<T>(NetId, Peer.IndexOf<T>(NetId), method, args);

    public void CallOn<T>(SceneObject o, string method, params object?[] args) => Peer.Call<T>(IdOf(o), Peer.IndexOf<T>(IdOf(o)), method, args);

    /// <summary>
    /// Returns before the client has the change; wait for the field to show before checking its
    /// effects.
    /// </summary>
    public void Sync<T>(ComponentState changes) => Peer.SetFields(NetId, Peer.IndexOf<T>(NetId), changes);

    public void SyncOn<T>(SceneObject o, ComponentState changes) => Peer.SetFields(IdOf(o), Peer.IndexOf<T>(IdOf(o)), changes);

    /// <summary>Steps until the server has received that many commands of the name.</summary>
    public void Received(string name, int count) => Until(() => Sent(name).Count() >= count, $"{count} x {name}");

    public void Dispose() => Walk.Dispose();
}
