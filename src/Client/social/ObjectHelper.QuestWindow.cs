/*
 * Fills one shared list column from two sources: populate_available_quests takes offered quest IDs
 * with their waiting times, populate_current_quests the player's log. Both reuse the same row
 * objects, so they hide what the column showed, fill rows from the top, call
 * populate_first_quest_contents and open the panel. Row handlers are replaced on each fill, and
 * selecting a row calls populate_quest_contents with its quest. request_quests sets two flags
 * beforehand that populate_available_quests resets. The tracking toggle of a log row writes into
 * the entry that the quest tracker reads.
 */
using System.Globalization;
using Client.Quests;
using Engine;
using Engine.UI;

namespace Client;

// The quest window's two lists: an NPC's offers and the player's quest log, with their rows, icons and tracking toggles.
public sealed partial class ObjectHelper
{
    public enum quest_log_action
    {
        browsing_avilable = 0,
        quest_log = 1,
    }

    public const string QuestLogHotkey = "open_quest_log";
    /// <summary>
    /// The first 20 children of the list column are quest rows, each with a Toggle; the column's
    /// last child is the message label. ClearRows and ShowMessageRow rely on that layout.
    /// </summary>
    const int QuestRows = 20;
    const int AcceptLimit = 20;

    [SceneRef] public SceneObject? QuestPanel;
    [SceneRef] public SceneObject? quests_available_quests_bag;
    public PlayerQuestInfo? PlayerQuestInfo;
    /// <summary>The clock that times quests; the tests set their own.</summary>
    public Func<DateTimeOffset> QuestClock = () => DateTimeOffset.UtcNow;

    Quest? FindQuest(int id) => QuestsCenter?.Catalogue.FetchQuestByID(id);

    public void request_quests(bool from_pet)
    {
        // populate_available_quests reads the pet flag to choose the NPC and then resets both.
        requesting_quests = true;
        requesting_quest_from_pet = from_pet;
        NotificationHandler?.UpdateWarnings_timed("Loading Quests...", 0.5f);
    }

    public void populate_available_quests(int[] data, int[] available_in, int NPCID)
    {
        // Must be read before the next line resets the flag: a request from the pet replaces NPCID
        // with AnyNpc.
        var npc = requesting_quest_from_pet ? Quests.QuestsCenter.AnyNpc : NPCID;
        requesting_quests = requesting_quest_from_pet = false;
        if (quests_available_quests_bag is not { } column) return;
        // If either array is empty, the message row is shown in place of offers.
        if (data.Length > 0 && available_in.Length > 0)
        {
            ClearRows(column);
            // Advances only for quests the catalogue knows, so unknown IDs leave no gap: known,
            // unknown, known fill rows 0 and 1.
            var row = 0;
            for (var i = 0; i < data.Length && row < QuestRows; i++)
            {
                if (FindQuest(data[i]) is not { } quest)
                {
                    Log.Warning($"Quest offers: the catalogue has no quest {data[i]}; its row is left out");
                    continue;
                }
                // Indexed by i, the place in data, and not by row, because skipped quests would
                // shift the times. An ID past the end of available_in gets 0, which means
                // available now.
                var waitUntil = i < available_in.Length ? available_in[i] : 0;
                FillOfferRow(column.Children[row++], quest, waitUntil, npc);
            }
        }
        else ShowMessageRow(column, "ui.quests.noquests");
        populate_first_quest_contents(quest_log_action.browsing_avilable, npc);
        QuestPanel?.SetActive(true);
        if (NotificationHandler?.NotificationCanvas is { } toast) toast.Alpha = 0;
    }

    /// <summary>
    /// waitUntil is in Unix seconds, with 0 for a quest that can be taken now. Otherwise the row
    /// shows the wait left at the moment of filling, for example 90 seconds when waitUntil is 1090
    /// and the clock stands at 1000; the text does not count down by itself.
    /// </summary>
    void FillOfferRow(SceneObject row, Quest quest, int waitUntil, int npc)
    {
        var allowed = waitUntil == 0;
        var data = row.GetComponent<general_data>()!;
        (data.ID, data.allowed) = (quest._quest_ID, allowed);
        // Child 1 is the tracking toggle, which FillLogRow turns on; the same row may have shown a
        // log entry before.
        row.Children[1].SetActive(false);
        FillRowTexts(row, quest);
        RowLabel(row, 4).Text = allowed ? "" : $"<color=red>Back in {QuestTexts.ToReadableString(DateTimeOffset.FromUnixTimeSeconds(waitUntil) - QuestClock(), false)}</color>";
        OnSelected(row, () => populate_quest_contents(quest, quest_log_action.browsing_avilable, npc, allowed));
        row.SetActive(true);
    }

