/*
 * Checks the quest catalogue: the order of its tasks and quests, the fields of sample rows, which
 * objects quests share, what look-ups return on a miss, and when a quest's conditions count as
 * used. Most tests read one catalogue through small helpers that fetch a quest, list its task ids
 * in slot order or expand an id range. Tests of unfilled or blank objects create their own.
 */
using Client.Quests;
using QuestTask = Client.Quests.Task;

namespace Client.Tests.Catalogue;

public class QuestsCatalogueTests
{
    /// <summary>
    /// Built once and shared by the tests of this class, so a test must not change it or the
    /// objects it hands out.
    /// </summary>
    static readonly QuestsCenter Catalogue = Filled();

    static QuestsCenter Filled()
    {
        var c = new QuestsCenter();
        c.Build();
        return c;
    }

    /// <summary>
    /// The null-forgiving mark only quiets the compiler; an unknown id still yields null and fails
    /// where the quest is first used.
    /// </summary>
    static Quest Q(int id) => Catalogue.FetchQuestByID(id)!;
    static int[] TaskIds(Quest q) => q._tasks_to_complete!.Select(t => t.task_id).ToArray();
    /// <summary>
    /// Both ends count: Range(300, 303) gives the four ids 300, 301, 302 and 303.
    /// </summary>
    static IEnumerable<int> Range(int from, int to) => Enumerable.Range(from, to - from + 1);

    [Fact]
    public void Census_holds_every_task_and_quest_in_catalogue_order()
    {
        Assert.Equal(Range(1, 176), Catalogue.TaskDatabase!.Select(t => t.task_id));
        // Catalogue order is not numeric order: 300 to 303 follow 609, and 99 to 115 come last.
        int[] expectedQuests =
        [
            .. Range(1, 59), 500, 501, .. Range(601, 609), .. Range(300, 303), .. Range(901, 904), .. Range(99, 115),
        ];
        Assert.Equal(expectedQuests, Catalogue.QuestDatabase!.Select(q => q._quest_ID));

        var perType = Catalogue.TaskDatabase!.GroupBy(t => t.task_type).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(57, perType[QuestTask.task_types.pve_kill_x_y_times]);
        Assert.Equal(71, perType[QuestTask.task_types.material_collection]);
        Assert.Equal(14, perType[QuestTask.task_types.area_explored]);
        // Grouping creates keys only for types that occur, so a missing key means no task has this
        // type.
        Assert.False(perType.ContainsKey(QuestTask.task_types.ds_pvp_kill));
        Assert.All(Catalogue.TaskDatabase!, t => Assert.Single(t.objectives_meta_data));

        var listed = Catalogue.QuestDatabase!.SelectMany(TaskIds).ToHashSet();
        // These four tasks exist in the catalogue although no quest lists them.
        Assert.Equal([56, 60, 68, 70], Range(1, 176).Where(id => !listed.Contains(id)));
    }

    [Fact]
    public void Quest_rows_keep_every_field()
    {
        var q = Q(15);
        Assert.Equal((3, Quest.quest_types.party_allowed_quest, true, -1f, -1), (q.given_by_this_NPC_ID, q.quest_type,
            q.allow_pet_quest, q.repeat_every_in_minutes, q.quest_id_completed_required));
        Assert.Equal((15, 25, 12500, 6000, 0, 0), (q.min_level_required, q.max_level_allowed, q.exp_awarded,
            q.gold_awarded, q.rewardID, q.title_awarded));
        Assert.Equal([0], q.meta_data);

        // Quest 15 has a limit of 5 minutes and fails on death; either one alone would set
        // any_condition_used.
        var c = q._QuestConditions;
        Assert.Equal((true, 5f, true, false, false), (c.any_condition_used, c.Finish_before_in_minutes, c.Fail_on_death,
            c.Ds_dont_fail_any_ds_wave, c.Ds_dont_contact_poison));
        Assert.True(Q(608)._QuestConditions.Ds_dont_fail_any_ds_wave);
        Assert.True(Q(609)._QuestConditions.Ds_dont_contact_poison);
        Assert.Equal(60f, Q(609)._QuestConditions.Finish_before_in_minutes);
        Assert.False(Q(1)._QuestConditions.any_condition_used);
        Assert.Equal(57, Q(1).title_awarded);

        var task = Catalogue.FetchTaskByID(129)!;
        Assert.Equal((QuestTask.task_types.crafted_item, 173, 2), (task.task_type, task.objectives_meta_data[0],
            task.required_amount));
    }

