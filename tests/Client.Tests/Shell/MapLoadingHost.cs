using Engine;
using Engine.Pathfinding;
using Harness.GameServer;
using Net;

namespace Client.Tests.Shell;

/// <summary>The start scene with its path finder, a local player spawned by the stand-in game server over TCP on
/// loopback, and that player's guild component ready to receive a scene name.</summary>
public sealed class MapLoadingHost : IDisposable
{
    public const string SceneField = "player_location_scene_name";

    /// <param name="spawnScene">A map named in the spawn's own state, as a server may send it.</param>
    public MapLoadingHost(string? spawnScene = null)
    {
        Client = new NetClient(Runtime) { Transport = new TcpClientTransport(), Address = Server.Address, Port = Server.Port };
        Client.RegisterPrefab("Player", () =>
        {
            var player = Runtime.Scenes.ActiveScene!.CreateObject("Player");
            player.AddComponent<PlayerGuild>();
            player.AddComponent<PlayerGeneral>();
            return player;
        });
        Server.Know<PlayerGuild>().Know<PlayerGeneral>();
        // The start scene's own path finder, as the client runs it.
        Graph = Start.Helper.Pathfinder!.GetComponent<PathFinder>()!.Graph!;

        Client.Connect();
        Peer = Server.WaitForPeer();
        Until.Holds(Start.Host, () => Client.IsConnected, "not connected");
        Peer.Spawn(NetId, "Player", ObjectFlags.Owned | ObjectFlags.LocalPlayer,
            ComponentState.Of<PlayerGuild>().Set("PlayerGuildID", 5).Set("Guild_motd", "hello").Set(SceneField, spawnScene)
                .List(PlayerGuild.NewLogList(), []).List(PlayerGuild.NewBonusList(), []),
            ComponentState.Of<PlayerGeneral>());
        Until.Holds(Start.Host, () => Client.LocalPlayer != null, "no local player");
        Guild = Client.LocalPlayer!.SceneObject.GetComponent<PlayerGuild>()!;
        General = Client.LocalPlayer.SceneObject.GetComponent<PlayerGeneral>()!;
    }

    public const uint NetId = 3;

    public StandInGameServer Server { get; } = StandInGameServer.Start();

    public StartSceneHost Start { get; } = new();

    public Runtime Runtime => Start.Runtime;

    public ObjectHelper Helper => Start.Helper;

    public NetClient Client { get; }

    public ServerPeer Peer { get; }

    public GridGraph Graph { get; }

    public PlayerGuild Guild { get; }

    public PlayerGeneral General { get; }

    /// <summary>The server names the player's map, on the local player's copy or another one.</summary>
    public void SendScene(string? name, uint netId = NetId) => Peer.SetFields(netId, 0, ComponentState.Of<PlayerGuild>().Set(SceneField, name));

    /// <summary>Spawns another player's copy, which this client does not own.</summary>
    public PlayerGuild SpawnOther(uint netId)
    {
        Peer.Spawn(netId, "Player", ObjectFlags.None, ComponentState.Of<PlayerGuild>().List(PlayerGuild.NewLogList(), []).List(PlayerGuild.NewBonusList(), []), ComponentState.Of<PlayerGeneral>());
        Until.Holds(Start.Host, () => Client.Find(netId) != null, "the other player never spawned");
        return Client.Find(netId)!.SceneObject.GetComponent<PlayerGuild>()!;
    }

    public int Confirmations => Peer.Commands.Count(c => c.Name == nameof(PlayerGeneral.CmdSceneLoad));

    /// <summary>Runs the client until the server has received <paramref name="count"/> scene confirmations.</summary>
    public void StepUntilConfirmed(int count) =>
        Until.Holds(Start.Host, () => Confirmations == count, () => string.Join("\n", Start.Host.LogLines.Entries.Select(e => e.Message)),
            $"{count} scene confirmations");

    public void Dispose()
    {
        Client.Disconnect();
        Start.Dispose();
        Server.Dispose();
    }

    /// <summary>Stands in for the player's core component: its load-finished flag and its two commands.</summary>
    public sealed class PlayerGeneral : NetComponent, ObjectHelper.IMapHandshake
    {
        public bool loadFinished;

        bool ObjectHelper.IMapHandshake.LoadFinished => loadFinished;

        public override void OnLocalPlayerStart()
        {
            if (list_of_resourcesDB.ObjectHelper is { } helper) helper.LocalPlayerObject = SceneObject;
        }

        [ServerCommand] public void CmdLogOut(string options) => SendCommand(nameof(CmdLogOut), options);

        [ServerCommand] public void CmdSceneLoad(bool finished) => SendCommand(nameof(CmdSceneLoad), finished);
    }
}
