/*
 * Holds the state RoutineScheduler keeps for one iterator body: what it waits on, and which
 * routines wait for it to end.
 */
using System.Collections;

namespace Engine;

/// <summary>Handle of a timed routine running on a component.</summary>
public sealed class Routine
{
    internal Routine(Component? owner, IEnumerator? body)
    {
        Owner = owner;
        Body = body;
        // Without a body there is nothing to step, so Finished() returns a routine already done.
        IsDone = body is null;
    }

    internal static Routine Finished() => new(null, null);

    public Component? Owner { get; }
    public bool IsDone { get; internal set; }
    public bool IsRunning => !IsDone;

    internal IEnumerator? Body { get; }
    internal WaitKind Kind { get; set; }
    internal int ParkedFrame { get; set; }
    internal double ResumeAt { get; set; }
    internal Func<bool>? Condition { get; set; }
    internal List<Routine>? Waiters { get; set; }
}