    /// <summary>
    /// Orders such as 72, 75, 73 are not ascending, so sorting the lists by task id would break
    /// these rows.
    /// </summary>
    [Theory]
    [InlineData(45, new[] { 72, 75, 73 })]
    [InlineData(107, new[] { 145, 146, 127, 124, 147 })]
    [InlineData(103, new[] { 128, 130, 115, 129 })]
    [InlineData(19, new[] { 25, 26, 27, 28 })]
    public void Task_lists_keep_the_servers_slot_order(int quest, int[] tasks) =>
        Assert.Equal(tasks, TaskIds(Q(quest)));

    [Fact]
    public void Third_slot_of_quest_103_is_ten_hours_online()
    {
        // Index 2 is the third slot. The amount is in seconds: 10 hours x 3600 = 36000.
        var third = Q(103)._tasks_to_complete![2];
        Assert.Equal((QuestTask.task_types.online_time, 36000), (third.task_type, third.required_amount));
    }

    [Fact]
    public void Tasks_are_shared_instances_and_everything_else_is_per_quest()
    {
        var quests = Catalogue.QuestDatabase!;
        // Quests hold the same task object that the look-up returns, so a change to a task reaches
        // every quest that lists it.
        Assert.All(quests, q =>
            Assert.All(q._tasks_to_complete!, t => Assert.Same(Catalogue.FetchTaskByID(t.task_id), t)));
        // No quest lists a task twice, which lets the holder counts below stand for numbers of
        // quests.
        Assert.All(quests, q => Assert.Equal(q._tasks_to_complete!.Count, q._tasks_to_complete.Distinct().Count()));
        Assert.Same(Q(17)._tasks_to_complete![0], Q(19)._tasks_to_complete![0]);
        Assert.Same(Q(18)._tasks_to_complete![1], Q(19)._tasks_to_complete![3]);
        Assert.Same(Q(55)._tasks_to_complete![0], Q(59)._tasks_to_complete![0]);

        var holders = quests.SelectMany(TaskIds).GroupBy(id => id).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(5, holders[114]);
        Assert.Equal(4, holders[115]);
        // As many distinct objects as quests means that conditions, task lists and meta data are
        // never shared, so changing one quest's copy leaves the others alone.
        Assert.Equal(quests.Count, quests.Select(q => q._QuestConditions).Distinct().Count());
        Assert.Equal(quests.Count, quests.Select(q => q._tasks_to_complete).Distinct().Count());
        Assert.Equal(quests.Count, quests.Select(q => q.meta_data).Distinct().Count());
    }

    [Fact]
    public void Rewards_use_the_constructor_of_their_kind()
    {
        foreach (var q in Catalogue.QuestDatabase!)
        {
            int id = q._quest_ID;
            // Quests without crates carry null rather than an empty list, so code that reads
            // crates_IDs_awarded has to check for null.
            List<int>? chests = id switch
            {
                903 => [4000],
                500 or 501 or 901 or 902 => [4002],
                _ => null,
            };
            Assert.Equal(chests, q.crates_IDs_awarded);
            // Quests 101 to 115 use 2000 plus their own id, so quest 103 has reward 2103; the
            // rest, including 99 and 100, have 0.
            Assert.Equal(id is >= 101 and <= 115 ? 2000 + id : 0, q.rewardID);
        }
    }

    [Fact]
    public void Only_the_open_ended_line_has_no_upper_level()
    {
        var open = Catalogue.QuestDatabase!.Where(q => q.max_level_allowed == 9000).Select(q => q._quest_ID);
        Assert.Equal(Range(99, 115), open);
    }

