using System.Globalization;
using Engine;

namespace Bench;

/// <summary>
/// The crowded fight of <see cref="CombatCrowd"/> in a real window, side by side with a raw raylib loop drawing the
/// same sprites, bars and texts in the same window: prints both median frame times and their ratio.
/// </summary>
public static class WindowFight
{
    const int WarmUpFrames = 120;

    public static int Run(double seconds)
    {
        var picture = CapturePicture();
        var home = BenchWindow.NewHome("window-fight");
        List<double> engine, raw;
        int drawn;
        using (var host = BenchWindow.Open("Window fight", home))
        {
            var fight = new CombatCrowd(host.Runtime);
            bool Frame()
            {
                fight.Advance();
                return host.Run(1) == 1;
            }
            for (var i = 0; i < WarmUpFrames; i++) Frame();
            // Uncapped, both loops: each spawned player set the cap from the settings when it woke.
            host.Runtime.Time.TargetFrameRate = 0;
            engine = BenchWindow.Time(seconds, Frame);
            using var replay = new RawReplay(picture, BenchWindow.Font("DejaVuSans.ttf"));
            drawn = replay.Commands;
            raw = BenchWindow.Time(seconds, () => { replay.Frame(); return true; });
        }
        Directory.Delete(home, recursive: true);
        var (e, r) = (BenchWindow.Median(engine), BenchWindow.Median(raw));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{drawn} draw steps a frame: engine {BenchWindow.Ms(e)} ({engine.Count} frames), raw raylib {BenchWindow.Ms(r)} ({raw.Count} frames), ratio {e / r:0.00}"));
        return 0;
    }

    /// <summary>The draw list of the fight after the warm-up, taken in a headless host built the same way.</summary>
    static IReadOnlyList<DrawCommand> CapturePicture()
    {
        using var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false, LogToFile = false });
        var fight = new CombatCrowd(host.Runtime);
        for (var i = 0; i < WarmUpFrames; i++)
        {
            fight.Advance();
            host.StepFrame();
        }
        return [.. host.LastFrame!.Commands];
    }
}
