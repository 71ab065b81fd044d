namespace Engine;

/// <summary>The app's folders: configuration (settings) and persistent data (downloads, logs), plus built-in resources.</summary>
public sealed class Storage
{
    public Storage(StoragePaths paths, string resourcesRoot)
    {
        ConfigDir = paths.ConfigDir;
        DataDir = paths.DataDir;
        TryCreate(ConfigDir);
        TryCreate(DataDir);
        Resources = new TextResources(resourcesRoot);
    }

    public string ConfigDir { get; }
    public string DataDir { get; }
    public TextResources Resources { get; }

    public string SettingsFile => Path.Combine(ConfigDir, "settings.json");
    public string LogFile => Path.Combine(DataDir, "logs", "client.log");

    /// <summary>Default root of built-in resources: the assets folder beside the program.</summary>
    public static string DefaultResourcesRoot => Path.Combine(AppContext.BaseDirectory, "assets");

    // A folder that cannot be made (a plain file in its place, no rights) is reported by whatever uses it:
    // the settings fall back to memory, the log and the downloads to nothing.
    static void TryCreate(string folder)
    {
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