    [Fact]
    public void Look_ups_scan_in_catalogue_order_and_miss_with_nothing()
    {
        Assert.Equal(Catalogue.QuestDatabase, Catalogue.FetchQuestByNPC(QuestsCenter.AnyNpc));
        // Each call builds a new list, so a caller can add to or sort its result without
        // disturbing the catalogue.
        Assert.NotSame(Catalogue.FetchQuestByNPC(-100), Catalogue.FetchQuestByNPC(-100));
        Assert.Empty(Catalogue.FetchQuestByNPC(9));
        Assert.Equal(Range(100, 115), Catalogue.FetchQuestByNPC(10).Select(q => q._quest_ID));
        var npc1 = Catalogue.FetchQuestByNPC(1).Select(q => q._quest_ID).ToArray();
        Assert.Equal((51, 1, 904), (npc1.Length, npc1[0], npc1[^1]));
        Assert.Equal([609, 902, 904], npc1[^3..]);

        // Task 56 belongs to no quest but can still be found by id, while 177 lies just past the
        // last task.
        Assert.NotNull(Catalogue.FetchTaskByID(56));
        Assert.Null(Catalogue.FetchTaskByID(177));
        Assert.Null(Catalogue.FetchQuestByID(0));
        Assert.Null(Catalogue.FetchQuestByID(60));
    }

    [Fact]
    public void An_unfilled_catalogue_answers_nothing()
    {
        // Before Build the look-ups give null and an empty list instead of throwing.
        var c = new QuestsCenter();
        Assert.Null(c.FetchQuestByID(1));
        Assert.Empty(c.FetchQuestByNPC(-100));
    }

    /// <summary>
    /// The limit is compared with exactly -1, so 0 and -1.0001 count as limits. NaN does too,
    /// because it is unequal to every number.
    /// </summary>
    [Theory]
    [InlineData(-1f, false, false, false, false)]
    [InlineData(5f, true, false, false, true)]
    [InlineData(0f, false, false, false, true)]
    [InlineData(float.NaN, false, false, false, true)]
    [InlineData(-1.0001f, false, false, false, true)]
    [InlineData(-1f, false, true, false, true)]
    [InlineData(-1f, false, false, true, true)]
    public void Conditions_are_used_unless_the_limit_is_exactly_minus_one_and_no_flag_is_set(
        float limit, bool death, bool wave, bool poison, bool used) =>
        Assert.Equal(used, new Quest.QuestConditions(limit, death, wave, poison).any_condition_used);

    [Fact]
    public void A_condition_flag_once_raised_never_turns_off()
    {
        // The initialiser runs the property setter, which raises any_condition_used; writing false
        // afterwards resets the field but not that flag.
        var c = new Quest.QuestConditions { Fail_on_death = true };
        c.Fail_on_death = false;
        Assert.True(c.any_condition_used);

        var limit = new Quest.QuestConditions { Finish_before_in_minutes = 30 };
        limit.Finish_before_in_minutes = -1;
        Assert.True(limit.any_condition_used);

        // Writing the neutral values, false and -1, does not raise the flag.
        var quiet = new Quest.QuestConditions { Fail_on_death = false, Finish_before_in_minutes = -1 };
        Assert.False(quiet.any_condition_used);
    }

    [Fact]
    public void Empty_quest_has_no_lists_and_its_own_conditions()
    {
        // A blank quest has null lists but a meta_data holding a single 0, so only the lists need
        // a null check.
        var a = new Quest();
        Assert.Null(a.crates_IDs_awarded);
        Assert.Null(a._tasks_to_complete);
        Assert.Equal([0], a.meta_data);
        Assert.False(a._QuestConditions.any_condition_used);
        Assert.Equal(-1f, a._QuestConditions.Finish_before_in_minutes);
        Assert.NotSame(a._QuestConditions, new Quest()._QuestConditions);
    }
}
