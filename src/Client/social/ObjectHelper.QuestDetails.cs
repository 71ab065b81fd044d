/*
 * Fills the quest window's details pane and runs its action button. populate_first_quest_contents
 * picks the first visible row of the quest column, and populate_quest_contents fills the pane for
 * that quest, remembers it in the shown fields and lets ChooseAction set the button. The button's
 * handlers read those fields, send the command through PlayerQuestInfo, hide the quest's row and
 * select the next one, which fills the pane again. The rows are fixed scene objects that are
 * switched on and off, so their child order matters.
 */
using Client.Quests;
using Task = Client.Quests.Task;
using Engine;
using Engine.UI;

namespace Client;

// The quest window's details pane: heading, story, tasks, conditions and rewards of the selected row, and the one
// action button that accepts, turns in or abandons the quest.
public sealed partial class ObjectHelper
{
    /// <summary>
    /// Condition rows 0 to 3 belong to one condition each and row 4 says there are none. Among the
    /// rewards, row 0 is experience and row 1 gold, so crates and materials start at row 2.
    /// </summary>
    const int ConditionRows = 5, NoConditions = 4, FirstCrateRow = 2;

    [SceneRef] public Label? quests_content_title_text;
    [SceneRef] public Label? quests_content_lore_text;
    [SceneRef] public SceneObject? quests_content_tasks_bag;
    [SceneRef] public SceneObject? quests_content_conditions_bag;
    [SceneRef] public SceneObject? quests_content_rewards_bag;
    [SceneRef] public Button? quests_actions_A;
    [SceneRef] public Button? quests_actions_B;

    /// <summary>
    /// The quest, NPC and log entry on display, set together by populate_quest_contents and read
    /// when the action button is clicked. They must match the pane, or the button would act on
    /// another quest.
    /// </summary>
    Quest? shownQuest;
    int shownNpc;
    QuestLogs? shownEntry;

    public void populate_first_quest_contents(quest_log_action action, int current_NPCID) =>
        populate_first_quest_contents(action, current_NPCID, null);

    /// <summary>
    /// Without a visible row, the pane shows only its last child and both buttons are hidden. A
    /// quest missing from the catalogue is logged and leaves the pane as it was.
    /// </summary>
    public void populate_first_quest_contents(quest_log_action action, int current_NPCID, QuestLogs? questLogs)
    {
        if (quests_available_quests_bag is not { } column) return;
        // The column's last child is no quest row and is left out: of 6 children, the first 5 are
        // searched.
        var rows = column.Children.Take(column.Children.Count - 1).ToList();
        var row = rows.FirstOrDefault(r => r.ActiveSelf);
        var details = quests_content_rewards_bag?.Parent;
        if (row is null || details is null)
        {
            if (details is not null)
            {
                foreach (var child in details.Children) child.SetActive(false);
                details.Children[^1].SetActive(true);
            }
            quests_actions_A?.SceneObject.SetActive(false);
            quests_actions_B?.SceneObject.SetActive(false);
            return;
        }
        // Each quest row must carry general_data with the quest's id, and a Toggle for the
        // selection further down.
        var data = row.GetComponent<general_data>()!;
        if (FindQuest(data.ID) is not { } quest)
        {
            Log.Warning($"Quest window: the catalogue has no quest {data.ID}");
            return;
        }
        // Quests in the log may always be acted on, using the given entry or else the one
        // PlayerQuestInfo holds. In the other modes the row's allowed flag decides whether the
        // button shows.
        if (action == quest_log_action.quest_log)
            populate_quest_contents(quest, action, current_NPCID, true, questLogs ?? PlayerQuestInfo?.Entry(data.ID));
        else
            populate_quest_contents(quest, action, current_NPCID, data.allowed);
        row.GetComponent<Toggle>()!.Set(true);
    }

    public void populate_quest_contents(Quest quest, quest_log_action action, int current_NPCID, bool allow_actions) =>
        populate_quest_contents(quest, action, current_NPCID, allow_actions, null);

