/*
 * Plays the server's side of quests, the DS schedule and titles for one client, on a background
 * thread that polls every quarter second. Each pass answers the commands received since the last
 * one, stands the NPCs again after a scene load, then moves the active quests on from the player's
 * position, kills and the clock. The log, titles and NPC list belong to that thread; kills reach
 * it through a concurrent queue. Nothing about quests is sent until the client has signed in and
 * sent a first quest action, since those commands supply the object id and component index to
 * call.
 */
using System.Numerics;
using Client;
using Client.Quests;
using Client.Scenes;
using Harness.GameServer;
using Harness.Payloads;
using Net;
using Task = Client.Quests.Task;
using WireLog = global::QuestLogs;

namespace Harness.World;

/// <summary>
/// The quests, the DS event and the titles of the stand-in world for one client: the NPCs standing at the quest
/// givers of its map, their offers, a quest log that walking, gathering in the hut, slain monsters and time online move
/// on, the turn-in with its rewards, a DS schedule that cycles through its stages, and titles to wear and buy.
/// </summary>
public sealed class WorldQuests
{
    public const float ExploreReach = 1.5f;
    public const int DsFee = 500;
    public const string DsLevel = "50";
    static readonly TimeSpan Tick = TimeSpan.FromMilliseconds(250);
    static readonly TimeSpan DsCycle = TimeSpan.FromSeconds(180);
    /// <summary>
    /// Title ids owned from the start; copied into each client's own list, so purchases and rewards
    /// stay with that client.
    /// </summary>
    static readonly int[] FirstOwned = [1];

    // Offers by map and quest-giver number; quest 13 waits for a later day.
    static readonly Dictionary<(string Map, int Npc), int[]> Offers = new()
    {
        [(PlayerScript.FirstMap, 1)] = [1, 3, 9, 55, 500],
        [(PlayerScript.FirstMap, 2)] = [12, 13, 14],
        [(PlayerScript.SecondMap, 1)] = [],
    };

    /// <summary>
    /// Name, type and skin handed out by position in the map's list of NPC points, starting again
    /// from the first when a map has more points than entries.
    /// </summary>
    static readonly (string Name, string Type, int Skin)[] Npcs = [("Maren", "Quests", 1), ("Old Tobin", "Quests", 2)];

    // The four corners of the first map that quest 1 sends the player to, by area number.
    static readonly Dictionary<int, Vector2> Corners = new()
    {
        [500] = new(-8f, 3.2f), [501] = new(8f, 3.2f), [502] = new(8f, -3.2f), [503] = new(-8f, -3.2f),
    };

    // The hut's floor on the first map, where materials are gathered.
    static readonly (Vector2 Min, Vector2 Max) Hut = (new(-6f, 0f), new(-2f, 2f));

    readonly PlayerScript script;
    readonly Action<string> report;
    readonly QuestsCenter catalogue = new();
    readonly TitlesDB titles = new();
    /// <summary>
    /// Start of both the DS cycle and the online-time count, so neither depends on when a quest was
    /// taken.
    /// </summary>
    readonly DateTime opened = DateTime.UtcNow;
    readonly List<WireLog> log = [];
    readonly List<int> owned = [.. FirstOwned];
    readonly List<uint> npcs = [];
    /// <summary>
    /// When a quest can be taken again, in UTC, by quest id; a quest without an entry is open now.
    /// </summary>
    readonly Dictionary<int, DateTime> takeAgain = [];
    /// <summary>
    /// Kills wait here between Slew, which the fight raises, and Progress on the quest thread, so
    /// the log needs no lock.
    /// </summary>
    readonly System.Collections.Concurrent.ConcurrentQueue<int> slain = new();
    uint player;
    /// <summary>
    /// Component index of PlayerQuestInfo on the player's object, learned from the first quest
    /// command; -1 until then, which holds back Progress and Call.
    /// </summary>
    int questComponent = -1;
    DateTime nextGather = DateTime.MinValue;

