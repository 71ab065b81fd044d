using System.Reflection;

namespace Engine.Platform.Device;

/// <summary>Who and what this installation is: a device id kept in the data folder, the platform and the application version.</summary>
public sealed class DeviceInfo(string dataDir, Log log, Assembly? application = null)
{
    private const string IdFile = "device-id";
    private const long IdFileBytes = 256;
    private string? deviceId;

    /// <summary>32 lower-case hexadecimal digits, made once per installation and kept in the data folder.</summary>
    public string DeviceId => deviceId ??= LoadOrCreateId();

    /// <summary>"Windows", "Linux", "macOS", "Android" or "Unknown".</summary>
    public static string PlatformName { get; } =
        OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsAndroid() ? "Android"
        : OperatingSystem.IsLinux() ? "Linux"
        : OperatingSystem.IsMacOS() ? "macOS"
        : "Unknown";

    /// <summary>The application's version text without build metadata, "0.0.0" when it has none.</summary>
    public string ApplicationVersion
    {
        get
        {
            var assembly = application ?? Assembly.GetEntryAssembly();
            string? version = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                ?? assembly?.GetName().Version?.ToString(3);
            return string.IsNullOrEmpty(version) ? "0.0.0" : version.Split('+')[0];
        }
    }

    private string LoadOrCreateId()
    {
        string path = Path.Combine(dataDir, IdFile);
        try
        {
            if (File.Exists(path) && ValidId(BoundedFile.ReadAllText(path, IdFileBytes).Trim()) is { } stored)
                return stored;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("Device id cannot be read, making a new one: " + e.Message);
        }
        string id = Guid.NewGuid().ToString("N");
        try
        {
            Directory.CreateDirectory(dataDir);
            File.WriteAllText(path, id);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("Device id cannot be stored; it holds for this run only: " + e.Message);
        }
        return id;
    }

    private static string? ValidId(string text) =>
        text.Length == 32 && text.All(char.IsAsciiHexDigitLower) ? text : null;
}