    /// <summary>
    /// questLogs feeds the task progress and the choice of button, whereas shownEntry is looked up
    /// in PlayerQuestInfo by the quest's id.
    /// </summary>
    public void populate_quest_contents(Quest quest, quest_log_action action, int current_NPCID, bool allow_actions, QuestLogs? questLogs)
    {
        shownQuest = quest;
        shownNpc = current_NPCID;
        shownEntry = PlayerQuestInfo?.Entry(quest._quest_ID);
        if (quests_content_title_text is { } title) title.Text = quest_name_maker(quest._quest_ID, quest.min_level_required, quest.max_level_allowed, true);
        if (quests_content_lore_text is { } lore) lore.Text = ItemText.Numbered(Log, "quest.desc.{0}", quest._quest_ID);
        FillTasks(quest, questLogs);
        FillConditions(quest);
        FillRewards(quest);
        ChooseAction(action, allow_actions, questLogs);
        if (quests_content_rewards_bag?.Parent is not { } details) return;
        foreach (var child in details.Children) child.SetActive(true);
        // The last child is the notice for an empty selection, so it is hidden again after the
        // others are shown.
        details.Children[^1].SetActive(false);
    }

    /// <summary>
    /// All rows are hidden first, so none remain from a longer quest. The index k pairs a task with
    /// its progress in the entry, and tasks beyond the available rows are not shown: 7 tasks in 5
    /// rows show the first 5.
    /// </summary>
    void FillTasks(Quest quest, QuestLogs? entry)
    {
        if (quests_content_tasks_bag is not { } bag) return;
        foreach (var row in bag.Children) row.SetActive(false);
        var tasks = quest._tasks_to_complete ?? [];
        for (var k = 0; k < tasks.Count && k < bag.Children.Count; k++)
        {
            var row = bag.Children[k];
            row.Children[0].GetComponent<Label>()!.Text = QuestTexts.TaskProgress(tasks[k], entry, k);
            row.Children[1].GetComponent<Label>()!.Text = TaskName(tasks[k]);
            row.SetActive(true);
        }
    }

    string TaskName(Task task) => ItemText.Numbered(Log, "quest.task.{0}", task.task_id);

    void FillConditions(Quest quest)
    {
        // The fixed row numbers used below need at least five rows; with fewer, the bag is left
        // untouched.
        if (quests_content_conditions_bag is not { } bag || bag.Children.Count < ConditionRows) return;
        foreach (var row in bag.Children) row.SetActive(false);
        var c = quest._QuestConditions;
        if (!c.any_condition_used)
        {
            Condition(bag, NoConditions, ItemText.Legacy(Log, 24));
            return;
        }
        if (c.Fail_on_death) Condition(bag, 0, Red(ItemText.Legacy(Log, 25)));
        // The limit is kept in minutes and handed over as a TimeSpan, so 90 becomes 1 hour 30
        // minutes.
        if (QuestTexts.HasLimit(quest))
            Condition(bag, 1, ItemText.Localize(Log, "generic.legacy.26", ToReadableString(TimeSpan.FromMinutes(c.Finish_before_in_minutes), true)));
        if (c.Ds_dont_fail_any_ds_wave) Condition(bag, 2, Red(ItemText.Legacy(Log, 27)));
        if (c.Ds_dont_contact_poison) Condition(bag, 3, Red(ItemText.Legacy(Log, 28)));
    }

    static string Red(string text) => $"<color=red>{text}</color>";

    static void Condition(SceneObject bag, int row, string text)
    {
        bag.Children[row].Children[0].GetComponent<Label>()!.Text = text;
        bag.Children[row].SetActive(true);
    }

