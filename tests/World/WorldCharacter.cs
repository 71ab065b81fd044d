/*
 * Keeps one client's character figures in memory and pushes them over that client's peer. Start
 * hooks two events: Entered sends the whole sheet, and Commanded leads to Answer, which picks a
 * handler by command name and argument types. A handler checks the request against the kept
 * figures, changes them and sends the result back. BeginTutorial and Spectate are called from
 * outside instead. Whatever reads or changes the figures runs under one lock, since commands and
 * outside calls can come on different threads.
 */
using Client;
using Harness.GameServer;
using Net;

namespace Harness.World;

/// <summary>
/// The character sheet of the stand-in world for one client: stat points, detailed figures, account statistics and
/// training sent once the player stands in the world, and answers to saving stat points, a nickname change and a
/// class change paid in gold, in gems or free below level 20; it can also start the new player's tutorial and
/// spectator mode.
/// </summary>
public sealed class WorldCharacter
{
    const int General = 0;
    const int Stats = 1;
    const int Account = 2;
    public const int NickChanges = 2;
    public const int ClassGold = 5000;
    public const int ClassGems = 456;
    public const int PaidFrom = 20;

    /// <summary>
    /// Added slot by slot to the level and rebirth points in SendPoints, so all three arrays share
    /// one order of nine attributes.
    /// </summary>
    static readonly int[] BaseAttributes = [10, 8, 6, 12, 5, 7, 4, 9, 0];

    readonly PlayerScript script;
    readonly Action<string> report;
    /// <summary>
    /// Guards the mutable figures below. The private senders and handlers take no lock themselves
    /// and rely on their caller holding it.
    /// </summary>
    readonly object gate = new();
    readonly int[] level = new int[9], rebirth = new int[9];
    /// <summary>
    /// The free counts are what is left to spend. playerLevel also caps the level points in each
    /// attribute.
    /// </summary>
    int freeLevel = 6, freeRebirth = 2, changes = NickChanges, playerLevel = 3;
    float exp = 5200f;
    string playerClass = "Warrior";

    WorldCharacter(PlayerScript script, Action<string> report) => (this.script, this.report) = (script, report);

    public static WorldCharacter Start(PlayerScript script, Action<string> report)
    {
        var character = new WorldCharacter(script, report);
        script.Entered += _ => character.SendSheet();
        script.Peer.Commanded += character.Answer;
        return character;
    }

    /// <summary>Makes the player a new character: the tutorial starts, and the nickname and class steps follow.</summary>
    public void BeginTutorial()
    {
        lock (gate)
        {
            // Without a player object there is nothing to address, so the figures stay as they
            // were too.
            if (script.NetId == 0) return;
            (exp, playerLevel) = (1000f, 1);
            script.Peer.SetFields(script.NetId, Stats, ComponentState.Of<PlayerStats>().Set(nameof(PlayerStats.PlayerLevel), playerLevel));
            script.Peer.Call<PlayerGeneral>(script.NetId, General, nameof(PlayerGeneral.Target_trigger_tutorial), 1);
            SendExp();
        }
    }

    /// <summary>
    /// Needs no lock, as it touches none of the kept figures; without a player object the request
    /// is dropped.
    /// </summary>
    public void Spectate(bool on)
    {
        if (script.NetId != 0) script.Peer.Call<PlayerAccountInfo>(script.NetId, Account, nameof(PlayerAccountInfo.TargetModifySpectator), on);
    }

    void SendSheet()
    {
        lock (gate)
        {
            SendPoints();
            // The cast keeps the string array one argument; without it, array covariance would
            // spread its six strings over the params array.
            script.Peer.Call<PlayerStats>(script.NetId, Stats, nameof(PlayerStats.TargetUpdateStats_base_account),
                (object)new[] { "200", "148", "3", "12", "9", "27" });
            script.Peer.Call<PlayerStats>(script.NetId, Stats, nameof(PlayerStats.TargetSendTraning_Exp_Data),
                new[] { 350, 1, 0, 90, 0, 12, 600, 75 }, new[] { 3.4f, 1.5f, 0f, 2.6f, 0f, 0.4f, 5f, 1f },
                new[] { 1000, 3, 500, 200, 500, 400, 800, 300 }, new[] { 12, 2, 0, 5, 0, 1, 8, 3 });
            script.Peer.Call<PlayerAccountInfo>(script.NetId, Account, nameof(PlayerAccountInfo.TargetNickChangesAvail), changes);
        }
    }

