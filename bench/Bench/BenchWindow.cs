using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.RaylibHost;

namespace Bench;

/// <summary>What the in-window runs share: a real window with the client's fonts and a throwaway home folder, and
/// frame timing.</summary>
static class BenchWindow
{
    public static RaylibHost Open(string title, string home) => new(new RaylibHostOptions
    {
        Title = title,
        FontPath = Font("DejaVuSans.ttf"),
        BoldFontPath = Font("DejaVuSans-Bold.ttf"),
        ItalicFontPath = Font("DejaVuSans-Oblique.ttf"),
        Runtime = new RuntimeOptions { Home = home, LogToFile = false },
    });

    public static string Font(string file) => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", file);

    public static string NewHome(string name) => Path.Combine(Path.GetTempPath(), name + "-" + Guid.NewGuid().ToString("N"));

    /// <summary>Runs frames for the given seconds (while the window stays open) and returns each frame's length.</summary>
    public static List<double> Time(double seconds, Func<bool> frame)
    {
        var times = new List<double>();
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        while (clock.Elapsed.TotalSeconds < seconds && frame())
        {
            var now = clock.Elapsed.TotalSeconds;
            times.Add(now - last);
            last = now;
        }
        return times;
    }

    public static double Median(List<double> times) => times.Count == 0 ? double.NaN : times.Order().ElementAt(times.Count / 2);

    public static string Ms(double seconds) => (seconds * 1000).ToString("0.00", CultureInfo.InvariantCulture) + " ms";
}
