/*
 * Checks when components are woken, enabled, started, updated, disabled and destroyed, and that a
 * failure in one does not stop the frame. Recorder writes entries such as A:Wake to its Journal,
 * and tests that compare several objects give their recorders one shared list. Objects come from
 * the scene callback of the EngineFixture or are added while it runs. In a running scene, waking
 * and enabling happen at once, while starting and updating wait for a frame, so a test must step
 * before it looks for them.
 */
using Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Fails with the whole journal in the message when the entry is missing. A bare -1 would pass
    /// the less-than comparisons and hide the gap.
    /// </summary>
    static int IndexOf(List<string> journal, string entry)
    {
        var index = journal.IndexOf(entry);
        Assert.True(index >= 0, $"'{entry}' missing from: {string.Join(", ", journal)}");
        return index;
    }

    [Fact]
    public void Scene_content_wakes_entirely_before_any_start_and_starts_before_its_first_update()
    {
        var journal = new List<string>();
        SceneObject? seenInWake = null;
        using var engine = new EngineFixture(scene =>
        {
            var first = scene.CreateObject("A").AddComponent<Recorder>();
            first.Journal = journal;
            // A looks for C, the last object created, while it wakes: finding it proves that the
            // whole scene was built before the first wake.
            first.OnWakeDo = r => seenInWake = r.SceneObject.Scene.Find("C");
            scene.CreateObject("B").AddComponent<Recorder>().Journal = journal;
            scene.CreateObject("C").AddComponent<Recorder>().Journal = journal;
        });

        Assert.NotNull(seenInWake);
        // The latest wake against the earliest start, so that no pair of objects can be out of
        // order.
        var lastWake = new[] { "A", "B", "C" }.Max(n => IndexOf(journal, $"{n}:Wake"));
        var firstStart = new[] { "A", "B", "C" }.Min(n => IndexOf(journal, $"{n}:Start"));
        Assert.True(lastWake < firstStart);
        foreach (var name in new[] { "A", "B", "C" })
        {
            Assert.True(IndexOf(journal, $"{name}:Wake") < IndexOf(journal, $"{name}:Enabled"));
            Assert.True(IndexOf(journal, $"{name}:Start") < IndexOf(journal, $"{name}:Update"));
        }
        // IndexOf sees just the first occurrence, so a repeated start needs its own check.
        Assert.Single(journal, "A:Start");
    }

    [Fact]
    public void Prepared_before_the_first_frame_the_scene_is_built_woken_and_started_and_the_first_frame_updates_it()
    {
        var journal = new List<string>();
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Register(new SceneDefinition("Main", 0, scene => scene.CreateObject("A").AddComponent<Recorder>().Journal = journal));
        var load = host.Runtime.Scenes.Load(0);

        // A worker thread, as a host does it while its window opens.
        Task.Run(host.Runtime.Prepare).Wait();

        Assert.True(load.IsDone);
        // Start has already run here, yet no update has. The first frame must then add the update
        // alone, without a second start.
        Assert.Equal(["A:Wake", "A:Enabled", "A:Start"], journal);
        host.StepFrame();
        Assert.Equal(["A:Wake", "A:Enabled", "A:Start", "A:Update"], journal);
        // With the scene prepared and a frame stepped, a further call is refused.
        Assert.Throws<InvalidOperationException>(host.Runtime.Prepare);
    }

    [Fact]
    public void Added_at_run_time_it_wakes_at_once_and_starts_in_the_next_frame_before_updating()
    {
        using var engine = new EngineFixture();
        var recorder = engine.Add<Recorder>("Late");

        // Read before a frame is stepped: adding the component is enough to wake and enable it.
        Assert.Equal(["Late:Wake", "Late:Enabled"], recorder.Journal);
        engine.Host.StepFrame();
        Assert.Equal(["Late:Wake", "Late:Enabled", "Late:Start", "Late:Update"], recorder.Journal);
    }

    [Fact]
    public void An_inactive_object_wakes_only_when_first_activated()
    {
        var journal = new List<string>();
        using var engine = new EngineFixture(scene =>
        {
            var parent = scene.CreateObject("Parent");
            parent.SetActive(false);
            scene.CreateObject("Child", parent).AddComponent<Recorder>().Journal = journal;
        });
        // The child's own flag is on, so three quiet frames show that the inactive parent keeps it
        // asleep.
        engine.Host.StepFrames(3);
        Assert.Empty(journal);

        engine.Scene.Find("Parent")!.SetActive(true);
        // Both entries are written within SetActive, while the start still waits for the next
        // frame.
        Assert.Equal(["Child:Wake", "Child:Enabled"], journal);
        engine.Host.StepFrame();
        Assert.Contains("Child:Start", journal);
    }

    [Fact]
    public void Disabling_stops_updates_and_reenabling_does_not_start_again()
    {
        using var engine = new EngineFixture();
        var recorder = engine.Add<Recorder>("R");
        engine.Host.StepFrame();

        recorder.Enabled = false;
        // Cleared after disabling, so that the entry for that is dropped too and anything left
        // would come from the two frames.
        recorder.Journal.Clear();
        engine.Host.StepFrames(2);
        Assert.Empty(recorder.Journal);

        recorder.Enabled = true;
        engine.Host.StepFrame();
        Assert.Equal(["R:Enabled", "R:Update"], recorder.Journal);
    }

    [Fact]
    public void A_component_first_enabled_later_starts_then()
    {
        using var engine = new EngineFixture();
        var holder = engine.Create("Holder");
        holder.SetActive(false);
        var recorder = holder.AddComponent<Recorder>();
        // Disabled while the holder is still off: activating the holder then wakes the component
        // but neither enables nor starts it.
        recorder.Enabled = false;
        holder.SetActive(true);
        engine.Host.StepFrame();
        Assert.Equal(["Holder:Wake"], recorder.Journal);

        recorder.Enabled = true;
        engine.Host.StepFrame();
        Assert.Equal(["Holder:Wake", "Holder:Enabled", "Holder:Start", "Holder:Update"], recorder.Journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_for_the_object_and_its_children()
    {
        using var engine = new EngineFixture();
        var parent = engine.Create("P");
        var child = engine.Create("C", parent);
        var journal = new List<string>();
        parent.AddComponent<Recorder>().Journal = journal;
        child.AddComponent<Recorder>().Journal = journal;
        engine.Host.StepFrame();

        SceneObject.Destroy(parent);
        // The == operator reports a destroyed object as null although the reference remains.
        // Destroy leaves the object alive until the frame ends, so this is still false.
        Assert.False(parent == null);
        engine.Host.StepFrame();

        Assert.True(parent.IsDestroyed && child.IsDestroyed);
        Assert.True(parent == null);
        Assert.True(child == null);
        Assert.Null(engine.Scene.Find("P"));
        // Skips the wakes, starts and updates that came before. The parent is disabled and
        // destroyed completely before its child's turn.
        Assert.Equal(["P:Disabled", "P:Destroyed", "C:Disabled", "C:Destroyed"], journal.SkipWhile(e => !e.EndsWith("Disabled")));
        Assert.True(parent!.GetComponent<Recorder>() == null);
    }

    /// <summary>
    /// Both rows end after 2 real seconds: a delay of 2 at full speed, and a delay of 1 at half
    /// speed, 1 / 0.5 = 2. The checks at 1.9 and 2.1 s bracket that moment.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 1.9f, 2.1f)]
    [InlineData(0.5f, 1f, 1.9f, 2.1f)]
    public void A_delayed_destroy_counts_game_seconds(float scale, float delay, float stillThere, float gone)
    {
        using var engine = new EngineFixture();
        var target = engine.Create("Doomed");
        engine.Runtime.Time.Scale = scale;
        SceneObject.Destroy(target, delay);

        engine.Host.Advance(stillThere);
        Assert.False(target == null);
        // Advance adds to the time already run, so only the remaining 0.2 s is passed.
        engine.Host.Advance(gone - stillThere);
        Assert.True(target == null);
    }

    [Fact]
    public void What_a_component_throws_is_logged_and_the_frame_goes_on()
    {
        using var engine = new EngineFixture();
        var thrower = engine.Add<Recorder>("Thrower");
        thrower.OnUpdateDo = _ => throw new InvalidOperationException("boom");
        // Added after the thrower, so its two updates show that the rest of the frame still runs.
        var after = engine.Add<Recorder>("After");

        engine.Host.StepFrames(2);

        Assert.Equal(2, after.Journal.Count(e => e == "After:Update"));
        Assert.True(engine.Host.LogLines.Contains(LogLevel.Error, "boom"));
        // The logged message must name the object, so that a failure can be traced to it.
        Assert.Contains("Thrower", engine.Host.LogLines.Entries.First(e => e.Level == LogLevel.Error).Message);
    }

    [Fact]
    public void Fixed_steps_follow_the_configured_rate_in_game_time()
    {
        using var engine = new EngineFixture();
        engine.Runtime.Time.FixedStep = 0.05f;
        var recorder = engine.Add<Recorder>("Physics");
        recorder.RecordFixedSteps = true;
        var deltas = new List<float>();
        // Lets the recorder start, and clearing its journal then leaves just the steps of the
        // measured second.
        engine.Host.StepFrame();
        recorder.Journal.Clear();
        engine.Runtime.FixedStepped += () => deltas.Add(engine.Runtime.Time.Delta);

        engine.Host.Advance(1f);

        // One second in steps of 0.05 s makes 20. During a fixed step Time.Delta reads as the
        // step, not as the frame's length.
        Assert.Equal(20, recorder.Journal.Count(e => e == "Physics:Fixed"));
        Assert.All(deltas, d => Assert.Equal(0.05f, d));
    }
}
