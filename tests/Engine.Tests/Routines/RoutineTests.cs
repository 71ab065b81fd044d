/*
 * Checks how routines, iterator methods started on a script component, run against a headless
 * engine. A test builds an EngineFixture, starts an iterator through a script, moves time on with
 * StepFrame, StepFrames or Advance, and then compares the shared log with the expected order of
 * steps. The log works as a trace: an iterator adds an entry whenever it is resumed, so a missing,
 * extra or misplaced entry shows when the engine resumed it. xUnit creates a new class instance
 * per test case, so the log starts empty.
 */
using System.Collections;
using Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Routines;

public class RoutineTests
{
    readonly List<string> log = [];

    /// <summary>
    /// Logs "step 0" when first resumed and one further entry after each wait, so n waits give n +
    /// 1 entries: Steps([null, null]) ends with "step 2". As an iterator it runs nothing until it
    /// is first advanced. A lone null has to be passed as [null], since a bare null would become
    /// the array itself and waits.Length would throw.
    /// </summary>
    IEnumerator Steps(params object?[] waits)
    {
        log.Add("step 0");
        for (var i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            log.Add($"step {i + 1}");
        }
    }

    /// <summary>
    /// The engine logs an exception thrown inside a routine instead of passing it on to the test,
    /// so without this check such a failure could go unnoticed.
    /// </summary>
    static void NoErrors(EngineFixture engine) =>
        Assert.DoesNotContain(engine.Host.LogLines.Entries, e => e.Level == LogLevel.Error);

    [Fact]
    public void The_first_step_runs_before_StartRoutine_returns_and_null_waits_one_frame()
    {
        using var engine = new EngineFixture();
        var script = engine.Add<Script>("S");

        var routine = script.StartRoutine(Steps([null, null]));

        Assert.Equal(["step 0"], log);
        engine.Host.StepFrame();
        Assert.Equal(["step 0", "step 1"], log);
        engine.Host.StepFrame();
        Assert.True(routine.IsDone);
        Assert.Equal(0, engine.Runtime.RunningRoutines);
        NoErrors(engine);
    }

    /// <summary>
    /// A game-time wait lasts seconds / scale of host time: 2 s at scale 0.5 takes 4 s, so 3.99 is
    /// too early and 3.99 + 0.02 = 4.01 is enough. At scale 2 it takes 1 s, hence 0.99. Real-time
    /// waits stay at 2 s whatever the scale.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 2f, 1.99f)]
    [InlineData(0.5f, false, 2f, 3.99f)]
    [InlineData(0.5f, true, 2f, 1.99f)]
    [InlineData(2f, false, 2f, 0.99f)]
    [InlineData(2f, true, 2f, 1.99f)]
    public void Game_time_waits_follow_the_time_scale_and_real_time_waits_do_not(float scale, bool real, float seconds, float notYet)
    {
        using var engine = new EngineFixture();
        engine.Runtime.Time.Scale = scale;
        var script = engine.Add<Script>("S");
        script.StartRoutine(Steps(real ? new WaitRealSeconds(seconds) : new WaitSeconds(seconds)));

        engine.Host.Advance(notYet);
        Assert.DoesNotContain("step 1", log);
        engine.Host.Advance(0.02f);
        Assert.Contains("step 1", log);
    }

    [Fact]
    public void A_time_scale_of_zero_holds_game_time_waits_but_not_real_time_waits()
    {
        using var engine = new EngineFixture();
        engine.Runtime.Time.Scale = 0f;
        var script = engine.Add<Script>("S");
        var game = script.StartRoutine(Steps(new WaitSeconds(0.5f)));
        var real = script.StartRoutine(Steps(new WaitRealSeconds(0.5f)));

        // Five seconds is ten times both waits, so only the scale can be what holds the game-time
        // routine back.
        engine.Host.Advance(5f);

        Assert.False(game.IsDone);
        Assert.True(real.IsDone);
        NoErrors(engine);
    }