    WorldQuests(PlayerScript script, Action<string> report)
    {
        (this.script, this.report) = (script, report);
        catalogue.Build();
        titles.populateTitleDB(WorldData.Titles);
        // Quest 13 is listed from the start but stays closed for 90 minutes: AvailableIn gives a
        // time other than 0, and Accept demands 0.
        takeAgain[13] = DateTime.UtcNow.AddMinutes(90);
    }

    /// <summary>
    /// The peer's server must know both component types before the thread starts to use them. The
    /// Slain subscription lasts until Run sees the peer closed and removes it.
    /// </summary>
    public static void Start(PlayerScript script, Action<string> report)
    {
        script.Peer.Server.Know(typeof(PlayerQuestInfo));
        script.Peer.Server.Know(typeof(NPCdetails));
        var quests = new WorldQuests(script, report);
        Fight.Slain += quests.Slew;
        new Thread(quests.Run) { IsBackground = true, Name = "quests" }.Start();
    }

    /// <summary>
    /// Kills by the players of other worlds and clients arrive here too, so they are filtered by
    /// script.
    /// </summary>
    void Slew(PlayerScript by, int mob)
    {
        if (by == script) slain.Enqueue(mob);
    }

    void Run()
    {
        var seen = 0;
        var loads = 0;
        while (!script.Peer.IsClosed)
        {
            // The command list is read as a growing log: seen counts the entries already answered,
            // so each is handled once and in order. ToArray fixes the batch before Answer runs.
            foreach (var command in script.Peer.Commands.Skip(seen).ToArray())
            {
                seen++;
                Answer(command);
            }
            // A changed count of confirmed scene loads means the client is on a fresh scene and
            // needs its NPCs again. While script.Map is null, loads stays behind and the next pass
            // tries again; two loads within one pass lead to one placement, on the current map.
            var confirmed = script.Peer.Commands.Count(c => c.Name == nameof(PlayerGeneral.CmdSceneLoad));
            if (confirmed != loads && script.Map is { } map)
            {
                // Sent once, at the first confirmed load; later changes to the titles send the
                // list themselves.
                if (loads == 0) OwnedTitles();
                loads = confirmed;
                StandNpcs(map);
            }
            Progress();
            Thread.Sleep(Tick);
        }
        Fight.Slain -= Slew;
    }

    void Answer(ReceivedCommand command)
    {
        switch (command.Name)
        {
            case nameof(PlayerAccountInfo.CmdsignIn):
                player = command.NetId;
                break;
            // The argument pattern doubles as validation: a command of another shape matches no
            // case and is dropped. The component index is stored first because the replies made by
            // QuestAction go through Call, which needs it.
            case nameof(PlayerQuestInfo.CmdQuestAction) when command.Args is [int action, int[] data]:
                questComponent = command.Component;
                QuestAction(action, data);
                break;
            case nameof(PlayerGeneral.CmdGetNextDSinfo):
                DsInfo();
                break;
            case nameof(PlayerGeneral.CmdDSRegister):
                report($"{script.Player} registers for the DS event");
                break;
            // Title 0 passes without being owned; any other id must be in the owned list.
            case nameof(PlayerGeneral.CmdSetTitleInUse) when command.Args is [int title] && (title == 0 || owned.Contains(title)):
                script.Peer.SetFields(player, 0, ComponentState.Of<PlayerGeneral>().Set(nameof(PlayerGeneral.PlayerTitleInUse), title));
                break;
            // The client's price must equal the catalogue's price_now, so a purchase made at an
            // outdated price is ignored, as is one of a title already owned.
            case nameof(PlayerGeneral.CmdBuyIAPTitle) when command.Args is [int title, int price]
                && titles.IAP_Titles.Exists(o => o.titleID == title && o.price_now == price) && !owned.Contains(title):
                owned.Add(title);
                report($"{script.Player} buys title {title} for {price} gems");
                OwnedTitles();
                break;
        }
    }

