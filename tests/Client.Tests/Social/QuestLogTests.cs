/*
 * Drives the player's quest log from the server's side and checks what the client then keeps,
 * shows and sends back. Each test builds a QuestWorld without the map, pushes data with SendLog or
 * a single Call, lets frames run through Until, and reads Info, the quest panel or the recorded
 * commands. A call takes effect only as frames run, so checks on its result come after a wait for
 * something it changes. Server calls name a quest by id, which several entries may share, while
 * the tests pick entries and rows by position.
 */
using Harness.Payloads;
using WireLog = global::QuestLogs;

namespace Client.Tests.Social;

[Collection(nameof(Shell.LocalizationCollection))]
public sealed class QuestLogTests
{
    [Fact]
    public void Updates_reach_every_entry_of_a_quest_and_a_task_outside_an_entry_stops_there()
    {
        using var world = new QuestWorld(map: false);
        world.SendLog(QuestWorld.Entry(12, WireLog.status.logged, progress: [10]), QuestWorld.Entry(12, progress: [0]),
            QuestWorld.Entry(3, progress: [0, 0]));
        Assert.All(world.Info.QuestLogs, e => Assert.NotNull(e.Quest));

        // Both entries with id 12 take the new value, so task 0 reads 7 and 7 while quest 3 stays
        // at 0. The status 1 sent next arrives as done on the same two entries.
        world.Call(nameof(PlayerQuestInfo.TargetUpdateTaskProgress), 12, 0, 7);
        world.Call(nameof(PlayerQuestInfo.TargetUpdateQuestProgress), 12, 1);
        world.Until(() => world.Info.QuestLogs.Count(e => e.log == QuestLogs.status.done) == 2);
        Assert.Equal([7, 7, 0], world.Info.QuestLogs.Select(e => e.tp![0]));

        // Entry 3 holds two progress values, so task 2 lies past their end: the client logs that
        // and both values stay 0. Quest 77 has no entry at all.
        world.Call(nameof(PlayerQuestInfo.TargetUpdateTaskProgress), 3, 2, 9);
        world.Call(nameof(PlayerQuestInfo.TargetUpdateTaskProgress), 77, 0, 9);
        world.Until(() => world.World.Worlds.Start.Logged("Quest 3 has no task 2"));
        Assert.Equal([0, 0], world.Info.QuestLogs[2].tp);
    }

    [Fact]
    public void A_log_that_does_not_decode_keeps_the_log_and_one_of_another_root_empties_it()
    {
        using var world = new QuestWorld(map: false);
        world.SendLog(QuestWorld.Entry(12, progress: [0]), QuestWorld.Entry(99999, progress: [0]));
        // An id with no known quest still gets its entry, only with a null Quest, so readers of
        // the log must allow for null.
        Assert.Null(world.Info.QuestLogs[1].Quest);

        var kept = world.Info.QuestLogs;
        // The log does not change when decoding fails, so a rising error count is the sign that
        // the call was handled. The same list object must then still be in place.
        var errors = world.Errors();
        world.Call(nameof(PlayerQuestInfo.TargetUpdateLog), new byte[] { 1, 2, 3 });
        world.Until(() => world.Errors() > errors);
        Assert.Same(kept, world.Info.QuestLogs);

        // These bytes decode, but to a list of numbers instead of log entries, and that leaves the
        // log empty rather than untouched.
        world.Call(nameof(PlayerQuestInfo.TargetUpdateLog), PayloadFixtures.Write(new List<int> { 1 }));
        world.Until(() => world.Info.QuestLogs.Count == 0);
    }

    [Fact]
    public void Answers_open_the_offer_list_only_when_asked_and_a_missing_array_toasts()
    {
        using var world = new QuestWorld(map: false);
        // Nothing has asked for quests yet, so the two ids are stored in data but the panel stays
        // shut.
        world.Call(nameof(PlayerQuestInfo.TargetQuestAction), new[] { 1, 3 }, new[] { 0, 5 });
        world.Until(() => world.Info.data.Count == 2);
        Assert.False(world.Helper.QuestPanel!.ActiveSelf);

        world.Helper.request_quests(false);
        // A null id array ends the pending request with a toast and without opening the panel.
        world.Call(nameof(PlayerQuestInfo.TargetQuestAction), null, new[] { 0 });
        world.Until(() => !world.Helper.requesting_quests);
        Assert.Contains("This NPC has no quests for you.", world.Drawn());
        Assert.False(world.Helper.QuestPanel.ActiveSelf);

        world.Helper.request_quests(false);
        // An empty array counts as an answer, unlike null, so the panel opens with its text for no
        // offers.
        world.Call(nameof(PlayerQuestInfo.TargetQuestAction), Array.Empty<int>(), Array.Empty<int>());
        world.Until(() => world.Helper.QuestPanel.ActiveSelf);
        Assert.Contains("No quests to take here right now.", world.Drawn());
        // The empty answer does not clear data, which still holds the ids of the first call.
        Assert.Equal([1, 3], world.Info.data);
        Assert.False(world.Find("quests_actions_A").ActiveSelf);
    }

