/*
 * Drives AnimatorPlayback by hand through parameters, triggers and Advance calls, then reads back
 * the state and frame name. Frames are named after their clip and index, so an expected string
 * such as walk_1 shows both. Advance takes a transition first and then adds the time to the state
 * it has entered, which the expected frames rely on.
 */
using Engine.Animation;

namespace Engine.Tests.Ui;

public class AnimatorPlaybackTests
{
    static AnimationClip Clip(string name, int frames, bool loop = true) =>
        new(name, Enumerable.Range(0, frames).Select(i => $"{name}_{i}").ToList(), 10f, loop);

    static AnimatorController Walker() => new AnimatorController("walker", "idle")
        .State("idle", Clip("idle", 2))
        .State("walk", Clip("walk", 4))
        .State("hit", Clip("hit", 3, loop: false))
        .Parameter("moving", ParameterKind.Bool)
        .Parameter("speed", ParameterKind.Float)
        .Parameter("dir", ParameterKind.Int, 2)
        .Parameter("hurt", ParameterKind.Trigger)
        .Transition("idle", "walk", new TransitionCondition("moving", ConditionTest.IsTrue))
        .Transition("walk", "idle", new TransitionCondition("moving", ConditionTest.IsFalse))
        .Transition(null, "hit", new TransitionCondition("hurt", ConditionTest.IsTrue))
        .TransitionAtEnd("hit", "idle");

    /// <summary>
    /// xUnit makes a new class instance for each test, so the list starts empty every time.
    /// </summary>
    readonly List<string> warnings = [];

    AnimatorPlayback Play() => new(Walker(), warnings.Add);

    [Fact]
    public void Bool_moves_between_states_and_frames_follow_time_and_speed()
    {
        var a = Play();
        // At 10 frames a second, 0.15 s falls in frame 1.
        a.Advance(0.15f);
        Assert.Equal("idle_1", a.CurrentFrame);
        a.Set("moving", true);
        a.Advance(0.05f);
        Assert.Equal(("walk", "walk_0"), (a.State, a.CurrentFrame));
        a.Speed = 2f;
        a.Advance(0.25f);
        Assert.Equal("walk_1", a.CurrentFrame); // 0.05 + 0.5 = 0.55 s: frame 5 of a 4-frame loop
        a.Set("moving", false);
        // Tests the transitions without moving the clock.
        a.Advance(0);
        Assert.Equal("idle", a.State);
    }

    [Fact]
    public void Trigger_is_used_up_and_a_clip_end_transition_waits_for_the_clip()
    {
        var a = Play();
        a.Trigger("hurt");
        a.Advance(0.1f);
        Assert.Equal("hit", a.State);
        Assert.False(a.IsTriggered("hurt"));
        // The clip has now run 0.1 + 0.25 = 0.35 s, past its 0.3 s, but its end is acted on only
        // by the next Advance.
        a.Advance(0.25f);
        Assert.Equal(("hit", "hit_2"), (a.State, a.CurrentFrame)); // a one-shot clip holds its last frame
        a.Advance(0);
        Assert.Equal("idle", a.State);
    }

    [Fact]
    public void Parameters_keep_their_kind_and_unknown_names_only_warn()
    {
        var a = Play();
        Assert.Equal(2, a.Int("dir"));
        a.Set("speed", 1.5f);
        a.Set("dir", 3);
        Assert.Equal((1.5f, 3), (a.Float("speed"), a.Int("dir")));
        Assert.True(a.HasParameter("hurt"));
        Assert.False(a.HasParameter("jump"));

        // The unknown parameter, the bool written to a Float and the unknown state account for the
        // three warnings; HasParameter above adds none.
        a.Set("jump", true);
        a.Set("speed", true);
        a.Play("fly");
        Assert.Equal(1.5f, a.Float("speed"));
        Assert.Equal(3, warnings.Count);
    }

    [Fact]
    public void Override_swaps_clips_by_name_and_keeps_the_rules()
    {
        // The state is still called walk; only its frames change.
        var o = new OverrideController("mage", Walker()).Replace("walk", Clip("mage_walk", 4));
        var a = new AnimatorPlayback(o, warnings.Add);
        a.Set("moving", true);
        a.Advance(0);
        Assert.Equal(("walk", "mage_walk_0"), (a.State, a.CurrentFrame));
    }
}