    /// <summary>
    /// Each case checks the shape of data and the state of the quest together; a request that fails
    /// either gets no reply. Accepting needs the quest to be offered by that NPC now, turning in
    /// needs status done, and abandoning or tracking needs an entry that is not yet logged.
    /// </summary>
    void QuestAction(int action, int[] data)
    {
        switch (action)
        {
            case PlayerQuestInfo.AskOffers when data is [int npc]:
                var offers = OffersOf(npc);
                // Two parallel arrays: the id and the opening time at the same index belong
                // together.
                Call(nameof(PlayerQuestInfo.TargetQuestAction), offers.Select(q => q.Id).ToArray(), offers.Select(q => q.AvailableIn).ToArray());
                break;
            case PlayerQuestInfo.Accept when data is [int npc, int quest] && OffersOf(npc).Any(o => o.Id == quest && o.AvailableIn == 0):
                Take(quest);
                break;
            case PlayerQuestInfo.TurnIn when data is [int quest] && Active(quest) is { log: WireLog.status.done } entry:
                TurnIn(entry);
                break;
            case PlayerQuestInfo.Abandon when data is [int quest] && Active(quest) is { } entry:
                log.Remove(entry);
                report($"{script.Player} abandons quest {quest}");
                SendLog();
                break;
            case PlayerQuestInfo.Track or PlayerQuestInfo.Untrack when data is [int quest] && Active(quest) is { } entry:
                entry.tr = action == PlayerQuestInfo.Track;
                break;
        }
    }

    /// <summary>
    /// Quests in the log that are not yet turned in are left out, including done and failed ones;
    /// those still waiting for their time stay in, with that time. AnyNpc gathers the offers of the
    /// whole current map, and an unknown map or NPC gives an empty list.
    /// </summary>
    List<(int Id, int AvailableIn)> OffersOf(int npc)
    {
        var map = script.Map ?? "";
        var ids = npc == QuestsCenter.AnyNpc
            ? Offers.Where(o => o.Key.Map == map).SelectMany(o => o.Value)
            : Offers.GetValueOrDefault((map, npc), []);
        return [.. ids.Where(id => Active(id) is null).Select(id => (id, AvailableIn(id)))];
    }

    /// <summary>
    /// Gives the Unix second at which the quest opens, not the seconds left, or 0 when it can be
    /// taken now.
    /// </summary>
    int AvailableIn(int quest) =>
        takeAgain.TryGetValue(quest, out var at) && at > DateTime.UtcNow ? (int)new DateTimeOffset(at).ToUnixTimeSeconds() : 0;

    /// <summary>
    /// Turned-in quests stay in the log as logged, so a repeated quest can have an old entry beside
    /// its active one; this skips the old one.
    /// </summary>
    WireLog? Active(int quest) => log.Find(e => e.id == quest && e.log != WireLog.status.logged);

