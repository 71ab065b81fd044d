/*
 * Counts seconds from its own construction, unaffected by changes to the system clock.
 */
using System.Diagnostics;

namespace Engine;

public sealed class StopwatchClock : IClock
{
    readonly Stopwatch watch = Stopwatch.StartNew();

    public double Now => watch.Elapsed.TotalSeconds;
}
