using System.Text.Json;
using Engine;

namespace Client;

/// <summary>
/// The service addresses and the connection mode. Read from "endpoints.json" beside the program (a flat object of
/// texts), then each key may be replaced by the environment variable "OSTREL_" + key (dots as underscores) and
/// last by the option "--endpoint key=value". No address is built into the code, nor the registration signing
/// key and salt that the account web service shares with the client; those two are never taken as options, since
/// every user of the machine can read a process's command line.
/// </summary>
public sealed class EndpointSettings
{
    public const string FileName = "endpoints.json";
    public const string OptionName = "--endpoint";
    const string EnvironmentPrefix = "OSTREL_";
    /// <summary>Largest endpoint file read; a few dozen addresses fit many times over.</summary>
    public const long MaxFileBytes = 64 * 1024;

    static readonly string[] Keys =
    [
        "ConnectTo", "DataIP", "LoginIP", "IRCIP", "LocalsURL", "ServerIP",
        "Localhost.DataIP", "Localhost.LoginIP", "Localhost.IRCIP", "publicdev.DataIP", "publicdev.LoginIP", "publicdev.IRCIP",
        "BetaDataURL", "BetaLocalsURL", "DownloadSite", "RegistrationKey", "RegistrationSalt",
    ];

    static readonly string[] Secrets = ["RegistrationKey", "RegistrationSalt"];

    readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    public string this[string key] => values.GetValueOrDefault(key, "");

    public ObjectHelper.connection_type ConnectTo =>
        Enum.TryParse<ObjectHelper.connection_type>(this["ConnectTo"], false, out var mode) ? mode : ObjectHelper.connection_type.Live;

    /// <summary>The settings of this run: the file in <paramref name="folder"/>, the environment, the options.</summary>
    public static EndpointSettings Load(string folder, Func<string, string?> environment, IReadOnlyList<string> args, Log? log)
    {
        var settings = new EndpointSettings();
        settings.ReadFile(Path.Combine(folder, FileName), log);
        foreach (var key in Keys)
            if (environment(EnvironmentPrefix + key.Replace('.', '_')) is { } value)
                settings.values[key] = value;
        settings.ReadOptions(args, log);
        return settings;
    }

    /// <summary>The settings beside the program, with this process's environment and command line.</summary>
    public static EndpointSettings ForThisProcess(Log? log) =>
        Load(AppContext.BaseDirectory, Environment.GetEnvironmentVariable, Environment.GetCommandLineArgs(), log);

    /// <summary>Why the option value <paramref name="pair"/> ("key=value") is refused, or null when it may be given.</summary>
    public static string? RefusedOption(string pair)
    {
        var key = pair.Split('=', 2)[0];
        return Secrets.Contains(key)
            ? $"{OptionName} {key}=... is not accepted: every user of this machine can read the command line. " +
              $"Set {key} in {FileName} or in the environment variable {EnvironmentPrefix}{key}."
            : null;
    }

    public EndpointSettings With(string key, string value)
    {
        values[key] = value;
        return this;
    }

    void ReadFile(string file, Log? log)
    {
        if (!File.Exists(file))
        {
            log?.Warning($"No {FileName} beside the program: the service addresses are empty unless set by environment or option");
            return;
        }
        try
        {
            // A document, not the serializer: the serializer's first use costs tens of milliseconds at start.
            using var document = JsonDocument.Parse(BoundedFile.ReadAllText(file, MaxFileBytes));
            var root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Null) return;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the root is not an object");
            var read = root.EnumerateObject()
                .Select(p => (p.Name, p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : throw new JsonException($"'{p.Name}' is not a text")))
                .ToList();
            foreach (var (key, value) in read)
                Accept(key, value, log);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log?.Error($"{file} is not a flat object of texts and is ignored: {e.Message}");
        }
    }

    void ReadOptions(IReadOnlyList<string> args, Log? log)
    {
        for (var i = 0; i + 1 < args.Count; i++)
        {
            if (args[i] != OptionName) continue;
            var pair = args[++i];
            if (RefusedOption(pair) is { } refused)
            {
                log?.Error(refused);
                continue;
            }
            var equals = pair.IndexOf('=');
            if (equals > 0) Accept(pair[..equals], pair[(equals + 1)..], log);
            else log?.Warning($"{OptionName} expects key=value");
        }
    }

    void Accept(string key, string value, Log? log)
    {
        if (Keys.Contains(key)) values[key] = value;
        else log?.Warning($"Unknown endpoint setting '{key}' is ignored");
    }
}
