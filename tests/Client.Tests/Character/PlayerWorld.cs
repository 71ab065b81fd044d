using System.Numerics;
using Harness.Testing;
using Client.Tests.Shell;
using Engine;
using Engine.UI;
using Harness.GameServer;
using Net;

namespace Client.Tests.Character;

/// <summary>A start scene joined to the stand-in game server over UDP on loopback, ready to spawn player objects.</summary>
public sealed class PlayerWorld : IDisposable
{
    public const string Token = "token-7f3a";
    public const string Version = "1.4.2";
    public const int Account = 2;

    public PlayerWorld(Action<Settings>? settings = null)
    {
        Server = StandInGameServer.Start().Know<PlayerGeneral>().Know<PlayerAccountInfo>();
        Worlds = new WorldSamples();
        // Settings are changed before joining, so the connection and the objects spawned later
        // already see them.
        settings?.Invoke(Worlds.Start.Runtime.Settings);
        // The token and version are set on the client before JoinGame, so they are in place when
        // the connection is made.
        Helper.login_token = Token;
        Helper.ServerManager!.client_for_game_version = Version;
        Worlds.Network.JoinGame("127.0.0.1", Server.Port);
        Peer = Server.WaitForPeer();
        // The server may see the peer before the client knows it is connected, so frames are
        // stepped until the client's side agrees.
        Until.Holds(Worlds.Start.Host, () => Worlds.Network.Client.IsConnected);
    }

    public StandInGameServer Server { get; }
    public WorldSamples Worlds { get; }
    public ServerPeer Peer { get; }
    public ObjectHelper Helper => Worlds.Helper;
    public NetClient Client => Worlds.Network.Client;

    /// <summary>Spawns a player object and steps until it has started on the client.</summary>
    public SceneObject Spawn(bool local, string nickname = "Rowan", string guildTag = "", float speed = 0f, string? playerClass = null, ComponentState? stats = null,
        Vector2 at = default, ComponentState? guild = null)
    {
        var flags = local ? ObjectFlags.Owned | ObjectFlags.LocalPlayer : ObjectFlags.None;
        // The order of these states is the component order on the network: the position in this
        // list, from 0, is the index that Call and Sync expect. Moving an entry means changing
        // those indexes, including the Stats constant. Components with synced lists must receive
        // them here, even when empty.
        var id = Peer.Spawn(PlayerPrefab.Name, flags,
            ComponentState.Of<PlayerGeneral>().IntList(),
            stats ?? (playerClass is null ? ComponentState.Of<PlayerStats>() : ComponentState.Of<PlayerStats>().Set(nameof(PlayerStats.PlayerSelectedClass), playerClass)),
            ComponentState.Of<PlayerAccountInfo>().Set(nameof(PlayerAccountInfo.PlayerNickname), nickname)
                .Set(nameof(PlayerAccountInfo.PlayerGuildAcro), guildTag),
            guild ?? ComponentState.Of<PlayerGuild>().List(PlayerGuild.NewLogList(), []).List(PlayerGuild.NewBonusList(), []),
            ComponentState.Of<PlayerMPSync>().Set(nameof(PlayerMPSync.PlayerSpeed), speed).Set(nameof(PlayerMPSync.PlayerCanMove), true),
            ComponentState.Of<PlayerAnimatorC>(),
            ComponentState.Of<TransformSync>().Set(nameof(TransformSync.position), at),
            ComponentState.Of<PlayerInventory>(),
            ComponentState.Of<PlayerConditions>().IntList().IntList(),
            ComponentState.Of<PlayerDeath>(),
            ComponentState.Of<PlayerSkills>(),
            ComponentState.Of<PlayerPVPDamage>(),
            ComponentState.Of<PlayerAutoAtack>(),
            ComponentState.Of<PlayerQuestInfo>(),
            ComponentState.Of<PlayerBuyingFromNPC>(),
            ComponentState.Of<PlayerRechargeConsumibles>(),
            ComponentState.Of<PlayerFriendsController>());
        // The object is looked up again after two more frames, because it could be gone by then;
        // in that case the failure message carries the client's log.
        Until.Holds(Worlds.Start.Host, () => Client.Find(id) is not null);
        Worlds.Start.Host.StepFrames(2);
        Assert.True(Client.Find(id) is not null, string.Join("\n", Worlds.Start.Host.LogLines.Entries.Select(e => e.Message)));
        return Client.Find(id)!.SceneObject;
    }

    /// <summary>
    /// PlayerStats is the second state in Spawn, hence index 1.
    /// </summary>
    public const int Stats = 1;

    /// <summary>
    /// The scene object is mapped back to its network id through the client's object list, so First
    /// throws if the player is not, or no longer, a spawned object. The index must point at the
    /// component of type T.
    /// </summary>
    public void Call<T>(SceneObject player, int component, string method, params object?[] args) =>
        Peer.Call<T>(Client.Objects.First(o => o.SceneObject == player).NetId, component, method, args);

    /// <summary>Presses and releases the pointer over the named control, as a player does.</summary>
    public void Tap(string name) => new PlayerPointer(Worlds.Start.Host).Click(name);

    public void Sync(SceneObject player, int component, ComponentState changes) =>
        Peer.SetFields(Client.Objects.First(o => o.SceneObject == player).NetId, component, changes);

    /// <summary>Every text the next frame draws, one per line.</summary>
    public string Drawn()
    {
        var host = Worlds.Start.Host;
        // Layout runs before the step so that the frame is drawn from up-to-date positions and
        // texts.
        UiSystem.Of(host.Runtime).Layout();
        host.StepFrame();
        return string.Join("\n", host.LastFrame!.Commands.Where(c => c.Text is not null).Select(c => c.Text));
    }

    /// <summary>Whether the next frame draws the text, its styled runs read one after another (blanks aside,
    /// which the layout drops where runs meet).</summary>
    public bool Shows(string text)
    {
        // Called for the frame it steps, not for its result. A styled text is drawn as several
        // commands, so these are joined without a separator and compared with whitespace removed:
        // "20% Cap" is found even when its parts are drawn apart.
        Drawn();
        static string Solid(string s) => string.Concat(s.Where(c => !char.IsWhiteSpace(c)));
        var drawn = string.Concat(Worlds.Start.Host.LastFrame!.Commands.Where(c => c.Text is not null).Select(c => c.Text));
        return Solid(drawn).Contains(Solid(text), StringComparison.Ordinal);
    }

    /// <summary>Steps until the client has sent that command; returns the last one sent.</summary>
    public ReceivedCommand Sent(string command)
    {
        // Returns at once if the command was sent at any earlier time, so a test expecting a
        // second one should compare Count instead.
        Until.Holds(Worlds.Start.Host, () => Count(command) > 0, $"the client never sent {command}");
        return Peer.Commands.Last(c => c.Name == command);
    }

    public int Count(string command) => Peer.Commands.Count(c => c.Name == command);

    public void Dispose()
    {
        Worlds.Dispose();
        Server.Dispose();
    }
}
