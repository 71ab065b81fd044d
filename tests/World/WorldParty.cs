using Client;
using Harness.GameServer;
using WireMember = global::PartyClient;

namespace Harness.World;

/// <summary>
/// Parties in the stand-in world for one client: Ailsa accepts the player's invitation (and invites the player when the
/// world's "invite" command says so); the server then gives both the same party id, makes the inviter the leader, sends
/// the member list and, every few seconds, Ailsa's stats as they change. The party lasts while the player walks to the
/// other map and back; kicking Ailsa or leaving ends it.
/// </summary>
public sealed class WorldParty
{
    static readonly TimeSpan Tick = TimeSpan.FromSeconds(2);

    readonly PlayerScript script;
    readonly ScriptedPlayer ailsa;
    readonly Action<string> report;
    readonly object gate = new();
    string party = "";
    bool playerLeads;
    bool invited;
    int beat;

    WorldParty(PlayerScript script, ScriptedPlayer ailsa, Action<string> report) => (this.script, this.ailsa, this.report) = (script, ailsa, report);

    /// <summary>The party id both share now; empty outside a party.</summary>
    public string Party
    {
        get { lock (gate) return party; }
    }

    public static WorldParty Start(PlayerScript script, ScriptedPlayer ailsa, Action<string> report)
    {
        var world = new WorldParty(script, ailsa, report);
        ailsa.Heard += world.Answer;
        new Thread(world.Run) { IsBackground = true, Name = "party stats" }.Start();
        return world;
    }

    /// <summary>Ailsa asks the player to join a party, with her guild id (none).</summary>
    public bool Invite()
    {
        lock (gate)
        {
            if (party.Length > 0 || ailsa.NetId == 0 || script.NetId == 0) return false;
            invited = true;
        }
        script.Peer.Call<PlayerGeneral>(script.NetId, ScriptedPlayer.General, nameof(PlayerGeneral.TargetBouncePartyInvite), ScriptedPlayer.Name, 0);
        report($"{ScriptedPlayer.Name} invites {script.Player} to a party");
        return true;
    }

    void Answer(ReceivedCommand command)
    {
        var name = command.Args.FirstOrDefault() as string ?? "";
        switch (command.Name)
        {
            case nameof(PlayerGeneral.CmdInviteParty) when name.Equals(ScriptedPlayer.Name, StringComparison.OrdinalIgnoreCase):
                Form(playerLeads: true);
                break;
            case nameof(PlayerGeneral.CmdInviteParty):
                report($"{script.Player} invites {name} to a party: nobody of that name is here");
                break;
            case nameof(PlayerGeneral.CmdAcceptParty) when name == ScriptedPlayer.Name && TakeInvitation():
                Form(playerLeads: false);
                break;
            case nameof(PlayerGeneral.CmdDeclineRequest):
                lock (gate) invited = false;
                report($"{script.Player} declines the request of {name}");
                break;
            case nameof(PlayerGeneral.CmdKickParty) when name.Equals(ScriptedPlayer.Name, StringComparison.OrdinalIgnoreCase) && Leads():
                Disband($"{script.Player} kicks {ScriptedPlayer.Name}");
                break;
            case nameof(PlayerGeneral.CmdLeaveParty):
                Disband($"{script.Player} leaves the party");
                break;
        }
    }

    bool TakeInvitation()
    {
        lock (gate)
        {
            var was = invited;
            invited = false;
            return was;
        }
    }

    bool Leads()
    {
        lock (gate) return party.Length > 0 && playerLeads;
    }

    void Form(bool playerLeads)
    {
        lock (gate)
        {
            if (party.Length > 0 || ailsa.NetId == 0) return;
            // Letters and digits: the id is the party's chat channel too.
            party = "party" + Guid.NewGuid().ToString("N")[..10];
            this.playerLeads = playerLeads;
        }
        SetParty(script.NetId, party, playerLeads);
        ailsa.Party = (party, !playerLeads);
        SetParty(ailsa.NetId, party, !playerLeads);
        script.Peer.Call<PlayerGeneral>(script.NetId, ScriptedPlayer.General, nameof(PlayerGeneral.TargetSendFullParty), Payloads.PayloadFixtures.Write(Members()));
        report($"{script.Player} and {ScriptedPlayer.Name} form a party ({party}), led by {(playerLeads ? script.Player : ScriptedPlayer.Name)}");
    }

    void Disband(string why)
    {
        lock (gate)
        {
            if (party.Length == 0) return;
            party = "";
        }
        SetParty(script.NetId, "", false);
        ailsa.Party = ("", false);
        SetParty(ailsa.NetId, "", false);
        report(why + "; the party is over");
    }

    void SetParty(uint netId, string id, bool leader)
    {
        if (netId == 0 || script.Peer.IsClosed) return;
        script.Peer.SetFields(netId, ScriptedPlayer.General, ComponentState.Of<PlayerGeneral>()
            .Set(nameof(PlayerGeneral.PartyID), id).Set(nameof(PlayerGeneral.isPartyLeader), leader));
    }

    List<WireMember> Members() =>
    [
        new() { PlayerName = script.Player, PlayerLevel = 3, PlayerExp = 0.34f, PlayerHP = PlayerScript.StartHealth / Fighters.PlayerHealth, PlayerMP = 0.65f, isLeader = playerLeads },
        Ailsa(0),
    ];

    // Ailsa's health comes and goes as if she fought beside the player.
    WireMember Ailsa(int at) => new()
    {
        PlayerName = ScriptedPlayer.Name, PlayerLevel = ScriptedPlayer.Level, PlayerExp = 0.2f + at % 8 * 0.1f,
        PlayerHP = 1f - at % 5 * 0.15f, PlayerMP = 0.4f + at % 3 * 0.2f, isLeader = !playerLeads,
    };

    void Run()
    {
        while (!script.Peer.IsClosed)
        {
            Thread.Sleep(Tick);
            WireMember stats;
            lock (gate)
            {
                if (party.Length == 0) continue;
                stats = Ailsa(++beat);
            }
            script.Peer.Call<PlayerGeneral>(script.NetId, ScriptedPlayer.General, nameof(PlayerGeneral.TargetChangeMemberStats),
                stats.PlayerName, stats.PlayerLevel, stats.PlayerExp, stats.PlayerHP, stats.PlayerMP, stats.isLeader);
        }
    }
}
