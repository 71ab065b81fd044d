using Client.Tests.Shell;
using Engine;
using Harness.GameServer;
using Net;

namespace Client.Tests.Character;

/// <summary>The real start scene joined to the stand-in game server, which spawns a player object with its stats.</summary>
public sealed class PlayerStatsHost : IDisposable
{
    public const uint NetId = 1;

    public PlayerStatsHost(ObjectFlags flags = ObjectFlags.Owned | ObjectFlags.LocalPlayer)
    {
        Server.Know<PlayerStats>();
        var network = Start.Helper._ServerNetworkManager!;
        // The prefab has to be registered before the client connects, because the spawn message
        // names it and the client builds the object through this callback.
        network.Client.RegisterPrefab("Player", () =>
        {
            var player = Start.Runtime.Scenes.ActiveScene!.CreateObject("Player");
            player.AddComponent<PlayerStats>();
            PlayerStats.AddHealthBar(player);
            return player;
        });
        network.Address = Server.Address;
        network.Port = (ushort)Server.Port;
        network.ActiveTransport = network.TcpTransport;
        network.StartClient();
        Peer = Server.WaitForPeer();
        // 150 of 200 health makes a starting fill of 0.75, which tests rely on.
        Peer.Spawn(NetId, "Player", flags, ComponentState.Of<PlayerStats>()
            .Set("CurrentHP", 150f).Set("MaxHealth", 200f).Set("CurrentMP", 40f).Set("MaxMana", 80f).Set("PlayerSelectedClass", "Mage"));
        Until.Holds(Start.Host, () => network.Client.Find(NetId) is not null);
        Stats = network.Client.Find(NetId)!.SceneObject.GetComponent<PlayerStats>()!;
        Start.Host.StepFrame();
    }

    public StandInGameServer Server { get; } = StandInGameServer.Start();

    public StartSceneHost Start { get; } = new(gamePanels: true);

    public ServerPeer Peer { get; }

    public PlayerStats Stats { get; }

    public UIbars Bars => Start.Helper.UIbars!;

    /// <summary>Links the bars to the player as the player core does when the local player starts.</summary>
    public UIbars LinkBars()
    {
        Bars.LocalPlayer = Stats.SceneObject;
        Bars.PlayerStats = Stats;
        return Bars;
    }

    /// <summary>
    /// Component index 0 is PlayerStats, the first component the prefab adds.
    /// </summary>
    public void Call(string method, params object?[] args) => Peer.Call<PlayerStats>(NetId, 0, method, args);

    public void Sync(ComponentState changes) => Peer.SetFields(NetId, 0, changes);

    public static ComponentState Fields() => ComponentState.Of<PlayerStats>();

    public void Dispose()
    {
        Start.Dispose();
        Server.Dispose();
    }
}