    public void populate_current_quests()
    {
        if (quests_available_quests_bag is not { } column) return;
        var log = PlayerQuestInfo?.QuestLogs ?? [];
        if (log.Count == 0) ShowMessageRow(column, "ui.quests.noaccespted");
        else
        {
            ClearRows(column);
            var row = 0;
            foreach (var entry in log)
            {
                if (row >= QuestRows) break;
                // Skipped entries take no row, so the limit of 20 counts shown quests and not log
                // entries.
                if (entry.log == QuestLogs.status.logged || entry.Quest is null) continue;
                FillLogRow(column.Children[row++], entry, entry.Quest);
            }
        }
        // Log quests are opened without an NPC, so -1 is passed in its place.
        populate_first_quest_contents(quest_log_action.quest_log, -1);
        QuestPanel?.SetActive(true);
    }

    void FillLogRow(SceneObject row, QuestLogs entry, Quest quest)
    {
        row.GetComponent<general_data>()!.ID = quest._quest_ID;
        var tracking = row.Children[1];
        tracking.SetActive(true);
        var toggle = tracking.GetComponent<Toggle>()!;
        // Set quietly first: the old handlers belong to the quest this row showed before.
        toggle.Set(entry.tr, notify: false);
        toggle.Changed.RemoveAdded();
        toggle.Changed.Add(on => TrackingChanged(toggle, quest._quest_ID, on));
        FillRowTexts(row, quest);
        var time = RowLabel(row, 4);
        if (!QuestTexts.HasLimit(quest)) time.Text = "";
        else if (entry.log == QuestLogs.status.on)
        {
            // Negative once the deadline has passed while the entry is still on: a deadline of
            // 12:00 at 12:01 gives minus one minute and shows Timeout.
            var left = QuestTexts.Deadline(entry, quest) - QuestClock();
            time.Text = left < TimeSpan.Zero ? "<color=red>Timeout</color>" : $"<color=red>{QuestTexts.ToReadableString(left, true)} left</color>";
        }
        // Runs after the time text so that a failed or completed status overwrites it, and so that
        // quests without a limit get the mark too.
        if (entry.log == QuestLogs.status.t_fail) time.Text = "<color=red>Condition Failed</color>";
        else if (entry.log == QuestLogs.status.done) time.Text = "<color=green>Completed</color>";
        OnSelected(row, () => populate_quest_contents(quest, quest_log_action.quest_log, -1, true, entry));
        row.SetActive(true);
    }

    /// <summary>
    /// Keeps one tracked quest at a time. The search runs before the entry's own flag is set, so
    /// what it finds was tracked earlier; the new request is then turned off again with a warning.
    /// Entries with the status logged do not block, matching what TrackerPass looks for.
    /// </summary>
    void TrackingChanged(Toggle toggle, int questId, bool on)
    {
        var log = PlayerQuestInfo?.QuestLogs ?? [];
        if (on && log.Exists(e => e.tr && e.log != QuestLogs.status.logged))
        {
            toggle.Set(false);
            NotificationHandler?.UpdateWarnings(ItemText.Localize(Log, "ui.quest.error.tracking"));
            return;
        }
        // The local flag changes without waiting for an answer, so the next TrackerPass already
        // follows it; the command reports the same change.
        if (PlayerQuestInfo?.Entry(questId) is { } entry) entry.tr = on;
        PlayerQuestInfo?.CmdQuestAction(on ? PlayerQuestInfo.Track : PlayerQuestInfo.Untrack, [questId]);
    }

    void FillRowTexts(SceneObject row, Quest quest)
    {
        RowLabel(row, 2).Text = quest_name_maker(quest._quest_ID, quest.min_level_required, quest.max_level_allowed, false);
        var icons = row.Children[3];
        // QuestIcons names just the slots in use, so icons left by the row's former quest have to
        // be hidden first.
        foreach (var icon in icons.Children) icon.SetActive(false);
        foreach (var (slot, sprite, title, description) in QuestIcons(quest))
        {
            icons.Children[slot].GetComponent<Image>()!.Sprite = getSpriteFromAllAtlas(sprite);
            load_tooltip_information(row, slot, title, description);
            icons.Children[slot].SetActive(true);
        }
    }

