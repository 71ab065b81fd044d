namespace Engine;

public sealed record RuntimeOptions
{
    /// <summary>Folder for settings and data in place of the platform's (also set by OSTREL_HOME).</summary>
    public string? Home { get; init; }
    /// <summary>Folders chosen already; wins over <see cref="Home"/>.</summary>
    public StoragePaths? Paths { get; init; }
    /// <summary>Root of built-in resources; the assets folder beside the program by default.</summary>
    public string? ResourcesRoot { get; init; }
    public bool LogToConsole { get; init; } = true;
    public bool LogToFile { get; init; } = true;
    /// <summary>Further log sinks, attached before anything is logged.</summary>
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = [];
    /// <summary>Where the OSTREL_HOME variable is read from; the process environment by default.</summary>
    public Func<string, string?> Environment { get; init; } = System.Environment.GetEnvironmentVariable;
}
