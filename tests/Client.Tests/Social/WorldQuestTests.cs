using System.Numerics;
using Client.Tests.Shell;
using Engine;
using Engine.UI;
using Harness.Testing;
using Harness.World;

namespace Client.Tests.Social;

/// <summary>A quest taken, done and turned in against the stand-in world, with the pointer and the keyboard.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class WorldQuestTests
{
    [Fact]
    public async Task A_player_takes_a_quest_from_an_npc_gathers_in_the_hut_and_turns_it_in()
    {
        // The walk to the hut passes where monsters wander; they would hold the player on the way.
        await using var world = await StandInRoad.StartWorld(monsters: false);
        using var start = StandInRoad.Start(world);
        var (helper, host, hand) = (start.Helper, start.Host, new PlayerPointer(start.Host));
        StandInRoad.LogIn(start);
        StandInRoad.JoinTcp(start);
        Until.Holds(host, () => start.Runtime.Scenes.ActiveScene?.Name == "Map_1" && helper.PlayerGeneral?.loadFinished == true
            && !helper.Loading_LoadingBlock!.ActiveSelf, "the first map was never entered");

        // Maren stands east of the start.
        Walk(host, Key.Right, 2.4f);
        var maren = start.Runtime.Scenes.Find("QuestGiver_1")!;
        Until.Holds(host, () => maren.Children[0].ActiveSelf, "Maren's marker never showed");
        var at = host.Runtime.MainCamera!.WorldToScreen(maren.Transform.Position);
        hand.MoveTo(at);
        host.Input.PressAt(at);
        host.StepFrame();
        host.Input.SetMouseButton(MouseButton.Left, false);
        Until.Holds(host, () => helper.QuestPanel!.ActiveSelf, "Maren's offers never opened");
        hand.Click(Row(helper, 3));
        hand.Click("quests_actions_A");
        Until.Holds(host, () => helper.PlayerQuestInfo!.QuestLogs.Count == 1, "the quest was never taken");
        hand.Click("QuestPanel_Close");

        // Round the hut to its door and step in.
        Walk(host, Key.Down, 0.6f);
        var player = helper.PlayerGeneral!.SceneObject;
        // The door is the one open cell of the hut's south wall, centred on x = -4.5.
        WalkUntil(host, Key.Left, () => player.Transform.Position.X <= -4.5f);
        Walk(host, Key.Up, 1f);
        Until.Holds(host, () => helper.PlayerQuestInfo!.QuestLogs[0].log == QuestLogs.status.done, "the gathering never finished");
        host.Advance(1.1f);
        Assert.Contains("Completed", Drawn(host));

        hand.Click("QuestLogButton");
        hand.Click("quests_actions_A");
        Until.Holds(host, () => Drawn(host).Contains("Quest completed: Ore from the Hut", StringComparison.Ordinal), "the rewards never reached the chat");
        Assert.Contains("Experience: 2000", Drawn(host));
    }

    static void Walk(HeadlessHost host, Key key, float seconds)
    {
        host.Input.Press(key);
        host.Advance(seconds);
        host.Input.Release(key);
        host.StepFrame();
    }

    static void WalkUntil(HeadlessHost host, Key key, Func<bool> there)
    {
        host.Input.Press(key);
        Until.Holds(host, there, $"never got there walking {key}");
        host.Input.Release(key);
        host.StepFrame();
    }

    static SceneObject Row(ObjectHelper helper, int quest) =>
        helper.quests_available_quests_bag!.Children.First(r => r.ActiveSelf && r.GetComponent<general_data>()?.ID == quest);

    static string Drawn(HeadlessHost host)
    {
        host.StepFrame();
        return string.Join("|", host.LastFrame!.Commands.Where(c => c.Text is not null).Select(c => c.Text));
    }

}
