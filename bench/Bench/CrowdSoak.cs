using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.RaylibHost;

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
        var home = Path.Combine(Path.GetTempPath(), "crowd-soak-" + Guid.NewGuid().ToString("N"));
        var times = new List<double>();
        using (var host = new RaylibHost(new RaylibHostOptions
        {
            Title = "Crowd soak",
            FontPath = Font("DejaVuSans.ttf"),
            BoldFontPath = Font("DejaVuSans-Bold.ttf"),
            ItalicFontPath = Font("DejaVuSans-Oblique.ttf"),
            Runtime = new RuntimeOptions { Home = home, LogToFile = false },
        }))
        {
            WorldFrameBenchmark.Build(host.Runtime);
            var clock = Stopwatch.StartNew();
            var last = 0.0;
            while (clock.Elapsed.TotalSeconds < seconds && host.Run(1) == 1)
            {
                var now = clock.Elapsed.TotalSeconds;
                times.Add(now - last);
                last = now;
            }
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

    static string Font(string file) => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", file);
}
