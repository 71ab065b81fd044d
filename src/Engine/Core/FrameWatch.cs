using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Times each frame's phases on the real clock and logs any frame over <see cref="LongFrameSeconds"/> with where
/// the time went: the scene, the phases, the garbage collector, and what was running when the frame passed the
/// limit. That last needs the watchdog, a thread that looks at the frame from outside; it also reports a frame
/// that does not end at all, every few seconds, while it is stuck.
/// </summary>
sealed class FrameWatch : IDisposable
{
    public const double LongFrameSeconds = 0.25;
    const double StuckReportSeconds = 5;
    static readonly long LongFrameTicks = (long)(LongFrameSeconds * Stopwatch.Frequency);

    readonly Log log;
    readonly Func<string?> sceneName;
    readonly long[] phaseTicks = new long[(int)FramePhase.Count];
    readonly Thread? watchdog;
    readonly bool enabled;
    readonly ManualResetEventSlim stop = new();
    long frameStart;
    long phaseStart;
    FramePhase phase;
    long frame;
    int gcBefore0, gcBefore1, gcBefore2;
    TimeSpan pausedBefore;
    // Written by the main loop, read by the watchdog: plain references and numbers, never walked across threads.
    volatile object? running;
    volatile int runningPhase;
    volatile bool inFrame;
    object? caught;
    FramePhase caughtPhase;
    long caughtFrame = -1;

    public FrameWatch(Log log, Func<string?> sceneName, bool enabled)
    {
        this.log = log;
        this.sceneName = sceneName;
        this.enabled = enabled;
        if (!enabled) return;
        this.watchdog = new Thread(Watch) { IsBackground = true, Name = "frame watchdog" };
        this.watchdog.Start();
    }

    public void BeginFrame(long number)
    {
        frame = number;
        Array.Clear(phaseTicks);
        (gcBefore0, gcBefore1, gcBefore2) = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
        pausedBefore = GC.GetTotalPauseDuration();
        running = null;
        phase = FramePhase.Input;
        runningPhase = (int)phase;
        phaseStart = frameStart = Stopwatch.GetTimestamp();
        Volatile.Write(ref caughtFrame, -1);
        inFrame = true;
    }

    public void Enter(FramePhase next)
    {
        var now = Stopwatch.GetTimestamp();
        phaseTicks[(int)phase] += now - phaseStart;
        phaseStart = now;
        phase = next;
        runningPhase = (int)next;
        running = null;
    }

    /// <summary>What runs now: a component, a routine or posted work. One reference write, cheap enough for every call.</summary>
    public void Running(object? what) => running = what;

    public void EndFrame()
    {
        var now = Stopwatch.GetTimestamp();
        phaseTicks[(int)phase] += now - phaseStart;
        inFrame = false;
        var ticks = now - frameStart;
        if (enabled && ticks > LongFrameTicks) log.Warning(Describe(ticks));
    }

    public void Dispose()
    {
        stop.Set();
        watchdog?.Join(TimeSpan.FromSeconds(1));
        stop.Dispose();
    }

    string Describe(long ticks)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"Frame {frame} took {Milliseconds(ticks):0} ms in scene '{sceneName() ?? "(none)"}':");
        for (var i = 0; i < phaseTicks.Length; i++)
            if (phaseTicks[i] * 10 >= ticks) text.Append(CultureInfo.InvariantCulture, $" {(FramePhase)i} {Milliseconds(phaseTicks[i]):0} ms;");
        if (Volatile.Read(ref caughtFrame) == frame)
            text.Append(CultureInfo.InvariantCulture, $" at {LongFrameSeconds * 1000:0} ms it was in {caughtPhase}{Of(caught)};");
        var paused = GC.GetTotalPauseDuration() - pausedBefore;
        text.Append(CultureInfo.InvariantCulture,
            $" collections {GC.CollectionCount(0) - gcBefore0}/{GC.CollectionCount(1) - gcBefore1}/{GC.CollectionCount(2) - gcBefore2} (gen 0/1/2), paused {paused.TotalMilliseconds:0} ms");
        return text.ToString();
    }

    // On the main loop, at the end of the frame: the objects are walked only there.
    static string Of(object? what) => what switch
    {
        Component c => $" {c.Describe()}",
        Routine { Owner: { } owner } r => $" a routine ({RoutineName(r)}) of {owner.Describe()}",
        Delegate d => $" posted work ({d.Method.DeclaringType?.Name}.{d.Method.Name})",
        _ => "",
    };

    // An iterator's state machine is named "<Method>d__N": the method is the name a reader knows.
    static string RoutineName(Routine r)
    {
        var name = r.Body?.GetType().Name;
        if (name is null) return "finished";
        var end = name.IndexOf('>', StringComparison.Ordinal);
        return name.StartsWith('<') && end > 1 ? name[1..end] : name;
    }

    static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    void Watch()
    {
        var reported = 0L;
        while (!stop.Wait(50))
        {
            if (!inFrame) continue;
            var elapsed = Stopwatch.GetTimestamp() - frameStart;
            var number = frame;
            if (elapsed > LongFrameTicks && Volatile.Read(ref caughtFrame) != number)
            {
                caught = running;
                caughtPhase = (FramePhase)runningPhase;
                Volatile.Write(ref caughtFrame, number);
                reported = 0;
            }
            var seconds = elapsed / (double)Stopwatch.Frequency;
            if (seconds < StuckReportSeconds * (reported + 1)) continue;
            reported++;
            // Only type names here: the objects belong to the main loop, which may be changing them.
            log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"Frame {number} has been running for {seconds:0.0} s, in {(FramePhase)runningPhase} ({running?.GetType().Name ?? "engine"})"));
        }
    }
}