    /// <summary>
    /// Experience and gold show only above 0. Crates take precedence: if the quest lists any, the
    /// method ends after them and the reward chest is not looked up.
    /// </summary>
    void FillRewards(Quest quest)
    {
        if (quests_content_rewards_bag is not { } bag) return;
        foreach (var row in bag.Children) row.SetActive(false);
        if (quest.exp_awarded > 0) Reward(bag, 0, getSpriteFromAllAtlas("quest_exp_reward_icon"), $"{quest.exp_awarded} Experience Points", null);
        if (quest.gold_awarded > 0) Reward(bag, 1, getSpriteFromAllAtlas("quest_gold_reward_icon"), $"{quest.gold_awarded} Gold", null);
        if (quest.crates_IDs_awarded is { Count: > 0 } crates)
        {
            for (var j = 0; j < crates.Count; j++)
            {
                var crate = crates[j];
                // An id of 0 is skipped but keeps its place: crates 101, 0 and 102 fill rows 2 and
                // 4, and row 3 stays hidden.
                if (crate == 0) continue;
                Reward(bag, j + FirstCrateRow, getItemIcon(crate), ItemText.Numbered(Log, "item.name.{0}", crate), () => ShowCrate(crate));
            }
            return;
        }
        // Only reward ids from 2000 to 2999 are looked up, and of those only chests holding
        // nothing but materials are listed.
        if (quest.rewardID is < 2000 or > 2999) return;
        if (rewardDatabase?.Catalogue.FetchRewards_by_chestID(quest.rewardID) is not { rewards_type: rewards.reward_type.mats_only } chest) return;
        for (var j = 0; j < chest.mat_Amounts.Count; j++)
        {
            var kind = chest.mat_Amounts[j].materials_inside;
            // The enum value serves twice: its name finds the icon and its number finds the
            // material's localized name.
            Reward(bag, j + FirstCrateRow, getSpriteFromAllAtlas(kind.ToString()), ItemText.Numbered(Log, "material.name.{0}", (int)kind), null, keepClicks: true);
        }
    }

    /// <summary>
    /// A reward without a row is logged and dropped, so a long list cannot index past the bag. Each
    /// row needs an Image in child 0 and a Label in child 1, and a Button on the row itself unless
    /// keepClicks is set.
    /// </summary>
    void Reward(SceneObject bag, int row, Engine.Sprites.Sprite? icon, string label, Action? click, bool keepClicks = false)
    {
        if (row >= bag.Children.Count)
        {
            Log.Warning($"Quest rewards: no row {row} to show '{label}' in");
            return;
        }
        var cell = bag.Children[row];
        cell.Children[0].GetComponent<Image>()!.Sprite = icon;
        cell.Children[1].GetComponent<Label>()!.Text = label;
        if (!keepClicks)
        {
            var button = cell.GetComponent<Button>()!;
            // Rows are reused between quests, so the earlier handler goes first; otherwise a click
            // would also open the former quest's crate.
            button.Click.RemoveAdded();
            if (click is not null) button.Click.Add(click);
        }
        cell.SetActive(true);
    }

    void ShowCrate(int crate)
    {
        if (ItemDatabase?.Catalogue.FetchItemByID(crate) is not { } item)
        {
            Log.Warning($"Quest rewards: the catalogue has no item {crate}");
            return;
        }
        // The description takes an inventory item, but the player does not own the crate yet, so a
        // bare one with only its id is built.
        Inventory?.showItemDescription(item, 0, Client.Inventory.itemLocation.empty, new InventoryItem { itemID = crate, itemMods = [], meta_data = "" });
    }

    /// <summary>
    /// While browsing, the button accepts the quest. Otherwise the entry's status decides: a
    /// running or failed quest can be abandoned, the failed one with a red caption, and a finished
    /// one can be turned in. Button B is hidden in every case.
    /// </summary>
    void ChooseAction(quest_log_action action, bool allow_actions, QuestLogs? entry)
    {
        quests_actions_B?.SceneObject.SetActive(false);
        if (quests_actions_A is not { } button) return;
        if (!allow_actions)
        {
            button.SceneObject.SetActive(false);
            return;
        }
        (string Label, Action Act)? chosen = action == quest_log_action.browsing_avilable
            ? (ItemText.Localize(Log, "ui.accept"), AcceptShown)
            : entry?.log switch
            {
                QuestLogs.status.on => (ItemText.Localize(Log, "ui.abandon"), AbandonShown),
                QuestLogs.status.done => (ItemText.Localize(Log, "ui.complete"), CompleteShown),
                QuestLogs.status.t_fail => ($"<color=red>({ItemText.Localize(Log, "ui.failed.important")}) {ItemText.Localize(Log, "ui.abandon")}</color>", AbandonShown),
                _ => null,
            };
        if (chosen is { } c)
        {
            button.SceneObject.Children[0].GetComponent<Label>()!.Text = c.Label;
            // The former action is removed before the new one is added, so one click cannot both
            // accept and abandon.
            button.Click.RemoveAdded();
            button.Click.Add(c.Act);
        }
        button.SceneObject.SetActive(true);
    }

