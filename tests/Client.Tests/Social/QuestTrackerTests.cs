/*
 * Checks what follows from quests in progress or turned in: the on-screen tracker, the chat report
 * of rewards, the review offer and the details pane. The tracker is read after the clock moves
 * past its one-second refresh, while the other tests act through a server call or fill the pane
 * directly. Several tests change the catalogue's quest object in place, because the report and the
 * pane take their rewards from it.
 */
using Client.Tests.Character;
using Harness.GameServer;
using Client.Quests;
using WireLog = global::QuestLogs;

namespace Client.Tests.Social;

[Collection(nameof(Shell.LocalizationCollection))]
public sealed class QuestTrackerTests
{
    [Fact]
    public void The_tracker_follows_the_tracked_quest_each_second_and_hides_when_none_is_tracked()
    {
        using var world = new QuestWorld(map: false);
        var tracker = world.Find("quest_tracker");
        var rows = world.Find("quest_tracker_bag").Children[1];
        // The step is just over a second, so at least one refresh falls within it.
        world.Host.Advance(1.1f);
        Assert.False(tracker.ActiveSelf);

        world.SendLog(QuestWorld.Entry(27, tracked: true, progress: [4, 0, 2]), QuestWorld.Entry(14, startedAgo: 240, progress: [0, 0]));
        world.Host.Advance(1.1f);
        Assert.True(tracker.ActiveSelf);
        Assert.Equal(3, rows.Children.Count(r => r.ActiveSelf));
        Assert.Contains("4/25", world.Drawn());

        // The flags are flipped on the client's own entries with no server call, so the change
        // shows only at the next refresh.
        world.Info.QuestLogs[0].tr = false;
        world.Info.QuestLogs[1].tr = true;
        world.Host.Advance(1.1f);
        // Quest 14 has two tasks, so one of the three rows used for quest 27 must be switched off
        // again.
        Assert.Equal(2, rows.Children.Count(r => r.ActiveSelf));
        Assert.Contains("26min", world.Drawn());

        world.SendLog(QuestWorld.Entry(12, tracked: true, progress: [1]));
        world.Host.Advance(1.1f);
        Assert.Single(rows.Children, r => r.ActiveSelf);

        // The entry was sent as tracked, but a quest that has become logged no longer keeps the
        // tracker on screen.
        world.Call(nameof(PlayerQuestInfo.TargetUpdateQuestProgress), 12, (int)WireLog.status.logged);
        world.Until(() => world.Info.QuestLogs[0].log == QuestLogs.status.logged);
        world.Host.Advance(1.1f);
        Assert.False(tracker.ActiveSelf);
    }

    [Fact]
    public void A_turned_in_quest_reports_its_crates_and_experience_in_four_chat_lines_and_a_title_in_its_colour()
    {
        using var world = new QuestWorld(map: false);
        world.SendLog(QuestWorld.Entry(12, WireLog.status.done, progress: [10]));
        var quest = world.Info.QuestLogs[0].Quest!;
        quest.crates_IDs_awarded = [1101, 4002];
        // Zero gold must produce no line, which leaves the title, two crates and the experience:
        // four lines.
        quest.gold_awarded = 0;
        world.Call(nameof(PlayerQuestInfo.TargetRewardQuest), 12);
        world.Until(() => world.Drawn().Contains("Quest completed: Timber Run"));
        world.Host.StepFrames(3);
        var lines = world.Drawn().Split('|').Where(t => t.Contains("#System>", StringComparison.Ordinal)).ToArray();
        // Each drawn run is cut after its first '>', which removes the markup before the text. A
        // crate's name is drawn as a run of its own, so its line ends at the label and the name is
        // checked separately.
        Assert.Equal(["Quest completed: Timber Run", "---Crate:", "---Crate:", "---Experience: 10000"], lines.Select(l => l[(l.IndexOf('>') + 1)..]));
        Assert.Contains("Adventurer's Crate", world.Drawn());

        world.Helper.TitlesDB!.Catalogue.TitleDBlist.Add(new TitlesDB.title(57, "Field <i>Scout</i>", 1, 1, "Knows the field", 0));
        (quest.crates_IDs_awarded, quest.exp_awarded, quest.title_awarded) = (null, 0, 57);
        world.Call(nameof(PlayerQuestInfo.TargetRewardQuest), 12);
        world.Until(() => world.Drawn().Contains("---New title:", StringComparison.Ordinal));
        // The title's own markup must come out as literal text, not be taken as formatting.
        Assert.Contains("Field <i>Scout</i>", world.Drawn());

        // An id the log does not hold is noted in the client's log.
        world.Call(nameof(PlayerQuestInfo.TargetRewardQuest), 999);
        world.Until(() => world.World.Worlds.Start.Logged("the log holds no quest 999"));
    }