    // Later rules of a slot win, so the material reward stands over the crates.
    IEnumerable<(int Slot, string Sprite, string Title, string Description)> QuestIcons(Quest quest)
    {
        if (quest.quest_type == Quest.quest_types.alone_quest) yield return (0, "alone_quest_icon", ItemText.Legacy(Log, 35), ItemText.Legacy(Log, 36));
        else if (quest.quest_type == Quest.quest_types.party_allowed_quest) yield return (0, "party_allowed_quest_icon", ItemText.Legacy(Log, 37), ItemText.Legacy(Log, 38));
        if (quest._QuestConditions.any_condition_used) yield return (1, "quest_condition_icon", ItemText.Legacy(Log, 41), ItemText.Legacy(Log, 42));
        if (quest.exp_awarded > 0) yield return (2, "quest_exp_reward_icon", ItemText.Legacy(Log, 43), ItemText.Legacy(Log, 44));
        if (quest.gold_awarded > 0) yield return (3, "quest_gold_reward_icon", ItemText.Legacy(Log, 45), ItemText.Legacy(Log, 46));
        // Slot 4 holds one icon and this test comes first: rewardID 2500 with crates shows t_ore
        // alone, while rewardID 3000 with crates falls through to the crate icon.
        if (quest.rewardID is >= 2000 and <= 2999)
            yield return (4, "t_ore", ItemText.Localize(Log, "quest.reward.mat.titletootlip"), ItemText.Localize(Log, "quest.reward.mat.desctootlip"));
        else if (quest.crates_IDs_awarded is { Count: > 0 }) yield return (4, "quest_crate_reward_icon", ItemText.Legacy(Log, 47), ItemText.Legacy(Log, 48));
    }

    public void load_tooltip_information(SceneObject row, int icon, string title, string description)
    {
        var target = row.Children[3].Children[icon];
        var button = target.GetComponent<Button>()!;
        // Rows are reused, so the former quest's handler must go, or one click would open both
        // tooltips.
        button.Click.RemoveAdded();
        button.Click.Add(() => _tooltip_info(target, QuestPanel, title, description, new System.Numerics.Vector2(0, 1)));
    }

    public string quest_name_maker(int questID, int quest_min_level, int quest_max_level, bool inverted)
    {
        // A maximum of exactly 9000 is shown as the player's own level: minimum 10 at level 37
        // gives [10-37]. Without PlayerStats the 9000 itself is shown.
        var max = quest_max_level == 9000 ? PlayerStats?.PlayerLevel ?? quest_max_level : quest_max_level;
        var title = ItemText.Numbered(Log, "quest.title.{0}", questID);
        // Inverted puts the range before the title on one line, as the tracker uses it; the list
        // rows get it right-aligned on a second line.
        return inverted
            ? string.Format(CultureInfo.InvariantCulture, "<size=85%>[{0}-{1}]</size> {2}", quest_min_level, max, title)
            : string.Format(CultureInfo.InvariantCulture, "{0}\n<align=right><size=85%>[{1}-{2}]</size></align>", title, quest_min_level, max);
    }

    public static string ToReadableString(TimeSpan span, bool tosecond) => QuestTexts.ToReadableString(span, tosecond);

    /// <summary>The screen's quest button and the hotkey: opens the quest log, or closes the open window.</summary>
    public void ToggleQuestLog()
    {
        // The test looks at the panel and not at its content, so a window showing offers is closed
        // too rather than switched to the log.
        if (QuestPanel is { ActiveSelf: true }) CloseQuestWindow();
        else populate_current_quests();
    }

    public void CloseQuestWindow()
    {
        QuestPanel?.SetActive(false);
        HideTooltip();
    }

    static void ClearRows(SceneObject column)
    {
        column.Children[^1].SetActive(false);
        for (var i = 0; i < column.Children.Count; i++)
        {
            // Switched off quietly so that no Changed handler runs while the column is emptied.
            // The index test keeps children beyond the quest rows, which need not have a Toggle,
            // out of this.
            if (i < QuestRows) column.Children[i].GetComponent<Toggle>()!.Set(false, notify: false);
            column.Children[i].SetActive(false);
        }
    }

    void ShowMessageRow(SceneObject column, string key)
    {
        foreach (var child in column.Children) child.SetActive(false);
        var message = column.Children[^1];
        message.GetComponent<Label>()!.Text = ItemText.Localize(Log, key);
        message.SetActive(true);
    }

    static Label RowLabel(SceneObject row, int child) => row.Children[child].GetComponent<Label>()!;

    static void OnSelected(SceneObject row, Action fill)
    {
        var toggle = row.GetComponent<Toggle>()!;
        // Drops the handler of the quest shown here before; otherwise one selection would fill the
        // details twice.
        toggle.Changed.RemoveAdded();
        // Changed reports switching off as well, which must not fill the details.
        toggle.Changed.Add(on => { if (on) fill(); });
    }
}
