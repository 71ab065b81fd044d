using System.Runtime;

namespace Engine;

/// <summary>
/// Records which methods the first seconds of a run compile and, on later starts, compiles them ahead on spare
/// cores while the window opens. A folder that cannot be written only loses the head start.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "startup.jitprofile";
    static readonly TimeSpan Recorded = TimeSpan.FromSeconds(5);

    public static void Start(string dataDir)
    {
        try
        {
            Directory.CreateDirectory(dataDir);
            ProfileOptimization.SetProfileRoot(dataDir);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        // What runs later (the game world) would only make the next start compile more than it shows.
        _ = Task.Delay(Recorded).ContinueWith(static _ => ProfileOptimization.StartProfile(null), TaskScheduler.Default);
    }
}
