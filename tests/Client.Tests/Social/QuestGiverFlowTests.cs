/*
 * Plays the meeting between the local player and a quest giver. Stand moves the player into or out
 * of an NPC's area, which makes the client ask for offers; the test then answers with
 * TargetQuestAction and checks the marker, the panel and the stored quest ids. The client acts on
 * an answer according to its state at that moment, so the order of standing, asking and answering
 * matters in each test. The last test needs no map and checks the labels of a spawned NPC.
 */
using System.Numerics;
using Engine.Physics;
using Harness.GameServer;
using Net;

namespace Client.Tests.Social;

[Collection(nameof(Shell.LocalizationCollection))]
public sealed class QuestGiverFlowTests
{
    /// <summary>
    /// Ninety minutes after the world's fixed time, in Unix seconds, which the panel shows as "Back
    /// in 1h30min".
    /// </summary>
    static readonly int Later = (int)QuestWorld.Now.AddMinutes(90).ToUnixTimeSeconds();

    [Fact]
    public void Walking_up_to_a_quest_giver_shows_its_marker_and_a_tap_opens_its_offers_where_one_is_accepted()
    {
        using var world = new QuestWorld();
        var giver = world.Find("QuestGiver_2");
        // The marker is the giver's first child; the tests depend on that position.
        var marker = giver.Children[0];
        world.Stand(giver.Transform.Position + new Vector2(1.5f, 0));
        world.UntilAction(PlayerQuestInfo.AskOffers, 2);
        // The arrays run in parallel, quest id and the time it returns: 12 and 14 have 0 and can
        // be taken now, 13 has to wait until Later.
        world.Call(nameof(PlayerQuestInfo.TargetQuestAction), new[] { 12, 13, 14 }, new[] { 0, Later, 0 });
        world.Until(() => marker.ActiveSelf);

        world.TapWorld(giver);
        // The same answer as before now opens the panel, so it is sent only after the tap has
        // raised the flag that a request is open.
        world.Until(() => world.Helper.requesting_quests);
        world.Call(nameof(PlayerQuestInfo.TargetQuestAction), new[] { 12, 13, 14 }, new[] { 0, Later, 0 });
        world.Until(() => world.Helper.QuestPanel!.ActiveSelf);
        var drawn = world.Drawn();
        Assert.Contains("Timber Run", drawn);
        Assert.Contains("Back in 1h30min", drawn);
        Assert.Contains("Gather timber", drawn);

        // Rows count from 0, so row 2 of 12, 13, 14 is quest 14. Accepting it sends the giver's
        // number 2 and the quest's 14.
        world.Hand.Click("QuestRow_2");
        drawn = world.Drawn();
        Assert.Contains("Finish within 30min", drawn);
        world.Hand.Click("quests_actions_A");
        world.UntilAction(PlayerQuestInfo.Accept, 2, 14);
        Assert.False(world.Find("QuestRow_2").ActiveSelf);
        // The accepted quest leaves the local list at once, without a new answer from the server.
        Assert.Equal([12, 13], world.Info.data);
    }

    [Fact]
    public void Leaving_the_area_hides_the_marker_and_forgets_the_npc_so_a_late_answer_changes_nothing()
    {
        using var world = new QuestWorld();
        var giver = world.Find("QuestGiver_2");
        world.Stand(giver.Transform.Position);
        world.UntilAction(PlayerQuestInfo.AskOffers, 2);
        // Six units away is outside the area, and the remembered NPC is cleared by the move
        // itself.
        world.Stand(giver.Transform.Position + new Vector2(0, 6));
        Assert.Null(world.Info.NPCnear);
        world.Call(nameof(PlayerQuestInfo.TargetQuestAction), new[] { 12 }, new[] { 0 });
        // Waiting for the stored ids proves that the late answer was handled, so the hidden marker
        // is not just a matter of timing.
        world.Until(() => world.Info.data.SequenceEqual([12]));
        Assert.False(giver.Children[0].ActiveSelf);
    }

    [Fact]
    public void Another_player_in_the_area_asks_nothing_and_a_far_player_in_a_large_area_loses_the_marker_on_the_next_tick()
    {
        using var world = new QuestWorld();
        var giver = world.Find("QuestGiver_1");
        // The local player stays out of reach while Wren stands on the giver, so a question about
        // giver 1 could only come from her.
        world.Stand(giver.Transform.Position + new Vector2(0, -8));
        world.World.Spawn(local: false, nickname: "Wren", at: giver.Transform.Position);
        world.Host.StepFrames(5);
        // An absence cannot be waited for, so real time and a few frames pass to let a stray
        // request reach the server.
        Thread.Sleep(200);
        world.Host.StepFrames(2);
        Assert.DoesNotContain(world.Actions(), a => a.Action == PlayerQuestInfo.AskOffers && a.Data.SequenceEqual([1]));

        // A radius of 8 puts the local player, 6 units away, inside the area, so the offers are
        // asked for and the marker appears.
        giver.Find("QuestArea")!.GetComponent<CircleArea>()!.Radius = 8;
        world.Stand(giver.Transform.Position + new Vector2(0, -6));
        world.UntilAction(PlayerQuestInfo.AskOffers, 1);
        world.Call(nameof(PlayerQuestInfo.TargetQuestAction), new[] { 1 }, new[] { 0 });
        world.Until(() => giver.Children[0].ActiveSelf);
        // One refresh later the marker is hidden although the player is still inside the area: the
        // tick judges by its own distance. It does not ask for the offers again either.
        world.Host.Advance(NPCquestReception.Refresh);
        Assert.False(giver.Children[0].ActiveSelf);
        Assert.Single(world.Actions(), a => a.Action == PlayerQuestInfo.AskOffers && a.Data.SequenceEqual([1]));
    }

    [Fact]
    public void A_spawned_npc_shows_its_name_and_type_as_plain_text_above_its_body()
    {
        using var world = new QuestWorld(map: false);
        // No animation set has the number 404, so the test also shows that the labels are placed
        // and the miss is logged when the skin is unknown.
        world.World.Peer.Spawn(Scenes.NpcPrefab.Name, ObjectFlags.None,
            ComponentState.Of<NPCdetails>().Set(nameof(NPCdetails.NPC_name), "<b>Maren</b>").Set(nameof(NPCdetails.NPC_type), "Quests")
                .Set(nameof(NPCdetails.NPC_skin), 404),
            ComponentState.Of<TransformSync>().Set(nameof(TransformSync.position), new Vector2(3, 1)));
        world.Until(() => world.Host.Runtime.Scenes.Find(Scenes.NpcPrefab.Name) is not null);
        var npc = world.Find(Scenes.NpcPrefab.Name).GetComponent<NPCdetails>()!;
        world.Host.Advance(0.6f);
        // The sprite's position plus the upper edge of its bounds gives the top of the body. The
        // name sits 0.08 above that and the type 0.18, compared to three decimals.
        var top = npc.Sprite!.SceneObject.Transform.Position.Y + npc.Sprite.Sprite!.Bounds.Max.Y;
        Assert.Equal(top + 0.08f, npc.npcname!.SceneObject.Transform.Position.Y, 3);
        Assert.Equal(top + 0.18f, npc.type!.SceneObject.Transform.Position.Y, 3);
        Assert.Contains("<b>Maren</b>", world.Drawn());
        Assert.True(world.World.Worlds.Start.Logged("no animation set named 404"));
    }
}
