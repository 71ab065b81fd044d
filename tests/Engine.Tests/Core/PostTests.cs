/*
 * Checks that work handed to Runtime.Post, from another thread or from posted work itself, runs on
 * the main loop in the next frame.
 */
using Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public class PostTests
{
    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_main_loop_at_the_next_frame()
    {
        using var engine = new EngineFixture();
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = new List<int>();

        var worker = new Thread(() =>
        {
            engine.Runtime.Post(() => ranOn.Add(Environment.CurrentManagedThreadId));
            engine.Runtime.Post(() => throw new InvalidOperationException("posted failure"));
            engine.Runtime.Post(() => ranOn.Add(Environment.CurrentManagedThreadId));
        });
        worker.Start();
        worker.Join();
        // Join has made sure that all three items are queued, so an empty list shows that Post
        // does not run them itself.
        Assert.Empty(ranOn);

        engine.Host.StepFrame();

        // Two entries: the item that threw between them was logged, and the third still ran.
        Assert.Equal([mainThread, mainThread], ranOn);
        Assert.True(engine.Host.LogLines.Contains(LogLevel.Error, "posted failure"));
    }

    [Fact]
    public void Work_posted_by_posted_work_waits_for_the_following_frame()
    {
        using var engine = new EngineFixture();
        var frames = new List<int>();
        engine.Runtime.Post(() =>
        {
            frames.Add(engine.Runtime.Time.FrameCount);
            engine.Runtime.Post(() => frames.Add(engine.Runtime.Time.FrameCount));
        });

        engine.Host.StepFrames(2);

        // Had the inner work run in the same frame, both counts would be equal.
        Assert.Equal(frames[0] + 1, frames[1]);
    }
}
