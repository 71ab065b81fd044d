/*
 * Checks the line that the runtime logs for an overlong frame when WatchFrames is on. Stall sleeps
 * once, in the phase that its Where field names: an update, a draw, a routine or posted work. The
 * test lets the scene settle, sets the field, steps on and expects a single line with the scene,
 * the phase and the work caught at 250 ms.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Core;

public sealed class LongFrameTests
{
    /// <summary>
    /// Must stay well above 250 ms, so that the sleep is still going on when the running work is
    /// noted.
    /// </summary>
    const int StallMs = 700;

    sealed class Stall : Component, IDrawable
    {
        public string Where = "";

        public DrawSpace Space => DrawSpace.Screen;
        public int SortingOrder => 0;

        public override void OnUpdate()
        {
            var where = Where;
            // Cleared before the sleep so that one frame alone stalls. The value draw is left for
            // Draw to read and clear.
            Where = where == "draw" ? where : "";
            if (where == "update") Thread.Sleep(StallMs);
            else if (where == "routine") StartRoutine(Sleepy());
            else if (where == "posted") Runtime.Post(Sleep);
        }

        public void Draw(DrawContext context)
        {
            if (Where != "draw") return;
            Where = "";
            Sleep();
        }

        IEnumerator Sleepy()
        {
            // Puts the sleep off to a later resumption, outside the update that started the
            // routine.
            yield return null;
            Sleep();
        }

        static void Sleep() => Thread.Sleep(StallMs);
    }

    [Theory]
    [InlineData("update", " Updates \\d+ ms;", "Updates Stall on 'Slow'")]
    [InlineData("draw", " Drawing \\d+ ms;", "Drawing Stall on 'Slow'")]
    [InlineData("routine", " Routines \\d+ ms;", "Routines a routine (Sleepy) of Stall on 'Slow'")]
    [InlineData("posted", " Posted \\d+ ms;", "Posted posted work (Stall.Sleep)")]
    public void A_frame_over_the_limit_is_logged_with_its_scene_phase_and_what_it_was_running(string where, string phase, string caught)
    {
        using var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false, LogToFile = false, WatchFrames = true });
        host.Runtime.Scenes.Register(new SceneDefinition("Crowd", 0, scene => scene.CreateObject("Slow").AddComponent<Stall>()));
        host.Runtime.Scenes.Load(0);
        host.StepFrames(3);
        host.Runtime.Scenes.Find("Slow")!.GetComponent<Stall>()!.Where = where;

        // More than one frame, because routines and posted work stall after the frame that set
        // them off.
        host.StepFrames(3);

        var line = Assert.Single(host.LogLines.Entries, e => e.Message.StartsWith("Frame ", StringComparison.Ordinal)).Message;
        Assert.Contains("in scene 'Crowd'", line);
        Assert.Matches(phase, line);
        Assert.Contains($"at 250 ms it was in {caught};", line);
        Assert.Contains("(gen 0/1/2)", line);
    }
}
