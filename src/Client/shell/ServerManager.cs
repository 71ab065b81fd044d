/*
 * Holds three version values and fills in the build version on waking, from the attributes of the
 * entry assembly, or of this class's assembly if there is no entry assembly.
 */
using System.Reflection;
using Engine;

namespace Client;

/// <summary>The versions the client speaks and runs: game version, translation tables in use, application build.</summary>
public sealed class ServerManager : Component
{
    public string client_for_game_version = "";
    public float localization_version_in_use;
    public string client_build_version = "";

    public override void OnWake() => client_build_version = ApplicationVersion();

    static string ApplicationVersion()
    {
        var assembly = Assembly.GetEntryAssembly() ?? typeof(ServerManager).Assembly;
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString() ?? "";
        // Cuts build metadata: "1.4.2+abc" becomes "1.4.2", while text without a plus stays whole.
        var metadata = version.IndexOf('+');
        return metadata >= 0 ? version[..metadata] : version;
    }
}
