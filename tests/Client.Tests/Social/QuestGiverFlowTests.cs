using System.Numerics;

namespace Client.Tests.Social;

[Collection(nameof(Shell.LocalizationCollection))]
public sealed class QuestGiverFlowTests
{
    static readonly int Later = (int)QuestWorld.Now.AddMinutes(90).ToUnixTimeSeconds();

    [Fact]
    public void Walking_up_to_a_quest_giver_shows_its_marker_and_a_tap_opens_its_offers_where_one_is_accepted()
    {
        using var world = new QuestWorld();
        var giver = world.Find("QuestGiver_2");
        var marker = giver.Children[0];
        world.Stand(giver.Transform.Position + new Vector2(1.5f, 0));
        world.UntilAction(PlayerQuestInfo.AskOffers, 2);
        world.Call(nameof(PlayerQuestInfo.TargetQuestAction), new[] { 12, 13, 14 }, new[] { 0, Later, 0 });
        world.Until(() => marker.ActiveSelf);

        world.TapWorld(giver);
        world.Until(() => world.Helper.requesting_quests);
        world.Call(nameof(PlayerQuestInfo.TargetQuestAction), new[] { 12, 13, 14 }, new[] { 0, Later, 0 });
        world.Until(() => world.Helper.QuestPanel!.ActiveSelf);
        var drawn = world.Drawn();
        Assert.Contains("Timber Run", drawn);
        Assert.Contains("Back in 1h30min", drawn);
        Assert.Contains("Gather timber", drawn);

        world.Hand.Click("QuestRow_2");
        drawn = world.Drawn();
        Assert.Contains("Finish within 30min", drawn);
        world.Hand.Click("quests_actions_A");
        world.UntilAction(PlayerQuestInfo.Accept, 2, 14);
        Assert.False(world.Find("QuestRow_2").ActiveSelf);
        Assert.Equal([12, 13], world.Info.data);
    }

    [Fact]
    public void Leaving_the_area_hides_the_marker_and_forgets_the_npc_so_a_late_answer_changes_nothing()
    {
        using var world = new QuestWorld();
        var giver = world.Find("QuestGiver_2");
        world.Stand(giver.Transform.Position);
        world.UntilAction(PlayerQuestInfo.AskOffers, 2);
        world.Stand(giver.Transform.Position + new Vector2(0, 6));
        Assert.Null(world.Info.NPCnear);
        world.Call(nameof(PlayerQuestInfo.TargetQuestAction), new[] { 12 }, new[] { 0 });
        world.Until(() => world.Info.data.SequenceEqual([12]));
        Assert.False(giver.Children[0].ActiveSelf);
    }
}
