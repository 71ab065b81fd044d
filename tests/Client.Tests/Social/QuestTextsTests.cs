/*
 * Pins the exact wording QuestTexts gives to durations and task progress. No game world is needed:
 * each case passes plain values, a Task and at most one log entry, and compares the returned
 * string.
 */
using Client.Quests;
using Task = Client.Quests.Task;

namespace Client.Tests.Social;

public sealed class QuestTextsTests
{
    /// <summary>
    /// Seconds show only with tosecond and under a minute, and that flag also drops the minutes
    /// once there are days: 1 day 5h 3min becomes "1 day, 5h". Negative spans carry the sign on
    /// each part.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 30, 0, false, "1h30min")]
    [InlineData(0, 1, 30, 0, true, "1h30min")]
    [InlineData(0, 0, 0, 30, false, "1s or less")]
    [InlineData(0, 0, 0, 45, true, "45 seconds")]
    [InlineData(0, 0, 0, 1, true, "1 second")]
    [InlineData(1, 5, 3, 0, false, "1 day, 5h3min")]
    [InlineData(1, 5, 3, 0, true, "1 day, 5h")]
    [InlineData(3, 0, 0, 0, true, "3 days")]
    [InlineData(0, 0, 0, 0, true, "1s or less")]
    [InlineData(0, -1, -30, 0, true, "-1h-30min")]
    [InlineData(0, 0, -2, -5, true, "-2min")]
    public void Durations_read_by_their_largest_parts(int days, int hours, int minutes, int seconds, bool tosecond, string expected) =>
        Assert.Equal(expected, QuestTexts.ToReadableString(new TimeSpan(days, hours, minutes, seconds), tosecond));

    /// <summary>
    /// Online time is held in seconds. A goal of 7200 reads in hours, so 5400 is cut from 1.5 to 1,
    /// while a goal of 3600 still reads in minutes and 3599 gives 59. Gold reads as a share with up
    /// to two decimals, capped at 100%.
    /// </summary>
    [Theory]
    [InlineData(Task.task_types.online_time, 7200, 5400, "1/2")]
    [InlineData(Task.task_types.online_time, 1800, 610, "10/30")]
    [InlineData(Task.task_types.online_time, 3600, 3599, "59/60")]
    [InlineData(Task.task_types.collect_gold, 3, 1, "33.33%")]
    [InlineData(Task.task_types.collect_gold, 8, 3, "37.5%")]
    [InlineData(Task.task_types.collect_gold, 3, 7, "100%")]
    [InlineData(Task.task_types.pve_kill_x_y_times, 10, 4, "4/10")]
    public void Task_progress_reads_in_minutes_hours_shares_or_counts(Task.task_types kind, int required, int done, string expected)
    {
        var task = new Task(1, kind, [0], required);
        Assert.Equal(expected, QuestTexts.TaskProgress(task, new QuestLogs(1, 0, [done], QuestLogs.status.on, false, null), 0));
    }

    /// <summary>
    /// With a null entry, gold reads as a plain count instead of a share; online time keeps its
    /// unit, so 7200 still reads as 2.
    /// </summary>
    [Theory]
    [InlineData(Task.task_types.online_time, 7200, "0/2")]
    [InlineData(Task.task_types.collect_gold, 500, "0/500")]
    [InlineData(Task.task_types.material_collection, 5, "0/5")]
    public void Without_an_entry_progress_reads_zero_of_the_goal(Task.task_types kind, int required, string expected) =>
        Assert.Equal(expected, QuestTexts.TaskProgress(new Task(1, kind, [0], required), null, 0));

    /// <summary>
    /// An entry may hold fewer progress values than the quest has tasks, and the missing index
    /// reads as 0 instead of throwing.
    /// </summary>
    [Fact]
    public void Progress_the_entry_lacks_counts_as_zero() =>
        Assert.Equal("0/5", QuestTexts.TaskProgress(new Task(1, Task.task_types.material_collection, [0], 5),
            new QuestLogs(1, 0, [], QuestLogs.status.on, false, null), 0));
}
