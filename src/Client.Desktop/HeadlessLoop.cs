/*
 * Steps the host with the measured time since the previous step, and sleeps off what is left of a
 * frame when a target rate is set.
 */
using System.Diagnostics;
using Engine;

namespace Client.Desktop;

/// <summary>Runs the client without a window on the real clock, until the frame limit or Ctrl+C.</summary>
static class HeadlessLoop
{
    public static void Run(HeadlessHost host, int? frames)
    {
        var stop = false;
        Console.CancelKeyPress += (_, e) =>
        {
            // Keeps the process alive so that the loop can finish its frame and the caller can
            // dispose the host.
            e.Cancel = true;
            stop = true;
        };
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed;
        for (var frame = 0; !stop && (frames is null || frame < frames); frame++)
        {
            var now = clock.Elapsed;
            host.StepFrame((float)(now - last).TotalSeconds);
            last = now;
            var rate = host.Runtime.Time.TargetFrameRate;
            // At a rate of 50 a frame has 20 ms; if the step took 5 ms, the loop sleeps 15 ms. A
            // rate of zero or less means no sleep.
            var spare = rate > 0 ? TimeSpan.FromSeconds(1.0 / rate) - (clock.Elapsed - now) : TimeSpan.Zero;
            if (spare > TimeSpan.Zero) Thread.Sleep(spare);
        }
    }
}
