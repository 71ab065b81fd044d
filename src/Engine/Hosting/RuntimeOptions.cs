namespace Engine;

public sealed record RuntimeOptions
{
    /// <summary>The program's folder name inside the platform's folders; also names a headless host's temporary folder.</summary>
    public string AppFolder { get; init; } = "app";
    /// <summary>The program's environment variable that moves its folders; none is read when null.</summary>
    public string? HomeVariable { get; init; }
    /// <summary>Folder for settings and data in place of the platform's (also set by <see cref="HomeVariable"/>).</summary>
    public string? Home { get; init; }
    /// <summary>Folders chosen already; wins over <see cref="Home"/>.</summary>
    public StoragePaths? Paths { get; init; }
    /// <summary>Root of built-in resources; the assets folder beside the program by default.</summary>
    public string? ResourcesRoot { get; init; }
    public bool LogToConsole { get; init; } = true;
    public bool LogToFile { get; init; } = true;
    /// <summary>
    /// Logs frames over 250 ms of real time with where the time went, and frames that do not end, through a watchdog
    /// thread (the window turns it on; a stepped clock's frames are not real time).
    /// </summary>
    public bool WatchFrames { get; init; }
    /// <summary>Further log sinks, attached before anything is logged.</summary>
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = [];
    /// <summary>Where <see cref="HomeVariable"/> is read from; the process environment by default.</summary>
    public Func<string, string?> Environment { get; init; } = System.Environment.GetEnvironmentVariable;
}