    void SendPoints()
    {
        // ToArray sends copies, so a later save cannot change arrays already handed over.
        script.Peer.Call<PlayerStats>(script.NetId, Stats, nameof(PlayerStats.TargetReceiveCustomStats), level.ToArray(), freeLevel, rebirth.ToArray(), freeRebirth);
        var detailed = new float[61];
        for (var i = 0; i < 9; i++) detailed[i] = BaseAttributes[i] + level[i] + rebirth[i];
        // Filler for the remaining slots, which must come before the next line overwrites some of
        // them. Slot 13 gets 6.5 here, then 24 + 2 * 10 = 44 on an unspent sheet.
        for (var i = 9; i < 60; i++) detailed[i] = i % 7 + 0.5f;
        (detailed[13], detailed[15], detailed[16], detailed[17], detailed[19]) = (24 + 2 * detailed[0], 2.5f, 1.2f, 8 + 2 * detailed[2], 1.9f);
        detailed[60] = 42f;
        script.Peer.Call<PlayerStats>(script.NetId, Stats, nameof(PlayerStats.TargetUpdateStats_base), detailed);
    }

    /// <summary>
    /// Only the first figure follows the kept state; the other three are fixed.
    /// </summary>
    void SendExp() => script.Peer.Call<PlayerStats>(script.NetId, Stats, nameof(PlayerStats.TargetReceiveExpData), exp, 0f, 1000f, 8000f);

    void Answer(ReceivedCommand command)
    {
        lock (gate)
        {
            // A known name with arguments of another shape matches no case and is ignored without
            // a reply.
            switch (command.Name)
            {
                case nameof(PlayerStats.CmdSaveCustomStats) when command.Args is [int[] lvl, int[] reb]:
                    SavePoints(lvl, reb);
                    break;
                case nameof(PlayerAccountInfo.CmdSetNewNick) when command.Args is [string nick]:
                    Rename(nick);
                    break;
                case nameof(PlayerStats.CmdPlayerCurrentSelectedClass) when command.Args is [string chosen]:
                    ChangeClass(chosen, gems: false);
                    break;
                case nameof(PlayerStats.CmdChangeClassWithGems) when command.Args is [string chosen]:
                    ChangeClass(chosen, gems: true);
                    break;
            }
        }
    }

    // The server's own rules: nothing negative, no more than the free points, an attribute's level points at most the level.
    void SavePoints(int[] lvl, int[] reb)
    {
        // The length checks come first so that level[i] stays in range. The last test is on the
        // new total: at level 3 with 6 free points, 3 and 3 in two attributes pass, but 4 in one
        // is refused.
        var valid = lvl.Length == 9 && reb.Length == 9 && lvl.All(p => p >= 0) && reb.All(p => p >= 0)
            && lvl.Sum() <= freeLevel && reb.Sum() <= freeRebirth && lvl.Select((p, i) => level[i] + p).All(p => p <= Math.Min(playerLevel, 300));
        if (valid)
        {
            for (var i = 0; i < 9; i++) (level[i], rebirth[i]) = (level[i] + lvl[i], rebirth[i] + reb[i]);
            (freeLevel, freeRebirth) = (freeLevel - lvl.Sum(), freeRebirth - reb.Sum());
            report($"{script.Player} spends {lvl.Sum()} level and {reb.Sum()} rebirth points");
        }
        // Sent after a refusal as well, so the client gets back the figures that really hold.
        SendPoints();
    }

    void Rename(string nick)
    {
        if (changes <= 0 || !showChangeNickConfirmation.Allows(nick, "1") || nick == script.Player)
        {
            script.Peer.Call<PlayerAccountInfo>(script.NetId, Account, nameof(PlayerAccountInfo.TargetNewNickError), "That nickname is not available.");
            return;
        }
        changes--;
        script.Peer.SetFields(script.NetId, Account, ComponentState.Of<PlayerAccountInfo>().Set(nameof(PlayerAccountInfo.PlayerNickname), nick));
        script.Peer.Call<PlayerAccountInfo>(script.NetId, Account, nameof(PlayerAccountInfo.TargetNewNickOk), nick);
        report($"{script.Player} is now called {nick}");
        // Exactly 1000 is what BeginTutorial assigns, so the first accepted rename after it moves
        // exp to 1001 and sends it; a second one does not.
        if (exp == 1000f)
        {
            exp = 1001f;
            SendExp();
        }
    }

    void ChangeClass(string chosen, bool gems)
    {
        var paid = playerLevel >= PaidFrom;
        if (PlayerStats.ClassOf(chosen) is null || (!gems && chosen == playerClass)) return;
        // A change without gems at level 3 never reaches Pay. Gems are charged at any level, and a
        // missing Items or a refused payment ends the request before anything changes.
        if ((gems || paid) && script.Items?.Pay(gems ? 0 : ClassGold, gems ? ClassGems : 0) != true) return;
        if (paid && !gems)
        {
            exp -= MathF.Round(exp * 0.3f, MidpointRounding.ToEven);
            SendExp();
        }
        playerClass = chosen;
        script.Peer.SetFields(script.NetId, Stats, ComponentState.Of<PlayerStats>().Set(nameof(PlayerStats.PlayerSelectedClass), chosen));
        script.Peer.Call<PlayerStats>(script.NetId, Stats, nameof(PlayerStats.TargetConfirmClassChange), chosen);
        report($"{script.Player} changes class to {chosen}{(gems ? " for gems" : paid ? " for gold" : "")}");
    }
}
