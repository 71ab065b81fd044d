/*
 * Holds the local player's quest state and links the server's quest messages to the quest window.
 * Requests leave through CmdQuestAction; answers come back through the Target methods, which
 * replace or patch QuestLogs, store the offers and switch the marker of the nearby NPC. OnWake
 * must run before OnLocalPlayerStart, because Helper depends on the PlayerGeneral found there.
 */
using Engine;
using Net;

namespace Client;

/// <summary>
/// The networked quest component of every player object. The local player's copy keeps the quest log and the last
/// offer list as the server sends them and carries the player's quest actions; other copies stay idle.
/// </summary>
public sealed partial class PlayerQuestInfo : NetComponent
{
    /// <summary>
    /// These are the values for actionID in CmdQuestAction. AskOffers is sent with the NPC's ID as
    /// its only data.
    /// </summary>
    public const int AskOffers = 0, Accept = 1, TurnIn = 2, Abandon = 3, Track = 4, Untrack = 5;

    public PlayerGeneral? PlayerGeneral;
    public PlayerAccountInfo? PlayerAccountInfo;
    public SceneObject? NPCnear;
    public List<QuestLogs> QuestLogs = [];
    /// <summary>
    /// The two lists run in parallel: available_in[i] belongs to the quest in data[i]. An empty or
    /// null answer leaves the previous offers in place.
    /// </summary>
    public List<int> data = [];
    public List<int> available_in = [];

    ObjectHelper? Helper => PlayerGeneral?.ObjectHelper;

    public override void OnWake()
    {
        PlayerGeneral = GetComponent<PlayerGeneral>();
        PlayerAccountInfo = GetComponent<PlayerAccountInfo>();
    }

    public override void OnLocalPlayerStart()
    {
        if (Helper is not { } helper) return;
        helper.PlayerQuestInfo = this;
        helper.StartRoutine(helper.QuestTrackingSupervisor());
    }

    [ServerCommand] public void CmdQuestAction(int actionID, int[] client_data) => SendCommand(nameof(CmdQuestAction), actionID, client_data);

    [ClientCall]
    public void TargetQuestAction(NetLink conn, int[]? data, int[]? available_in)
    {
        if (data is { Length: > 0 } && available_in is { Length: > 0 })
        {
            this.data = [.. data];
            this.available_in = [.. available_in];
            // One offer with a time of 0 is enough to show the marker. Times beyond the number of
            // quests are ignored: one quest with times [60, 0] leaves it hidden.
            SetMarker(available_in.Take(data.Length).Any(t => t == 0));
        }
        else SetMarker(false);
        // The marker follows every answer, but the window reacts only when it asked. Empty arrays
        // still go to the window; only a null one leads to the notice, which also ends the
        // request.
        if (Helper is not { requesting_quests: true } helper) return;
        if (data is not null && available_in is not null)
        {
            helper.populate_available_quests(data, available_in, NPCnear?.GetComponent<NPCdata>()?.NPCID ?? Quests.QuestsCenter.AnyNpc);
            return;
        }
        helper.NotificationHandler?.UpdateWarnings(ItemText.Localize(Log, "ui.quest.npc.empty"));
        helper.requesting_quests = false;
    }

    [ClientCall]
    public void TargetUpdateLog(NetLink conn, byte[]? data)
    {
        QuestLogs = new PayloadTable(Log).ReadQuestLogs(data).ReplacementFor(QuestLogs);
        var catalogue = Helper?.QuestsCenter?.Catalogue;
        // Entries are linked to the catalogue again after each new log. One without a match stays
        // in QuestLogs with a null Quest, so readers must check for that.
        foreach (var entry in QuestLogs)
        {
            entry.Quest = catalogue?.FetchQuestByID(entry.id);
            if (entry.Quest is null) Log.Warning($"Quest log: the catalogue has no quest {entry.id}; its row is left out");
        }
    }

    [ClientCall]
    public void TargetUpdateTaskProgress(NetLink conn, int quest_id, int task_id, int new_amount)
    {
        foreach (var entry in QuestLogs)
        {
            if (entry.id != quest_id) continue;
            if (entry.tp is null || task_id < 0 || task_id >= entry.tp.Count)
            {
                Log.Error($"Quest {quest_id} has no task {task_id} to progress");
                return;
            }
            // The amount is the new total, not an increase: with [2, 0], task 1 and amount 5 the
            // progress becomes [2, 5].
            entry.tp[task_id] = new_amount;
        }
    }

    [ClientCall]
    public void TargetUpdateQuestProgress(NetLink conn, int quest_id, int quest_status)
    {
        foreach (var entry in QuestLogs)
            if (entry.id == quest_id) entry.log = (QuestLogs.status)quest_status;
    }

    [ClientCall] public void TargetRewardQuest(NetLink conn, int quest_id) => Helper?.reward_quest(quest_id);

    /// <summary>The first log entry of that quest, or none.</summary>
    public QuestLogs? Entry(int questId) => QuestLogs.Find(e => e.id == questId);

    /// <summary>
    /// The marker is the NPC's first child, so the order of its children matters. Without an NPC or
    /// children nothing happens.
    /// </summary>
    void SetMarker(bool shown)
    {
        if (NPCnear != null && NPCnear.Children.Count > 0) NPCnear.Children[0].SetActive(shown);
    }
}
