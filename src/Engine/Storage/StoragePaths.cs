namespace Engine;

/// <summary>Where configuration and persistent data live: an explicit home, the OSTREL_HOME variable, or the platform's folders.</summary>
public sealed record StoragePaths(string ConfigDir, string DataDir)
{
    public const string HomeVariable = "OSTREL_HOME";
    public const string AppFolder = "ostrel-online";

    /// <summary>A home folder holds the configuration itself and the data in its "data" subfolder.</summary>
    public static StoragePaths InHome(string home) => new(Path.GetFullPath(home), Path.Combine(Path.GetFullPath(home), "data"));

    public static StoragePaths Resolve(string? home, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(home)) return InHome(home);
        if (environment(HomeVariable) is { Length: > 0 } fromEnvironment) return InHome(fromEnvironment);
        // On Linux these follow XDG_CONFIG_HOME and XDG_DATA_HOME; on Windows they are %APPDATA% and %LOCALAPPDATA%.
        return new StoragePaths(
            Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), AppFolder),
            Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), AppFolder));
    }
}
