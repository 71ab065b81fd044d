/*
 * Keeps the on-screen tracker in step with the quest log by polling: QuestTrackingSupervisor calls
 * TrackerPass after each one-second wait, and each pass reads the log afresh, so a change there
 * shows at the next pass. The one value carried between passes is temp_last_quest_tracked, which
 * tells when the task rows belong to another quest. reward_quest stands apart from that loop: it
 * tries the review offer, gathers the lines from RewardLines and sends them to the chat.
 */
using System.Collections;
using Engine;
using Engine.UI;

namespace Client;

// The quest tracker, refreshed once a second from the log, and the reward report written into the chat.
public sealed partial class ObjectHelper
{
    [SceneRef] public SceneObject? quest_tracker;
    [SceneRef] public SceneObject? quest_tracker_bag;
    public int temp_last_quest_tracked;

    public IEnumerator QuestTrackingSupervisor()
    {
        while (true)
        {
            yield return new WaitSeconds(1f);
            TrackerPass();
        }
    }

    public void TrackerPass()
    {
        if (quest_tracker is null || quest_tracker_bag is null) return;
        // Find takes the first tracked entry whose status is not logged. Without quest info, such
        // an entry or its Quest, the pass hides the tracker and leaves the rows as they were.
        var entry = PlayerQuestInfo?.QuestLogs.Find(e => e.tr && e.log != QuestLogs.status.logged);
        if (entry?.Quest is not { } quest)
        {
            quest_tracker.SetActive(false);
            return;
        }
        var head = quest_tracker_bag.Children[0];
        head.Children[0].GetComponent<Label>()!.Text = quest_name_maker(quest._quest_ID, quest.min_level_required, quest.max_level_allowed, true);
        var state = head.Children[1].GetComponent<Label>()!;
        switch (entry.log)
        {
            case QuestLogs.status.t_fail: state.Text = "<color=red>Failed</color>"; break;
            case QuestLogs.status.done: state.Text = "<color=green>Completed</color>"; break;
            // Stands before the plain on case, which is left with the quests that have no limit
            // and blanks their text.
            case QuestLogs.status.on when QuestTexts.HasLimit(quest):
                state.Text = $"<color=red>{ToReadableString(QuestTexts.Deadline(entry, quest) - QuestClock(), true)}</color>";
                break;
            case QuestLogs.status.on: state.Text = ""; break;
        }
        var rows = quest_tracker_bag.Children[1];
        // The loop below shows rows but hides none, so going from a quest with four tasks to one
        // with two would leave two stale rows without this.
        if (entry.id != temp_last_quest_tracked)
            foreach (var row in rows.Children) row.SetActive(false);
        var tasks = quest._tasks_to_complete ?? [];
        // Stops at the shortest of progress list, task list and rows: 3 progress entries, 2 tasks
        // and 5 rows fill 2 rows. A null progress list fills none.
        for (var k = 0; k < (entry.tp?.Count ?? 0) && k < tasks.Count && k < rows.Children.Count; k++)
        {
            rows.Children[k].Children[0].GetComponent<Label>()!.Text = QuestTexts.TaskProgress(tasks[k], entry, k);
            rows.Children[k].Children[1].GetComponent<Label>()!.Text = TaskName(tasks[k]);
            rows.Children[k].SetActive(true);
        }
        temp_last_quest_tracked = entry.id;
        quest_tracker.SetActive(true);
    }

    public void reward_quest(int quest_id)
    {
        OfferReview();
        // The name line is built from the ID alone, so it is reported even when the log lacks the
        // quest.
        var lines = new List<string> { ItemText.Localize(Log, "generic.legacy.60", ItemText.Numbered(Log, "quest.title.{0}", quest_id)) };
        if (PlayerQuestInfo?.QuestLogs.Find(e => e.Quest?._quest_ID == quest_id)?.Quest is not { } quest)
            Log.Warning($"Quest reward: the log holds no quest {quest_id}; only its name is reported");
        else lines.AddRange(RewardLines(quest));
        foreach (var line in lines) IRC_engine?.injectChat_text(line, "System", "system");
    }

    // Android's API level is unknown elsewhere: the error is logged and the report goes on.
    void OfferReview()
    {
        try
        {
            // Levels from 3 up qualify. A missing PlayerStats counts as level 0, and GetSDKLevel
            // is then not called.
            if ((PlayerStats?.PlayerLevel ?? 0) > 2 && GetSDKLevel() > 20) prepare_review(false);
        }
        catch (Exception e) when (e is PlatformNotSupportedException or InvalidOperationException)
        {
            Log.Warning("Quest reward: no review offer here: " + e.Message);
        }
    }

    IEnumerable<string> RewardLines(Quests.Quest quest)
    {
        foreach (var crate in quest.crates_IDs_awarded ?? [])
            yield return $"---{ItemText.Legacy(Log, 47)}: {return_item_linking(crate, null, 0, 0)}";
        if (quest.exp_awarded > 0) yield return $"---{ItemText.Legacy(Log, 43)}: {quest.exp_awarded}";
        if (quest.gold_awarded > 0) yield return $"---{ItemText.Legacy(Log, 45)}: {quest.gold_awarded}";
        // The title comes last because a reward without one ends the sequence here, after crates,
        // experience and gold have been yielded.
        if (quest.title_awarded <= 0) yield break;
        if (TitlesDB?.Catalogue.FetchTitleByID(quest.title_awarded) is not { } title)
        {
            Log.Warning($"Quest reward: the title catalogue has no title {quest.title_awarded}");
            yield break;
        }
        yield return $"---{ItemText.Localize(Log, "ui.newtitle")}: {PlayerGeneral.TitleText(title)}";
    }
}
