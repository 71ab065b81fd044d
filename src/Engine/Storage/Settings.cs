using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Typed key/value store for player settings, kept in one JSON file. Each key holds one type; asking for
/// another type gives the default. Saving hands a snapshot to a writer off the main loop, which writes a temporary
/// file and renames it, so a crash never leaves half a file.
/// </summary>
public sealed class Settings
{
    /// <summary>Largest settings file that is read; a larger one is treated as damaged.</summary>
    public const long MaxFileBytes = 4 << 20;

    readonly Dictionary<string, (SettingKind Kind, object Value)> values = new(StringComparer.Ordinal);
    readonly string file;
    readonly Log log;
    readonly SettingsWriter writer;
    readonly bool inMemoryOnly;
    bool dirty;

    public Settings(string file, Log log)
    {
        this.file = file;
        this.log = log;
        writer = new SettingsWriter(file, log);
        inMemoryOnly = !FolderUsable();
        if (inMemoryOnly) return;
        if (File.Exists(writer.TemporaryFile)) writer.RemoveTemporary();
        Load();
    }

    /// <summary>Values changed since the last save, or the last save did not reach the disk.</summary>
    public bool IsDirty => dirty || writer.Failed;

    public int GetInt(string key, int defaultValue = 0) => Get(key, SettingKind.Int, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => Get(key, SettingKind.Float, defaultValue);
    public string GetString(string key, string defaultValue = "") => Get(key, SettingKind.String, defaultValue);

    public void SetInt(string key, int value) => Set(key, SettingKind.Int, value);
    public void SetFloat(string key, float value)
    {
        if (float.IsFinite(value)) Set(key, SettingKind.Float, value);
        else log.Warning($"Setting '{key}' not stored: {value} is not a finite number");
    }
    public void SetString(string key, string value) => Set(key, SettingKind.String, value ?? "");

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => dirty |= values.Remove(key);

    public void DeleteAll()
    {
        dirty |= values.Count > 0;
        values.Clear();
    }

    /// <summary>
    /// Queues the store for writing and returns at once; saves are written in order. A failure is logged and the
    /// values stay in memory. Never throws.
    /// </summary>
    public void Save()
    {
        if (inMemoryOnly)
        {
            dirty = false;
            return;
        }
        try
        {
            var snapshot = new MemoryStream();
            Write(snapshot);
            dirty = false;
            writer.Queue(snapshot.ToArray());
        }
        catch (Exception e)
        {
            log.Error($"Settings could not be saved to {file}: {e.Message}");
        }
    }

    /// <summary>Waits until every save so far has reached the disk or failed; the exit calls it.</summary>
    public void Flush() => writer.Flush();

    T Get<T>(string key, SettingKind kind, T defaultValue) =>
        values.TryGetValue(key, out var entry) && entry.Kind == kind ? (T)entry.Value : defaultValue;

    void Set(string key, SettingKind kind, object value)
    {
        values[key] = (kind, value);
        dirty = true;
    }

    void Write(Stream stream)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        foreach (var (key, (kind, value)) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            json.WriteStartObject(key);
            switch (kind)
            {
                case SettingKind.Int: json.WriteNumber("int", (int)value); break;
                case SettingKind.Float: json.WriteNumber("float", (float)value); break;
                default: json.WriteString("string", (string)value); break;
            }
            json.WriteEndObject();
        }
        json.WriteEndObject();
    }

    bool FolderUsable()
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(file))!;
        try
        {
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The settings folder {folder} cannot be used ({e.Message}); settings are kept in memory for this run only");
            return false;
        }
    }

    void Load()
    {
        var info = new FileInfo(file);
        if (!info.Exists) return;
        try
        {
            using var document = JsonDocument.Parse(BoundedFile.ReadAllText(file, MaxFileBytes));
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
            foreach (var property in document.RootElement.EnumerateObject()) Read(property);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            values.Clear();
            var kept = file + ".corrupt";
            log.Error($"Settings file {file} is unreadable ({e.Message}); starting with defaults, the file is kept as {kept}");
            TryMove(file, kept);
        }
    }

    void Read(JsonProperty property)
    {
        var members = property.Value.ValueKind == JsonValueKind.Object ? property.Value.EnumerateObject().ToArray() : [];
        if (members.Length == 1)
        {
            var typed = members[0];
            switch (typed.Name)
            {
                case "int" when typed.Value.ValueKind == JsonValueKind.Number && typed.Value.TryGetInt32(out var i): values[property.Name] = (SettingKind.Int, i); return;
                case "float" when typed.Value.ValueKind == JsonValueKind.Number && typed.Value.TryGetSingle(out var f):
                    if (float.IsFinite(f)) values[property.Name] = (SettingKind.Float, f);
                    else log.Warning($"Setting '{property.Name}' in {file} is not a finite number; its default is used");
                    return;
                case "string" when typed.Value.ValueKind == JsonValueKind.String: values[property.Name] = (SettingKind.String, typed.Value.GetString()!); return;
            }
        }
        log.Warning($"Setting '{property.Name}' in {file} is malformed and was skipped");
    }

    void TryMove(string from, string to)
    {
        try { File.Move(from, to, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { log.Warning($"Could not keep {from}: {e.Message}"); }
    }
}