    [Fact]
    public void End_of_frame_resumes_after_every_update_of_the_same_frame()
    {
        using var engine = new EngineFixture();
        var script = engine.Add<Script>("S");
        // Runs one frame before Update is assigned, so the frame under test is not the script's
        // first.
        engine.Host.StepFrame();
        script.Update = () =>
        {
            log.Add("update");
            // The count is 1 only right after the first "update" entry, so the routine is started
            // once. Its first step runs inside this call, which puts "step 0" ahead of the later
            // script's update.
            if (log.Count == 1) script.StartRoutine(Steps(WaitEndOfFrame.Instance));
        };
        engine.Add<Script>("Later").Update = () => log.Add("later update");

        engine.Host.StepFrame();

        Assert.Equal(["update", "step 0", "later update", "step 1"], log);
        NoErrors(engine);
    }

    [Fact]
    public void WaitUntil_resumes_in_the_first_frame_where_the_condition_holds()
    {
        using var engine = new EngineFixture();
        var flag = false;
        var routine = engine.Add<Script>("S").StartRoutine(Steps(new WaitUntil(() => flag)));

        // The routine polls the captured flag, so three frames with it false must leave the
        // routine waiting, and the first frame after the change must end it.
        engine.Host.StepFrames(3);
        Assert.False(routine.IsDone);
        flag = true;
        engine.Host.StepFrame();
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void A_routine_waiting_on_another_resumes_in_the_frame_the_other_ends()
    {
        using var engine = new EngineFixture();
        var script = engine.Add<Script>("S");
        IEnumerator Outer()
        {
            yield return script.StartRoutine(Steps(new WaitSeconds(0.1f)));
            log.Add("outer");
        }

        script.StartRoutine(Outer());
        // Waits for the inner routine's last entry rather than for "outer", so an outer routine
        // that resumed a frame late would be missing from the list below.
        Until.Holds(engine.Host, () => log.Contains("step 1"));

        Assert.Equal(["step 0", "step 1", "outer"], log);
        NoErrors(engine);
    }

    [Fact]
    public void A_stopped_routine_never_resumes_and_its_waits_are_dropped()
    {
        using var engine = new EngineFixture();
        var script = engine.Add<Script>("S");
        var byHandle = script.StartRoutine(Steps(new WaitSeconds(0.5f), null));
        var other = script.StartRoutine(Steps(new WaitUntil(() => true)));
        // Stopped before any frame has run. The advance of 1 s outlasts its 0.5 s wait, so a wait
        // that was still registered would add a second "step 1" to the log.
        script.StopRoutine(byHandle);
        engine.Host.Advance(1f);
        Assert.True(other.IsDone);

        var all = new[] { script.StartRoutine(Steps([null])), script.StartRoutine(Steps(new WaitRealSeconds(0.1f))) };
        script.StopAllRoutines();
        engine.Host.Advance(1f);

        Assert.True(byHandle.IsDone);
        Assert.All(all, r => Assert.True(r.IsDone));
        // The first two entries are the starts of byHandle and other, "step 1" is other finishing,
        // and the last two are the starts of the pair ended by StopAllRoutines.
        Assert.Equal(["step 0", "step 0", "step 1", "step 0", "step 0"], log);
        NoErrors(engine);
    }

    [Fact]
    public void A_routine_stopping_itself_does_not_run_on()
    {
        using var engine = new EngineFixture();
        var script = engine.Add<Script>("S");
        Routine? self = null;
        IEnumerator StopsItself()
        {
            // This yield is needed: the first step runs inside StartRoutine, before self is
            // assigned, so stopping there would pass null.
            yield return null;
            script.StopRoutine(self);
            // Stopping cannot cut off a step that is already executing, so the code runs on to the
            // next yield. After that the iterator is not advanced again and "never" stays out of
            // the log.
            log.Add("after stop");
            yield return null;
            log.Add("never");
        }

        self = script.StartRoutine(StopsItself());
        engine.Host.StepFrames(3);

        Assert.Equal(["after stop"], log);
        NoErrors(engine);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("deactivate parent")]
    public void Routines_end_when_their_object_is_destroyed_or_deactivated(string how)
    {
        using var engine = new EngineFixture();
        var parent = engine.Create("Parent");
        var holder = engine.Create("Holder", parent);
        var script = holder.AddComponent<Script>();
        // Three waits leave the routine unfinished long enough that one surviving the switch below
        // would log further steps during the following frames.
        var routine = script.StartRoutine(Steps([null, null, null]));

        switch (how)
        {
            case "destroy": SceneObject.Destroy(holder); break;
            case "deactivate": holder.SetActive(false); break;
            default: parent.SetActive(false); break;
        }
        engine.Host.StepFrames(3);
        // Switching the objects back on shows that an ended routine does not pick up again with
        // its object.
        holder.SetActive(true);
        parent.SetActive(true);
        engine.Host.StepFrames(3);

        Assert.True(routine.IsDone);
        // Destroy takes effect later than the call, so the routine still gets one resume in the
        // next frame. Deactivating the object or its parent ends it before any resume.
        Assert.Equal(how == "destroy" ? ["step 0", "step 1"] : ["step 0"], log);
        NoErrors(engine);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_started_while_its_object_is_being_destroyed_never_resumes(bool fromOnDestroyed)
    {
        using var engine = new EngineFixture();
        var recorder = engine.Add<Recorder>("R");
        Routine? routine = null;
        Action<Recorder> start = r => routine = r.StartRoutine(Steps([null, null]));
        // Covers both callbacks that run during destruction, since a routine started in either
        // would otherwise outlive its object.
        if (fromOnDestroyed) recorder.OnDestroyedDo = start;
        else recorder.OnDisabledDo = start;

        SceneObject.Destroy(recorder.SceneObject);
        engine.Host.StepFrames(3);

        // If the callback had not run, routine would be null and this assertion would fail, so it
        // also proves that the start was attempted.
        Assert.True(routine?.IsDone);
        Assert.DoesNotContain("step 1", log);
        Assert.Equal(0, engine.Runtime.RunningRoutines);
    }

    [Fact]
    public void Disabling_the_component_leaves_its_routines_running()
    {
        using var engine = new EngineFixture();
        var script = engine.Add<Script>("S");
        var routine = script.StartRoutine(Steps([null]));
        // Only the component is switched off here. The object stays active, and that is what
        // routines depend on.
        script.Enabled = false;
        Assert.False(routine.IsDone);
        engine.Host.StepFrame();
        Assert.True(routine.IsDone);
        NoErrors(engine);
    }

    [Fact]
    public void A_routine_that_throws_ends_with_a_log_line_and_others_go_on()
    {
        using var engine = new EngineFixture();
        var script = engine.Add<Script>("S");
        IEnumerator Throws()
        {
            // Moves the exception into a frame, away from the StartRoutine call. The healthy
            // routine is started after this one, so it also shows that the engine carries on past
            // the failure.
            yield return null;
            throw new FormatException("bad step");
        }

        var failing = script.StartRoutine(Throws());
        var fine = script.StartRoutine(Steps([null]));
        engine.Host.StepFrame();

        Assert.True(failing.IsDone && fine.IsDone);
        Assert.True(engine.Host.LogLines.Contains(LogLevel.Error, "bad step"));
    }

    [Fact]
    public void Starting_on_an_inactive_object_warns_and_returns_a_finished_handle()
    {
        using var engine = new EngineFixture();
        var script = engine.Add<Script>("S");
        script.SceneObject.SetActive(false);

        var routine = script.StartRoutine(Steps([null]));

        Assert.True(routine.IsDone);
        // An empty log means that not even the first step ran, while the caller still gets a
        // handle whose IsDone can be read.
        Assert.Empty(log);
        Assert.True(engine.Host.LogLines.Contains(LogLevel.Warning, "Routine not started"));
    }
}
