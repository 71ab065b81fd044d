namespace Engine;

/// <summary>The app's folders: configuration (settings) and persistent data (downloads, logs), plus built-in resources.</summary>
public sealed class Storage
{
    public Storage(StoragePaths paths, string resourcesRoot)
    {
        ConfigDir = paths.ConfigDir;
        DataDir = paths.DataDir;
        Directory.CreateDirectory(ConfigDir);
        Directory.CreateDirectory(DataDir);
        Resources = new TextResources(resourcesRoot);
    }

    public string ConfigDir { get; }
    public string DataDir { get; }
    public TextResources Resources { get; }

    public string SettingsFile => Path.Combine(ConfigDir, "settings.json");
    public string LogFile => Path.Combine(DataDir, "logs", "client.log");

    /// <summary>Default root of built-in resources: the assets folder beside the program.</summary>
    public static string DefaultResourcesRoot => Path.Combine(AppContext.BaseDirectory, "assets");
}
