using System.Numerics;
using Client;
using Harness.GameServer;
using Net;

namespace Harness.World;

/// <summary>
/// The other players of the stand-in world, as one client sees them: scripted characters (some with a companion
/// at heel) walking their rounds on the map that client's player stands on, and the portals that send the player
/// to the other map. Runs on its own thread beside the player's script, ten steps a second.
/// </summary>
public sealed class Walkers
{
    public const float Speed = 2.5f;
    static readonly TimeSpan Tick = TimeSpan.FromMilliseconds(100);
    static readonly TimeSpan PortalRest = TimeSpan.FromSeconds(2);

    readonly PlayerScript script;
    readonly Action<string> report;
    readonly List<(Round Round, uint Player, uint Pet)> spawned = [];
    DateTime portalOpen = DateTime.MinValue;

    Walkers(PlayerScript script, Action<string> report) => (this.script, this.report) = (script, report);

    /// <summary>The movement sync of a player that walks at the world's pace.</summary>
    public static ComponentState Movement() =>
        ComponentState.Of<PlayerMPSync>().Set(nameof(PlayerMPSync.PlayerSpeed), Speed).Set(nameof(PlayerMPSync.PlayerCanMove), true);

    public static Walkers Start(PlayerScript script, Action<string> report)
    {
        var walkers = new Walkers(script, report);
        script.Peer.Moved += walkers.Arrived;
        new Thread(walkers.Run) { IsBackground = true, Name = "walkers" }.Start();
        return walkers;
    }

    /// <summary>The walkers on the client's map now, by name and network id; read from other threads.</summary>
    public IReadOnlyList<(string Name, uint NetId)> Present { get; private set; } = [];

    void Run()
    {
        var loads = 0;
        var started = DateTime.UtcNow;
        while (!script.Peer.IsClosed)
        {
            // Spawned once the client has the map scene, so they land in it and not in the one it leaves.
            var confirmed = script.Peer.Commands.Count(c => c.Name == nameof(PlayerGeneral.CmdSceneLoad));
            if (confirmed != loads && script.Map is { } map)
            {
                loads = confirmed;
                Replace(map);
            }
            var t = (float)(DateTime.UtcNow - started).TotalSeconds;
            foreach (var (round, player, pet) in spawned)
            {
                script.Peer.Move(player, round.At(t));
                if (pet != 0) script.Peer.Move(pet, round.At(t - 0.4f) + new Vector2(-0.35f, -0.2f));
            }
            Thread.Sleep(Tick);
        }
    }

    void Replace(string map)
    {
        foreach (var (_, player, pet) in spawned)
        {
            script.Peer.Destroy(player);
            if (pet != 0) script.Peer.Destroy(pet);
        }
        spawned.Clear();
        foreach (var round in Round.On(map))
        {
            var player = script.Peer.Spawn(PlayerPrefab.Name, ObjectFlags.None, [.. Fighters.WithCombat(map == PlayerScript.SecondMap,
                ComponentState.Of<PlayerGeneral>().IntList(),
                ComponentState.Of<PlayerStats>().Set(nameof(PlayerStats.PlayerSelectedClass), round.Class)
                    .Set(nameof(PlayerStats.MaxHealth), Fighters.PlayerHealth).Set(nameof(PlayerStats.CurrentHP), Fighters.PlayerHealth).Set(nameof(PlayerStats.PlayerLevel), 12),
                ComponentState.Of<PlayerAccountInfo>().Set(nameof(PlayerAccountInfo.PlayerNickname), round.Name)
                    .Set(nameof(PlayerAccountInfo.PlayerNickColor), PlayerScript.NickColour),
                WorldGuild.State(),
                Movement(),
                ComponentState.Of<PlayerAnimatorC>().Set(nameof(PlayerAnimatorC.PlayerArmorSkin), round.Armour)
                    .Set(nameof(PlayerAnimatorC.PlayerWeaponSkin), round.Weapon),
                Placed(round.At(0)),
                ComponentState.Of<PlayerInventory>()), ComponentState.Of<PlayerQuestInfo>(), ComponentState.Of<PlayerFriendsController>()]);
            var pet = round.Pet == 0 ? 0u : script.Peer.Spawn(CompanionPrefab.Name, ObjectFlags.None,
                ComponentState.Of<PetSystem>().Set(nameof(PetSystem.pet_ID), round.Pet).Set(nameof(PetSystem.pet_name), round.PetName)
                    .Set(nameof(PetSystem.pet_owner_name), round.Name),
                Placed(round.At(-0.4f)));
            spawned.Add((round, player, pet));
        }
        Present = [.. spawned.Select(s => (s.Round.Name, s.Player))];
        report($"{script.Player} sees {spawned.Count} other players on {map}");
    }

    // The only object a client moves is its own player.
    void Arrived(uint netId, Vector2 at)
    {
        if (DateTime.UtcNow < portalOpen || script.Map is not { } map || Portal.Of(map) is not { } portal || !portal.Holds(at)) return;
        portalOpen = DateTime.UtcNow + PortalRest;
        script.SendTo(portal.To);
    }

    static ComponentState Placed(Vector2 at) => ComponentState.Of<TransformSync>().Set(nameof(TransformSync.position), at);

    /// <summary>A portal: the part of a map east or west of a line, and where it leads.</summary>
    sealed record Portal(float Line, bool East, string To)
    {
        public bool Holds(Vector2 at) => East ? at.X > Line : at.X < Line;

        public static Portal? Of(string map) => map switch
        {
            PlayerScript.FirstMap => new Portal(8f, East: true, PlayerScript.SecondMap),
            PlayerScript.SecondMap => new Portal(-5f, East: false, PlayerScript.FirstMap),
            _ => null,
        };
    }

    /// <summary>A scripted player walking a closed round of waypoints at the world's pace.</summary>
    sealed record Round(string Name, string Class, int Armour, int Weapon, int Pet, string PetName, Vector2[] Points)
    {
        public static IEnumerable<Round> On(string map) => map switch
        {
            PlayerScript.FirstMap =>
            [
                new("Wren", "Support", 0, 0, 0, "", [new(2, -3), new(7, -3), new(7, 2), new(2, 2)]),
                new("Brannoc", "Mage", 25301, 26303, 505, "Ember", [new(-8, -3), new(0, -3)]),
                new("Tamsin", "Archer", 25202, 26202, 0, "", [new(-8.5f, -4), new(-8.5f, 3.5f)]),
                // Stands by the landing place, to be clicked.
                new("Hedda", "Warrior", 25101, 26101, 0, "", [new(1.5f, -2f)]),
            ],
            PlayerScript.SecondMap =>
            [
                new("Isolde", "Archer", 0, 0, 509, "Pip", [new(1, -1.5f), new(5, -1.5f), new(5, 1.5f), new(1, 1.5f)]),
                new("Oswin", "Warrior", 25101, 26101, 0, "", [new(-5.5f, -1.5f), new(-2.5f, -1.5f), new(-2.5f, 1.5f), new(-5.5f, 1.5f)]),
            ],
            _ => [],
        };

        public Vector2 At(float seconds)
        {
            if (Points.Length == 1) return Points[0];
            var legs = Points.Zip(Points.Skip(1).Append(Points[0])).ToArray();
            var lap = legs.Sum(l => Vector2.Distance(l.First, l.Second));
            var along = ((seconds * Speed) % lap + lap) % lap;
            foreach (var (from, to) in legs)
            {
                var length = Vector2.Distance(from, to);
                if (along <= length) return Vector2.Lerp(from, to, along / length);
                along -= length;
            }
            return Points[0];
        }
    }
}
