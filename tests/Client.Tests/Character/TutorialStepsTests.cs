/*
 * Plays a new character's first steps with a pointer on a headless client, while the test itself
 * takes the server's part. Commands the client sends are read back and answered with calls on the
 * player, so each answer has to come before the wait for the stage it opens. The second test
 * reaches the nickname step through the account menu instead of the tutorial. The shared
 * collection keeps xUnit from running these tests in parallel with others in it.
 */
using Client.Tests.Shell;
using Harness.Testing;

namespace Client.Tests.Character;

/// <summary>A new character's tutorial with the pointer: set-up, nickname, class, then the inventory section, with
/// each stage reported.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class TutorialStepsTests
{
    [Fact]
    public void A_new_character_goes_from_the_nickname_to_the_class_and_on_to_the_inventory_section()
    {
        using var world = new PlayerWorld();
        var analytics = new RecordingAnalytics();
        (world.Helper.AnalyticsPush, world.Helper.Platform) = (analytics, "Linux");
        // Starts as a Warrior so that picking Mage later is a real change of class.
        var player = world.Spawn(local: true, playerClass: "Warrior");
        var host = world.Worlds.Start.Host;
        var hand = new PlayerPointer(host);
        // The next three calls stand for the server's opening messages; experience is exactly 1000
        // here and passes it only once the nickname is accepted.
        world.Call<PlayerGeneral>(player, 0, nameof(PlayerGeneral.Target_trigger_tutorial), 1);
        world.Call<PlayerAccountInfo>(player, PlayerWorld.Account, nameof(PlayerAccountInfo.TargetNickChangesAvail), 1);
        world.Call<PlayerStats>(player, PlayerWorld.Stats, nameof(PlayerStats.TargetReceiveExpData), 1000f, 0f, 1000f, 2000f);
        Until.Holds(host, () => world.Helper.tuto_account_setup_0.ActiveSelf && world.Helper.in_tutorial);

        hand.Click("tuto_account_setup_next");
        // Until a nickname is accepted the step can be neither closed nor skipped: the class
        // button is disabled, and the pointer also refuses to click it.
        Assert.False(world.Helper.nickchange_close_btn.SceneObject.ActiveSelf);
        Assert.False(world.Helper.nickchange_class_selection_btn!.Interactable);
        Assert.Throws<UnreachableControlException>(() => hand.Click("nickchange_class_selection_btn"));
        hand.Click("nickname_random_short");
        host.StepFrame();
        hand.Click("nickchange_change_btn");
        hand.Click("nickchange_confirm_btn");
        // The random button made the nickname, so the test takes it from the sent command and
        // returns that same name as accepted.
        var nick = (string)world.Sent(nameof(PlayerAccountInfo.CmdSetNewNick)).Args[0]!;
        world.Call<PlayerAccountInfo>(player, PlayerWorld.Account, nameof(PlayerAccountInfo.TargetNewNickOk), nick);
        world.Call<PlayerStats>(player, PlayerWorld.Stats, nameof(PlayerStats.TargetReceiveExpData), 1001f, 1f, 1000f, 2000f);
        Until.Holds(host, () => world.Helper.nickchange_class_selection_btn.Interactable);

        hand.Click("nickchange_class_selection_btn");
        Assert.False(world.Helper.tuto_nickname_setup_1.ActiveSelf);
        hand.Click("ChangeClass_wizard");
        Assert.True(world.Shows("Free"));
        hand.Click("ChangeClass_confirm_btn");
        Assert.Equal("Mage", world.Sent(nameof(PlayerStats.CmdPlayerCurrentSelectedClass)).Args[0]);
        world.Call<PlayerStats>(player, PlayerWorld.Stats, nameof(PlayerStats.TargetConfirmClassChange), "Mage");

        Until.Holds(host, () => world.Helper.tuto_inventory_section_3.ActiveSelf);
        Assert.False(world.Helper.ChangeClass_section.ActiveSelf);
        Assert.False(world.Helper.in_tutorial);
        Assert.True(world.Shows("Your bag holds what you carry"));
        // Compares the whole sequence, so a missing, repeated or reordered stage event fails.
        Assert.Equal(["tutorial_1_newuser", "tutorial_2_nickselection", "tutorial_3_nickset_completed", "tutorial_4_classSelection_completed"],
            analytics.Events.Select(e => e.Name));
    }

    [Fact]
    public void The_nickname_step_makes_its_confirmation_usable_and_blocks_the_screen_each_time_it_shows()
    {
        using var world = new PlayerWorld();
        world.Spawn(local: true);
        var confirm = world.Worlds.Start.Runtime.Scenes.Find("nickchange_confirm_btn")!.GetComponent<Engine.UI.Button>()!;
        var blocker = world.Worlds.Start.Runtime.Scenes.Find("nickname_blocker")!;
        // Both states are set to the opposite of what is expected, so the asserts pass only if
        // opening the step restores them.
        confirm.Interactable = false;
        blocker.SetActive(false);

        new PlayerPointer(world.Worlds.Start.Host).Click("Menu_Account");
        new PlayerPointer(world.Worlds.Start.Host).Click("Account_nickname");

        Assert.True(confirm.Interactable);
        Assert.True(blocker.ActiveSelf);
    }
}