    void Take(int id)
    {
        if (catalogue.FetchQuestByID(id) is not { } quest) return;
        // Progress starts with one 0 per task, and Advance relies on that matching length. The new
        // quest is tracked when no other unfinished quest is.
        log.Add(new WireLog
        {
            id = id, st = (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds(), tp = [.. (quest._tasks_to_complete ?? []).Select(_ => 0)],
            log = WireLog.status.on, tr = !log.Exists(e => e.tr && e.log != WireLog.status.logged),
        });
        report($"{script.Player} takes quest {id}");
        SendLog();
    }

    void TurnIn(WireLog entry)
    {
        entry.log = WireLog.status.logged;
        entry.tr = false;
        // Cannot be null: an entry enters the log through Take, which has already found its id in
        // the catalogue.
        var quest = catalogue.FetchQuestByID(entry.id)!;
        if (quest.repeat_every_in_minutes > 0) takeAgain[entry.id] = DateTime.UtcNow.AddMinutes(quest.repeat_every_in_minutes);
        report($"{script.Player} turns in quest {entry.id}");
        // The log goes out before the reward, so the client already holds the quest as logged when
        // the reward arrives.
        SendLog();
        Call(nameof(PlayerQuestInfo.TargetRewardQuest), entry.id);
        if (quest.title_awarded > 0 && !owned.Contains(quest.title_awarded))
        {
            owned.Add(quest.title_awarded);
            OwnedTitles();
        }
    }

    // Walking to a corner explores it, standing in the hut gathers every two seconds, and time online counts by the second.
    void Progress()
    {
        // Without a signed-in player and a known component the updates could not be delivered, and
        // progress made now would be recorded without the client hearing of it.
        if (player == 0 || questComponent < 0) return;
        // An unknown position counts as the centre of the map, which lies outside the hut and out
        // of reach of the four corners, so it advances nothing.
        var at = script.Peer.PositionOf(player) ?? Vector2.Zero;
        // Decided once per pass, so all active quests gather from the same moment. The timer moves
        // on only when something is gathered: the first unit comes at once on entering the hut,
        // the next two seconds later.
        var gather = DateTime.UtcNow >= nextGather && InHut(at);
        if (gather) nextGather = DateTime.UtcNow.AddSeconds(2);
        // The queue is emptied even when no quest wants the kills, so monsters slain earlier do
        // not count for a quest taken afterwards. One batch serves all active quests.
        var kills = new List<int>();
        while (slain.TryDequeue(out var mob)) kills.Add(mob);
        foreach (var entry in log.Where(e => e.log == WireLog.status.on).ToArray())
        {
            var quest = catalogue.FetchQuestByID(entry.id)!;
            var tasks = quest._tasks_to_complete ?? [];
            for (var k = 0; k < tasks.Count; k++) Advance(entry, k, tasks[k], at, gather, kills);
            // The time limit is tested before completion, so tasks finished in the same pass that
            // finds the deadline gone still end in t_fail. A quest without tasks is done on its
            // first pass, as All is true for an empty list.
            if (QuestTexts.HasLimit(quest) && DateTimeOffset.UtcNow > QuestTexts.Deadline(Client(entry), quest)) Status(entry, WireLog.status.t_fail);
            else if (tasks.Select((t, k) => entry.tp![k] >= t.required_amount).All(done => done)) Status(entry, WireLog.status.done);
        }
    }

    void Advance(WireLog entry, int k, Task task, Vector2 at, bool gather, List<int> kills)
    {
        var now = entry.tp![k];
        // Exploring jumps straight to the full amount, gathering and kills add to the count, and
        // online time replaces it with the seconds since the world opened. The first entry of
        // objectives_meta_data is the area number or the monster id.
        var next = task.task_type switch
        {
            Task.task_types.area_explored when script.Map == PlayerScript.FirstMap && Corners.TryGetValue(task.objectives_meta_data[0], out var corner)
                && Vector2.Distance(at, corner) <= ExploreReach => task.required_amount,
            Task.task_types.material_collection when gather => now + 1,
            Task.task_types.pve_kill_x_y_times => now + kills.Count(mob => mob == task.objectives_meta_data[0]),
            Task.task_types.online_time => (int)(DateTime.UtcNow - opened).TotalSeconds,
            _ => now,
        };
        // Capped so that surplus does not show: at 4 of 5 with three kills in the batch, 7 becomes
        // 5. An unchanged count sends nothing, which keeps the quarter-second pass quiet.
        next = Math.Min(next, task.required_amount);
        if (next == now) return;
        entry.tp[k] = next;
        Call(nameof(PlayerQuestInfo.TargetUpdateTaskProgress), entry.id, k, next);
    }

    void Status(WireLog entry, WireLog.status status)
    {
        entry.log = status;
        Call(nameof(PlayerQuestInfo.TargetUpdateQuestProgress), entry.id, (int)status);
        report($"{script.Player}'s quest {entry.id} is {status}");
    }

    bool InHut(Vector2 at) =>
        script.Map == PlayerScript.FirstMap && at.X >= Hut.Min.X && at.X <= Hut.Max.X && at.Y >= Hut.Min.Y && at.Y <= Hut.Max.Y;

    /// <summary>
    /// The deadline helper takes the client's own log type. The status is cast by number, so both
    /// enums must keep the same values.
    /// </summary>
    static Client.QuestLogs Client(WireLog entry) => new(entry.id, entry.st, entry.tp, (Client.QuestLogs.status)entry.log, entry.tr, null);

    void SendLog() => Call(nameof(PlayerQuestInfo.TargetUpdateLog), PayloadFixtures.Write(log));

    /// <summary>
    /// Drops the call silently when the peer is closed or the component is still unknown; callers
    /// need not check.
    /// </summary>
    void Call(string method, params object?[] args)
    {
        if (!script.Peer.IsClosed && questComponent >= 0) script.Peer.Call<PlayerQuestInfo>(player, questComponent, method, args);
    }

    // Registration opens after a minute, stays open for a minute and a half, then the event runs for half a minute.
    void DsInfo()
    {
        // Worked through: 500 seconds after opening, 500 % 180 = 140, which is stage 2 with 10
        // seconds left; at 160 it is stage 3, where DsRunning takes the place of a countdown.
        var t = (DateTime.UtcNow - opened).TotalSeconds % DsCycle.TotalSeconds;
        var (time, stage) = t < 60 ? (60 - t, 1) : t < 150 ? (150 - t, 2) : (PlayerGeneral.DsRunning, 3);
        script.Peer.Call<PlayerGeneral>(player, 0, nameof(PlayerGeneral.TargetNextDSinfo), Math.Floor(time), DsLevel, stage, DsFee);
    }

    void OwnedTitles()
    {
        if (player != 0) script.Peer.Call<PlayerGeneral>(player, 0, nameof(PlayerGeneral.TargetOwnedTitles), PayloadFixtures.Write(owned.ToList()));
    }

    // An NPC stands at every quest giver of the map, in the order the map names them.
    void StandNpcs(string map)
    {
        // The NPCs of the previous placement are removed first, otherwise their ids would be lost
        // and they would stay spawned.
        foreach (var npc in npcs) script.Peer.Destroy(npc);
        npcs.Clear();
        var points = NpcPoints(map);
        for (var i = 0; i < points.Count; i++)
        {
            var (name, type, skin) = Npcs[i % Npcs.Length];
            npcs.Add(script.Peer.Spawn(NpcPrefab.Name, ObjectFlags.None,
                ComponentState.Of<NPCdetails>().Set(nameof(NPCdetails.NPC_name), name).Set(nameof(NPCdetails.NPC_type), type)
                    .Set(nameof(NPCdetails.NPC_skin), skin),
                ComponentState.Of<TransformSync>().Set(nameof(TransformSync.position), points[i])));
        }
    }

    /// <summary>The NPC points of a map in reading order, in world units around the map's centre.</summary>
    public static List<Vector2> NpcPoints(string map)
    {
        // Blank lines and // lines go before the rows are counted, because the row count sets the
        // height and the centre. Leading spaces are kept, as they hold column positions.
        var rows = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "assets", MapScenes.Folder, map + ".txt"))
            .Select(l => l.TrimEnd('\r', ' ', '\t')).Where(l => l.Length > 0 && !l.StartsWith("//", StringComparison.Ordinal)).ToList();
        var found = new List<Vector2>();
        for (var row = 0; row < rows.Count; row++)
            for (var x = 0; x < rows[row].Length; x++)
                if (rows[row][x] == MapData.Npc)
                    found.Add(MapData.CellCenter(x, rows.Count - 1 - row) - new Vector2(rows[0].Length / 2f, rows.Count / 2f));
        return found;
    }
}