    void AcceptShown()
    {
        if (shownQuest is not { } quest || PlayerQuestInfo is not { } info) return;
        // Entries with the status logged do not count towards the limit; once the others reach
        // AcceptLimit, a warning appears and nothing is sent.
        if (info.QuestLogs.Count(e => e.log != QuestLogs.status.logged) >= AcceptLimit)
        {
            NotificationHandler?.UpdateWarnings(ItemText.Legacy(Log, 61));
            return;
        }
        // The offer leaves the local list at once, without waiting for the server. data and
        // available_in run in parallel, so the same index is removed from both to keep the later
        // entries paired.
        var at = info.data.IndexOf(quest._quest_ID);
        if (at >= 0)
        {
            info.data.RemoveAt(at);
            if (at < info.available_in.Count) info.available_in.RemoveAt(at);
        }
        // Accepting sends the NPC's number before the quest's id; turning in and abandoning send
        // the quest's id alone.
        info.CmdQuestAction(PlayerQuestInfo.Accept, [shownNpc, quest._quest_ID]);
        HideRowAndReselect(quest._quest_ID, quest_log_action.browsing_avilable, shownNpc, shownOnly: false);
    }

    void CompleteShown()
    {
        if (shownQuest is not { } quest || PlayerQuestInfo is not { } info) return;
        if (shownEntry is not null) shownEntry.tr = false;
        info.CmdQuestAction(PlayerQuestInfo.TurnIn, [quest._quest_ID]);
        HideRowAndReselect(quest._quest_ID, quest_log_action.quest_log, shownNpc, shownOnly: false);
    }

    /// <summary>
    /// Sends nothing itself: the abandon command goes out only when the player confirms the dialog.
    /// </summary>
    void AbandonShown()
    {
        if (shownQuest is not { } quest) return;
        if (shownEntry is not null) shownEntry.tr = false;
        quest_abandon_confirmation(quest_name_maker(quest._quest_ID, quest.min_level_required, quest.max_level_allowed, true), quest._quest_ID, shownNpc);
    }

    /// <summary>
    /// The quest's id and NPC come in as arguments, so the dialog still concerns the same quest if
    /// another row is selected while it is open.
    /// </summary>
    public void quest_abandon_confirmation(string questTitle, int questid, int current_NPCID) =>
        OpenPurchaseConfirm($"You are about abandon this quest: {questTitle}", () =>
        {
            PlayerQuestInfo?.CmdQuestAction(PlayerQuestInfo.Abandon, [questid]);
            HideRowAndReselect(questid, quest_log_action.quest_log, current_NPCID, shownOnly: true);
            Skin_Buyconfirmation?.SetActive(false);
        });

    /// <summary>
    /// Hides the quest's row and fills the pane from the first row still visible: with quests 12,
    /// 15 and 18 listed, completing 12 selects 15. After the last one, the pane falls back to its
    /// empty notice. With shownOnly, a row that is already hidden does not match, and without a
    /// match the selection stays.
    /// </summary>
    void HideRowAndReselect(int questId, quest_log_action action, int npc, bool shownOnly)
    {
        if (quests_available_quests_bag is not { } column) return;
        var row = column.Children.Take(column.Children.Count - 1)
            .FirstOrDefault(r => (!shownOnly || r.ActiveSelf) && r.GetComponent<general_data>()?.ID == questId);
        if (row is null) return;
        row.SetActive(false);
        populate_first_quest_contents(action, npc);
    }
}
