/*
 * Tests the dialog that tells when the next DS event opens, and its repeated questions to the
 * server. CmdGetNextDSinfo is the question, counted by Polls, and TargetNextDSinfo is the answer,
 * which the tests send by hand with a time in seconds, a level, a stage and a fee. An answer fills
 * the text, sets whether DS_register can be pressed and, while the dialog is wanted, leads to the
 * next question about half a second later.
 */
namespace Client.Tests.Social;

[Collection(nameof(Shell.LocalizationCollection))]
public sealed class DsDialogTests
{
    /// <summary>
    /// Counts the questions since the world was made, so a test compares with an earlier count to
    /// see new ones.
    /// </summary>
    static int Polls(QuestWorld world) => world.World.Peer.Commands.Count(c => c.Name == nameof(PlayerGeneral.CmdGetNextDSinfo));

    [Fact]
    public void Tapping_the_gate_opens_the_dialog_which_polls_until_the_player_registers()
    {
        using var world = new QuestWorld();
        var gate = world.Find("DevilSquare_1");
        world.Stand(gate.Transform.Position + new System.Numerics.Vector2(1f, 1f));
        world.TapWorld(gate);
        world.Until(() => Polls(world) == 1);
        world.CallGeneral(nameof(PlayerGeneral.TargetNextDSinfo), 45.0, "1", 1, 500);
        world.Until(() => world.Helper.DS_details?.Alpha == 1);
        Assert.Equal("Registration opens in 45 seconds. Level 1, fee 500 gold.", world.Helper.DS_NextDS!.Text);
        Assert.Contains("Registration opens in 45 seconds.", world.Drawn());
        Assert.False(world.Helper.DS_register!.Interactable);
        world.Host.Advance(0.6f);
        world.Until(() => Polls(world) == 2);

        world.CallGeneral(nameof(PlayerGeneral.TargetNextDSinfo), 61.0, "1", 2, 500);
        world.Until(() => world.Helper.DS_register.Interactable);
        Assert.Contains("Registration is open for 1 min.", world.Drawn());
        world.Hand.Click("DS_register");
        world.Until(() => world.World.Peer.Commands.Any(c => c.Name == nameof(PlayerGeneral.CmdDSRegister)));
        world.Host.Advance(1f);
        Assert.Equal(0, world.Helper.DS_details!.Alpha);
        // Still the two questions from before: registering closes the dialog and ends the polling.
        Assert.Equal(2, Polls(world));
    }

    /// <summary>
    /// A time of 60 is still written in seconds, while 3900 becomes 3900 / 60 = 65 min. In stage 3
    /// the time only separates about to begin, at 30, from running, at -1000.
    /// </summary>
    [Theory]
    [InlineData(60, 1, "Registration opens in 60 seconds.")]
    [InlineData(3900, 1, "Registration opens in 65 min.")]
    [InlineData(30, 3, "The DS event for level 1 is about to begin.")]
    [InlineData(-1000, 3, "The DS event for level 1 is running now.")]
    public void An_answer_shows_its_stage_with_the_time_in_seconds_or_minutes(double time, int stage, string expected)
    {
        using var world = new QuestWorld(map: false);
        // Stands in for tapping the gate; without this flag an answer does not open the dialog.
        world.Helper.ds_open_dialog_now = true;
        world.CallGeneral(nameof(PlayerGeneral.TargetNextDSinfo), time, "1", stage, 500);
        world.Until(() => world.Helper.DS_NextDS!.Text.Contains(expected, StringComparison.Ordinal));
        var polls = Polls(world);
        world.Host.Advance(0.6f);
        if (time != PlayerGeneral.DsRunning)
        {
            world.Until(() => Polls(world) == polls + 1);
            return;
        }
        // A question that must not come cannot be waited for, so real time and a few frames give
        // it the chance to arrive before the count is compared.
        Thread.Sleep(300);
        world.Host.StepFrames(3);
        Assert.Equal(polls, Polls(world));
    }

    [Fact]
    public void Answers_that_nobody_asked_for_never_show_the_dialog_and_other_stages_change_nothing()
    {
        using var world = new QuestWorld(map: false);
        world.CallGeneral(nameof(PlayerGeneral.TargetNextDSinfo), 45.0, "1", 2, 500);
        world.Host.Advance(1f);
        Assert.Equal(0, world.Helper.DS_details!.Alpha);
        Assert.Equal(0, Polls(world));

        world.Helper.ds_open_dialog_now = true;
        world.CallGeneral(nameof(PlayerGeneral.TargetNextDSinfo), 45.0, "1", 2, 500);
        world.Until(() => world.Helper.DS_register!.Interactable);
        // Stage 5 is outside the stages 1 to 3 used above, so the text must keep 45 instead of
        // taking 40, and the button stays usable.
        world.CallGeneral(nameof(PlayerGeneral.TargetNextDSinfo), 40.0, "1", 5, 500);
        world.Until(() => Polls(world) >= 1);
        Assert.Contains("45 seconds", world.Helper.DS_NextDS!.Text);
        Assert.True(world.Helper.DS_register!.Interactable);
    }
}
