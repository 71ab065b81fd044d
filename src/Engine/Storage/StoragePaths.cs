namespace Engine;

/// <summary>Where configuration and persistent data live: an explicit home, the program's home variable, or the
/// platform's folders under the program's own folder name.</summary>
public sealed record StoragePaths(string ConfigDir, string DataDir)
{
    /// <summary>A home folder holds the configuration itself and the data in its "data" subfolder.</summary>
    public static StoragePaths InHome(string home) => new(Path.GetFullPath(home), Path.Combine(Path.GetFullPath(home), "data"));

    /// <param name="appFolder">The program's folder name inside the platform's folders.</param>
    /// <param name="homeVariable">The environment variable that moves both folders; none is read when null.</param>
    public static StoragePaths Resolve(string? home, Func<string, string?> environment, string appFolder, string? homeVariable)
    {
        if (!string.IsNullOrWhiteSpace(home)) return InHome(home);
        if (homeVariable is not null && environment(homeVariable) is { Length: > 0 } fromEnvironment) return InHome(fromEnvironment);
        // On Linux these follow XDG_CONFIG_HOME and XDG_DATA_HOME; on Windows they are %APPDATA% and %LOCALAPPDATA%.
        return new StoragePaths(
            Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), appFolder),
            Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), appFolder));
    }
}
