using System.Globalization;

namespace Bench;

/// <summary>
/// The crowded map of <see cref="WorldFrameBenchmark"/> in a real window for a given time, frame after frame as a
/// player sees it; prints the spread of frame times at the end. Any frame over 250 ms is also logged by the
/// engine, with what ran in it, as it happens.
/// </summary>
public static class CrowdSoak
{
    const double LongFrame = 0.25;

    public static int Run(double seconds)
    {
        var home = BenchWindow.NewHome("crowd-soak");
        List<double> times;
        using (var host = BenchWindow.Open("Crowd soak", home))
        {
            WorldFrameBenchmark.Build(host.Runtime);
            times = BenchWindow.Time(seconds, () => host.Run(1) == 1);
        }
        Directory.Delete(home, recursive: true);
        Report(times);
        return 0;
    }

    static void Report(List<double> times)
    {
        if (times.Count == 0) return;
        var sorted = times.Order().ToArray();
        double At(double share) => sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))] * 1000;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{times.Count} frames in {times.Sum():0.0} s: median {At(0.5):0.0} ms, 99% {At(0.99):0.0} ms, 99.9% {At(0.999):0.0} ms, worst {sorted[^1] * 1000:0.0} ms (frame {times.IndexOf(sorted[^1]) + 1}), {times.Count(t => t > LongFrame)} over {LongFrame * 1000:0} ms"));
    }
}
