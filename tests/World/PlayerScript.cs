using System.Numerics;
using Client;
using Client.Scenes;
using Harness.GameServer;
using Net;

namespace Harness.World;

/// <summary>
/// What the stand-in game server does for one connected client, in the order a real server does it: spawns the
/// player's object, waits for the sign-in, refuses another client version, sends the stats, names the first map,
/// and after the map's confirmation sends the load-finished call and the server information.
/// </summary>
public sealed class PlayerScript(ServerPeer peer, string serverName, Accounts accounts, Action<string> report)
{
    public const string FirstMap = "Map_1";
    public const string SecondMap = "Map_2";

    // Component positions on the player object, in the order the client's player prefab adds them.
    const int General = 0;
    const int Stats = 1;
    const int Account = 2;
    const int Guild = 3;
    const int MPSync = 4;

    /// <summary>Where a player stands on entering a map: the middle of a floor tile by the map's centre, with room
    /// to walk every way, the corridor of the second map included.</summary>
    public static readonly Vector2 Landing = new(0.5f, -0.5f);

    // The name plates' colour, which the server chooses.
    public static readonly FloatColor NickColour = new(1f, 1f, 1f, 1f);

    static readonly TimeSpan PlayerPace = TimeSpan.FromMinutes(10);

    uint netId;

    public ServerPeer Peer => peer;

    /// <summary>The network id of the player's object, once spawned.</summary>
    public uint NetId => netId;

    /// <summary>The map the player stands on, once named.</summary>
    public string? Map { get; private set; }

    public string Player { get; private set; } = "";

    /// <summary>The player's gold, gems and items, once sent.</summary>
    public PlayerItems? Items { get; private set; }

    /// <summary>Raised once the player stands on the first map with their items.</summary>
    public event Action<PlayerScript>? Entered;

    public void Run()
    {
        try
        {
            Enter();
        }
        catch (TimeoutException)
        {
            report($"{serverName}: a client went quiet before it entered the world");
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException)
        {
            report($"{serverName}: a client left ({e.Message})");
        }
    }

    /// <summary>Sends the player to another map, as a teleport or a portal does, onto its landing point.</summary>
    public void SendTo(string map)
    {
        if (!Name(map)) return;
        peer.Call<PlayerMPSync>(netId, MPSync, nameof(PlayerMPSync.TargetTeleportHere), new Vector3(Landing, 0));
    }

    bool Name(string map)
    {
        if (peer.IsClosed || netId == 0) return false;
        Map = map;
        peer.SetFields(netId, Guild, ComponentState.Of<Client.PlayerGuild>().Set(nameof(Client.PlayerGuild.player_location_scene_name), map));
        report($"{serverName}: {Player} is sent to {map}");
        return true;
    }

    // A player who logs out, or whose map failed to load, is let go as a real server does.
    void Answer(ReceivedCommand command)
    {
        if (command.Name != nameof(PlayerGeneral.CmdLogOut)) return;
        report($"{serverName}: {Player} logs out ({command.Args.FirstOrDefault()})");
        peer.Drop();
    }

    void Enter()
    {
        peer.Commanded += Answer;
        netId = peer.Spawn(PlayerPrefab.Name, ObjectFlags.Owned | ObjectFlags.LocalPlayer, [.. Fighters.WithCombat(false,
            ComponentState.Of<PlayerGeneral>().IntList(),
            ComponentState.Of<PlayerStats>(),
            ComponentState.Of<PlayerAccountInfo>(),
            WorldGuild.State(),
            Walkers.Movement(),
            ComponentState.Of<PlayerAnimatorC>(),
            ComponentState.Of<TransformSync>().Set(nameof(TransformSync.position), Landing),
            ComponentState.Of<PlayerInventory>()), ComponentState.Of<PlayerQuestInfo>(), ComponentState.Of<PlayerFriendsController>()]);
        var signIn = peer.ExpectCommand(nameof(PlayerAccountInfo.CmdsignIn), PlayerPace);
        var (token, version) = ((string?)signIn.Args[0] ?? "", (string?)signIn.Args[1] ?? "");
        if (version != StartScene.GameVersion)
        {
            report($"{serverName}: refused a client of version '{version}'");
            peer.Call<PlayerAccountInfo>(netId, Account, nameof(PlayerAccountInfo.TargetVersionCheckout));
            Thread.Sleep(500);
            peer.Drop();
            return;
        }
        Player = accounts.UserOf(token) ?? "Guest";
        report($"{serverName}: {Player} signed in");
        SendStats();
        Name(FirstMap);
        peer.ExpectCommand(nameof(PlayerGeneral.CmdSceneLoad), PlayerPace);
        peer.Call<PlayerGeneral>(netId, General, nameof(PlayerGeneral.TargetLoadFinish), serverName);
        if (peer.Server.Know(typeof(PlayerGeneral)).Message("TargetServerInfo") is not null)
            peer.Call<PlayerGeneral>(netId, General, "TargetServerInfo", serverName);
        Items = PlayerItems.Start(peer, netId, report);
        report($"{serverName}: {Player} stands on {FirstMap}");
        Entered?.Invoke(this);
    }

    // The player enters hurt, so the bars show a share from the start.
    public const float StartHealth = 96f;
    public const float StartMana = 52f;

    void SendStats()
    {
        peer.SetFields(netId, Account, ComponentState.Of<PlayerAccountInfo>().Set(nameof(PlayerAccountInfo.PlayerNickname), Player)
            .Set(nameof(PlayerAccountInfo.PlayerNickColor), NickColour));
        peer.SetFields(netId, Stats, ComponentState.Of<PlayerStats>()
            .Set(nameof(PlayerStats.MaxHealth), Fighters.PlayerHealth).Set(nameof(PlayerStats.CurrentHP), StartHealth)
            .Set(nameof(PlayerStats.MaxMana), (float)Fight.PlayerMana).Set(nameof(PlayerStats.CurrentMP), StartMana)
            .Set(nameof(PlayerStats.PlayerSelectedClass), "Warrior").Set(nameof(PlayerStats.PlayerLevel), 3));
        peer.Call<PlayerStats>(netId, Stats, nameof(PlayerStats.TargetReceiveExpData), 5200f, 340f, 1000f, 8000f);
    }
}
