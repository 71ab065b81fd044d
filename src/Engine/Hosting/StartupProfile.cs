using System.Runtime;

namespace Engine;

/// <summary>
/// Records which methods the first seconds of a run compile and, on later starts, compiles them ahead on spare
/// cores while the window opens. A folder that cannot be written only loses the head start. The first start has
/// no profile of its own: one shipped beside the program (recorded when it was published) stands in for it.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "startup.jitprofile";
    static readonly TimeSpan Recorded = TimeSpan.FromSeconds(5);

    /// <summary>Starts on a worker: reading the profile takes a few milliseconds that the window need not wait for.</summary>
    public static void Start(string dataDir, string? shippedFolder = null) => Task.Run(() => Begin(dataDir, shippedFolder));

    static void Begin(string dataDir, string? shippedFolder)
    {
        try
        {
            Directory.CreateDirectory(dataDir);
            if (shippedFolder is not null) Seed(dataDir, shippedFolder);
            ProfileOptimization.SetProfileRoot(dataDir);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        // What runs later (the game world) would only make the next start compile more than it shows.
        _ = Task.Delay(Recorded).ContinueWith(static _ => ProfileOptimization.StartProfile(null), TaskScheduler.Default);
    }

    /// <summary>Copies the shipped profile into the data folder when that has none of its own.</summary>
    public static void Seed(string dataDir, string shippedFolder)
    {
        var own = Path.Combine(dataDir, FileName);
        var shipped = Path.Combine(shippedFolder, FileName);
        if (!File.Exists(own) && File.Exists(shipped)) File.Copy(shipped, own);
    }
}