    /// <summary>
    /// Level 2 falls below the level limit and API 20 below the Android one, so only level 3 with
    /// API 21 asks. An api of -1 selects the desktop services in place of the phone.
    /// </summary>
    [Theory]
    [InlineData(2, 33, 0)]
    [InlineData(3, 21, 1)]
    [InlineData(3, 20, 0)]
    [InlineData(3, -1, 0)]
    public void A_turned_in_quest_offers_the_review_from_level_3_on_android_api_21_and_still_reports_where_there_is_none(int level, int api, int asked)
    {
        using var world = new QuestWorld(map: false);
        var phone = new Shell.RecordingReview { ApiLevel = api };
        (world.Helper.InAppReview, world.Helper.AndroidSystem) = (phone, api < 0 ? new DesktopPlatformServices(world.Host.Runtime.Log) : phone);
        // The level has to reach the client before the reward call, since the offer depends on it.
        world.World.Sync(world.Walk.Player, PlayerWorld.Stats, ComponentState.Of<PlayerStats>().Set(nameof(PlayerStats.PlayerLevel), level));
        world.Until(() => world.Helper.PlayerStats!.PlayerLevel == level);
        // No quest log was sent in this test, yet the completion is still reported, so the report
        // does not need an entry for the quest.
        world.Call(nameof(PlayerQuestInfo.TargetRewardQuest), 12);
        world.Until(() => world.Drawn().Contains("Quest completed: Timber Run"));

        Assert.Equal(asked, phone.Requests.Count);
        // The note that no offer exists is expected only with the desktop services; a phone that
        // fails the level or API limit stays silent.
        Assert.Equal(api < 0, world.World.Worlds.Start.Logged("no review offer here"));
    }

    [Fact]
    public void The_details_pane_shows_only_the_crates_given_and_the_conditions_that_apply()
    {
        using var world = new QuestWorld(map: false);
        var catalogue = world.Helper.QuestsCenter!.Catalogue;
        var quest = catalogue.FetchQuestByID(15)!;
        quest.crates_IDs_awarded = [0, 4002];
        world.Helper.populate_quest_contents(quest, ObjectHelper.quest_log_action.browsing_avilable, 3, false);
        var rewards = world.Find("quests_content_rewards_bag").Children;
        // Crate id 0 means no crate, so its slot at index 2 stays hidden while 4002 shows at index
        // 3. The slots keep their positions instead of closing the gap.
        Assert.Equal([true, true, false, true, false, false], rewards.Select(r => r.ActiveSelf));
        var conditions = world.Find("quests_content_conditions_bag").Children;
        Assert.Equal([true, true, false, false, false], conditions.Select(r => r.ActiveSelf));
        Assert.False(world.Find("quests_actions_A").ActiveSelf);

        // Filling the pane does not open the panel, and Drawn sees only what is on screen, so the
        // panel is switched on first.
        world.Helper.QuestPanel!.SetActive(true);
        var drawn = world.Drawn();
        Assert.Contains("Finish within 5min", drawn);
        Assert.Contains("Adventurer's Crate", drawn);

        world.Hand.Click(rewards[3]);
        world.Until(() => world.Helper.IDS2_itemDescriptionSection!.ActiveSelf);
    }
}