    [Fact]
    public void Twenty_five_offers_show_twenty_and_twenty_taken_quests_refuse_another()
    {
        using var world = new QuestWorld(map: false);
        // Ids 1 to 20 are still on and 21 is already logged, so the log has 21 entries, 20 of them
        // in progress.
        var twenty = Enumerable.Range(1, 20).Select(id => QuestWorld.Entry(id)).Append(QuestWorld.Entry(21, WireLog.status.logged)).ToArray();
        world.SendLog(twenty);
        world.Helper.request_quests(false);
        var offers = Enumerable.Range(30, 25).ToArray();
        world.Call(nameof(PlayerQuestInfo.TargetQuestAction), offers, new int[25]);
        world.Until(() => world.Helper.QuestPanel!.ActiveSelf);
        var column = world.Find("quests_available_quests_bag");
        // The ids run from 30 to 54, 25 in all, and the column shows 20 of them.
        Assert.Equal(20, column.Children.Count(r => r.ActiveSelf));

        world.Hand.Click("quests_actions_A");
        Assert.Contains("You already have 20 quests.", world.Drawn());
        // The client itself refuses: no Accept command reaches the server.
        Assert.DoesNotContain(world.Actions(), a => a.Action == PlayerQuestInfo.Accept);
    }

    [Fact]
    public void The_log_lists_time_left_and_status_and_tracks_one_quest_at_a_time()
    {
        using var world = new QuestWorld(map: false);
        // Quest 14 has a 30-minute limit; the second entry ran out while still on.
        world.SendLog(QuestWorld.Entry(14, tracked: true, startedAgo: 240, progress: [0, 0]), QuestWorld.Entry(12, progress: [3]),
            QuestWorld.Entry(3, WireLog.status.t_fail, progress: [0, 0]));
        world.Hand.Click("QuestLogButton");
        var drawn = world.Drawn();
        // Quest 14 started 240 seconds ago, which is 4 of its 30 minutes. The clock is fixed, so
        // the 26 minutes left cannot drift while frames run.
        Assert.Contains("26min left", drawn);
        Assert.Contains("Condition Failed", drawn);
        Assert.Contains("Abandon", drawn);
        world.Hand.Click(world.Find("QuestRow_1").Children[3].Children[0]);
        world.Until(() => world.Helper.Tooltip!.ActiveSelf);
        Assert.Contains("Solo quest", world.Drawn());

        // Quest 14 is already tracked, so trying to track quest 12 gives the notice, sends Untrack
        // for 12 and leaves its flag false.
        world.Hand.Click(world.Find("QuestRow_1").Children[1]);
        world.UntilAction(PlayerQuestInfo.Untrack, 12);
        Assert.Contains("You can track one quest at a time.", world.Drawn());
        Assert.False(world.Info.QuestLogs[1].tr);

        // Refilling the rows must not run the handlers of the quests the rows showed before.
        var sent = world.Actions().Count;
        world.Hand.Click("QuestPanel_Close");
        world.Hand.Click("QuestLogButton");
        // A few more frames give a handler set off by the refill time to send its command before
        // the counts are compared.
        world.Host.StepFrames(3);
        Assert.Equal(sent, world.Actions().Count);
    }

    [Fact]
    public void Abandoning_asks_first_and_a_cancel_leaves_the_quest_untracked()
    {
        using var world = new QuestWorld(map: false);
        world.SendLog(QuestWorld.Entry(12, tracked: true, progress: [3]));
        world.Hand.Click("QuestLogButton");
        world.Hand.Click("quests_actions_A");
        Assert.Contains("You are about abandon this quest:", world.Drawn());
        world.Hand.Click("Skin_Cancel");
        // The entry was sent as tracked, and cancelling the confirmation does not bring the flag
        // back.
        Assert.False(world.Info.QuestLogs[0].tr);
        Assert.DoesNotContain(world.Actions(), a => a.Action == PlayerQuestInfo.Abandon);

        world.Hand.Click("quests_actions_A");
        world.Hand.Click("Skin_SkinBuyConfirmation_btn");
        world.UntilAction(PlayerQuestInfo.Abandon, 12);
        // Confirming also drops the selection, so the pane returns to its prompt and the action
        // button goes away.
        Assert.Contains("Pick a quest on the left.", world.Drawn());
        Assert.False(world.Find("quests_actions_A").ActiveSelf);
    }
}
