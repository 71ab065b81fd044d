/*
 * Steps iterator bodies and files each one by the value it yielded. Start runs the first step at
 * once; Advance performs a step, then Wait puts the routine in the waiting list, the end-of-frame
 * list or a child's Waiters, or Finish ends it. RunFrameWaits and RunEndOfFrame drain the two
 * lists and call Advance again. A stopped routine stays listed until a drain skips it by IsDone.
 */
using System.Collections;

namespace Engine;

/// <summary>Resumes routines after their waits; all on the main thread.</summary>
sealed class RoutineScheduler(Time time, Log log, FrameWatch watch)
{
    /// <summary>
    /// Seconds of slack for rounding in the clocks: with ResumeAt 2.0, a clock at 1.9999995 already
    /// counts as due.
    /// </summary>
    const double Tolerance = 1e-6;
    List<Routine> waiting = [];
    List<Routine> waitingSpare = [];
    List<Routine> endOfFrame = [];
    List<Routine> endOfFrameSpare = [];

    public int RunningCount { get; private set; }

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        owner.AddRoutine(routine);
        RunningCount++;
        // Runs the body up to its first yield before returning, so the caller may receive a
        // routine that is already done.
        Advance(routine);
        return routine;
    }

    public void Stop(Routine routine)
    {
        if (routine.IsDone) return;
        End(routine);
        // Waiters resume next frame rather than inside the stop call, which may be stopping them too.
        if (routine.Waiters is { } waiters)
            foreach (var waiter in waiters) Park(waiter, WaitKind.NextFrame);
    }

    /// <summary>Resumes every routine whose frame-based wait is over.</summary>
    public void RunFrameWaits() => Drain(ref waiting, ref waitingSpare, checkReady: true);

    public void RunEndOfFrame() => Drain(ref endOfFrame, ref endOfFrameSpare, checkReady: false);

    // A flag, not a predicate: a delegate over this scheduler would be allocated every frame.
    void Drain(ref List<Routine> list, ref List<Routine> spare, bool checkReady)
    {
        var pass = list;
        // Swapping first sends routines that park during the pass to the other list; adding to the
        // one being enumerated would throw.
        list = spare;
        spare = pass;
        foreach (var routine in pass)
        {
            if (routine.IsDone) continue;
            if (checkReady && !Ready(routine)) list.Add(routine);
            else Advance(routine);
        }
        pass.Clear();
    }

    bool Ready(Routine routine)
    {
        // A routine parked in frame 10 resumes in frame 11 at the earliest, even after a wait of
        // zero seconds.
        if (time.FrameCount <= routine.ParkedFrame) return false;
        return routine.Kind switch
        {
            WaitKind.GameSeconds => time.SinceStartPrecise + Tolerance >= routine.ResumeAt,
            WaitKind.RealSeconds => time.RealSinceStartPrecise + Tolerance >= routine.ResumeAt,
            WaitKind.Until => Holds(routine),
            _ => true,
        };
    }

    bool Holds(Routine routine)
    {
        try
        {
            return routine.Condition!();
        }
        catch (Exception e)
        {
            log.Exception($"Wait condition of a routine on {Describe(routine)}", e);
            // Drain still re-adds the routine on false, and the next pass drops it because it is
            // done.
            Stop(routine);
            return false;
        }
    }

    void Advance(Routine routine)
    {
        bool moved;
        watch.Running(routine);
        try
        {
            moved = routine.Body!.MoveNext();
        }
        catch (Exception e)
        {
            log.Exception($"Routine on {Describe(routine)}", e);
            // A throwing body ends like a completed one, so its waiters still continue.
            moved = false;
        }
        // End has already run here; going on could lower RunningCount twice or park a finished
        // routine.
        if (routine.IsDone) return; // stopped from inside its own step
        if (moved) Wait(routine, routine.Body!.Current);
        else Finish(routine);
    }

    void Wait(Routine routine, object? value)
    {
        switch (value)
        {
            case null:
                Park(routine, WaitKind.NextFrame);
                break;
            case WaitSeconds w:
                routine.ResumeAt = time.SinceStartPrecise + w.Seconds;
                Park(routine, WaitKind.GameSeconds);
                break;
            case WaitRealSeconds w:
                routine.ResumeAt = time.RealSinceStartPrecise + w.Seconds;
                Park(routine, WaitKind.RealSeconds);
                break;
            case WaitUntil w:
                routine.Condition = w.Condition;
                Park(routine, WaitKind.Until);
                break;
            case WaitEndOfFrame:
                // Skips Park because this list is drained without Ready, so ParkedFrame is not
                // read.
                routine.Kind = WaitKind.EndOfFrame;
                endOfFrame.Add(routine);
                break;
            case Routine child:
                WaitFor(routine, child);
                break;
            case IEnumerator nested when routine.Owner is { } owner:
                WaitFor(routine, Start(owner, nested));
                break;
            default:
                log.Warning($"Routine on {Describe(routine)} yielded {value.GetType().Name}; treated as one frame");
                Park(routine, WaitKind.NextFrame);
                break;
        }
    }

    void WaitFor(Routine routine, Routine child)
    {
        // A nested body may finish inside Start; its waiters have then been walked already, and
        // one added now would never resume.
        if (child.IsDone)
        {
            Park(routine, WaitKind.NextFrame);
            return;
        }
        routine.Kind = WaitKind.Nested;
        (child.Waiters ??= []).Add(routine);
    }

    void Park(Routine routine, WaitKind kind)
    {
        if (routine.IsDone) return;
        routine.Kind = kind;
        routine.ParkedFrame = time.FrameCount;
        waiting.Add(routine);
    }

    void Finish(Routine routine)
    {
        End(routine);
        if (routine.Waiters is not { } waiters) return;
        // Waiters step within this call, so a parent continues in the frame its child completes,
        // unlike after Stop.
        foreach (var waiter in waiters)
            if (!waiter.IsDone) Advance(waiter);
    }

    void End(Routine routine)
    {
        routine.IsDone = true;
        RunningCount--;
        routine.Owner?.RemoveRoutine(routine);
    }

    static string Describe(Routine routine) => routine.Owner?.Describe() ?? "nothing";
}
