using System.Numerics;
using Client;
using Harness.GameServer;
using Net;

namespace Harness.World;

/// <summary>
/// The scripted player who keeps one client company: stands beside the landing place of the first map, in no guild,
/// and answers what other players ask of them (the world's party, friend and trade scripts use <see cref="Heard"/>
/// and <see cref="Peer"/>). One per connected client, spawned again each time that client loads the first map.
/// </summary>
public sealed class ScriptedPlayer
{
    public const string Name = "Ailsa";
    public const int Level = 24;
    public const string Class = "Support";

    // Component positions on the spawned object, as for every player object.
    public const int General = 0, Stats = 1, Account = 2;

    /// <summary>Where Ailsa stands: open ground a step and a half south-west of the landing place, off the walkers' rounds.</summary>
    public static readonly Vector2 Spot = new(-0.5f, -1.5f);

    readonly object gate = new();

    ScriptedPlayer(PlayerScript script) => Script = script;

    public PlayerScript Script { get; }
    public ServerPeer Peer => Script.Peer;

    /// <summary>The network id of Ailsa's object on that client's map; 0 while Ailsa is not there.</summary>
    public uint NetId { get; private set; }

    /// <summary>Ailsa's party as her next spawn carries it, so the client sees her as a member from her first frame.</summary>
    public (string Id, bool Leader) Party { get; set; } = ("", false);

    /// <summary>Raised (on the receiving thread) for each command of the client, once Ailsa stands on its map.</summary>
    public event Action<ReceivedCommand>? Heard;

    public static ScriptedPlayer Start(PlayerScript script)
    {
        var ailsa = new ScriptedPlayer(script);
        script.Peer.Commanded += ailsa.Answer;
        return ailsa;
    }

    void Answer(ReceivedCommand command)
    {
        if (command.Name == nameof(PlayerGeneral.CmdSceneLoad)) Replace();
        else if (NetId != 0) Heard?.Invoke(command);
    }

    // Spawned once the client has the map scene, so Ailsa lands in it and not in the one it leaves.
    void Replace()
    {
        lock (gate)
        {
            if (NetId != 0) Peer.Destroy(NetId);
            NetId = 0;
            if (Script.Map != PlayerScript.FirstMap || Peer.IsClosed) return;
            NetId = Peer.Spawn(PlayerPrefab.Name, ObjectFlags.None, State());
        }
    }

    ComponentState[] State() =>
    [
        .. Fighters.WithCombat(false,
            ComponentState.Of<PlayerGeneral>().Set(nameof(PlayerGeneral.PartyID), Party.Id).Set(nameof(PlayerGeneral.isPartyLeader), Party.Leader).IntList(),
            ComponentState.Of<PlayerStats>().Set(nameof(PlayerStats.PlayerSelectedClass), Class)
                .Set(nameof(PlayerStats.MaxHealth), Fighters.PlayerHealth).Set(nameof(PlayerStats.CurrentHP), Fighters.PlayerHealth)
                .Set(nameof(PlayerStats.PlayerLevel), Level),
            ComponentState.Of<PlayerAccountInfo>().Set(nameof(PlayerAccountInfo.PlayerNickname), Name)
                .Set(nameof(PlayerAccountInfo.PlayerNickColor), PlayerScript.NickColour),
            WorldGuild.State(),
            Walkers.Movement(),
            ComponentState.Of<PlayerAnimatorC>(),
            ComponentState.Of<TransformSync>().Set(nameof(TransformSync.position), Spot),
            ComponentState.Of<PlayerInventory>()),
        ComponentState.Of<PlayerQuestInfo>(),
        ComponentState.Of<PlayerFriendsController>(),
    ];
}
