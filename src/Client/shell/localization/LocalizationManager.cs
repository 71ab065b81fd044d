using System.Globalization;
using Engine;
using Engine.Platform.Text;

namespace Client;

/// <summary>
/// The translation tables, the current language and its change event. Static on purpose: the tables and the
/// language outlive a restart from the start scene.
/// </summary>
public static class LocalizationManager
{
    public const string OverrideMarker = "%-%-%OVERRIDE%-%-%";
    public const string VersionKey = "generic.localization.version";
    private const string Folder = "Localization";

    public static string localization_path = "";
    public static Dictionary<string, Dictionary<string, string>> Dictionary = new(StringComparer.Ordinal);
    private static string _language = "English";
    // A list, not a multicast delegate: every label of the interface subscribes, and a delegate copies its whole
    // invocation list on each subscription. Locked: test hosts on several threads share it.
    private static readonly List<Action> ChangeHandlers = [];
    private static Storage? _storage;
    private static Log? _log;
    private static readonly HashSet<string> BrokenFormats = new(StringComparer.Ordinal);

    public static event Action LocalizationChanged
    {
        add
        {
            if (value is null) return;
            lock (ChangeHandlers) ChangeHandlers.Add(value);
        }
        remove
        {
            lock (ChangeHandlers)
            {
                var last = ChangeHandlers.LastIndexOf(value);
                if (last >= 0) ChangeHandlers.RemoveAt(last);
            }
        }
    }

    /// <summary>Where the tables come from and where problems are written; set by each start scene's controller.</summary>
    public static void Use(Storage storage, Log log)
    {
        _storage = storage;
        _log = log;
    }

    public static string Language
    {
        get => _language;
        set
        {
            if (value == _language)
                return;
            _language = value;
            RaiseChanged();
        }
    }

    // One failing handler must not keep the labels after it from updating.
    private static void RaiseChanged()
    {
        Action[] handlers;
        lock (ChangeHandlers) handlers = [.. ChangeHandlers];
        foreach (var handler in handlers)
        {
            try { handler(); }
            catch (Exception e) { _log?.Error($"A language change handler failed: {e}"); }
        }
    }

    public static void Read(bool load_from_Resources)
    {
        var storage = _storage ?? throw new InvalidOperationException("LocalizationManager.Use was not called");
        localization_path = Path.Combine(storage.DataDir, Folder);
        CreateFolder();
        Dictionary.Clear();
        BrokenFormats.Clear();
        if (load_from_Resources)
            ReadBuiltIn(storage);
        else
            ReadDownloaded(storage);
    }

    // A plain file in the folder's place must not cost the built-in tables: the downloaded set is then missing.
    private static void CreateFolder()
    {
        try
        {
            Directory.CreateDirectory(localization_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"The translation folder {localization_path} cannot be used: {e.Message}");
        }
    }

    private static void ReadBuiltIn(Storage storage)
    {
        foreach (var (_, text) in storage.Resources.List(Folder))
            TranslationTableParser.Parse(text, Dictionary);
    }

    private static void ReadDownloaded(Storage storage)
    {
        if (!Directory.Exists(localization_path))
        {
            ReadBuiltIn(storage);
            return;
        }
        _log?.Error("Loading locals from: " + localization_path);
        foreach (var file in Directory.EnumerateFiles(localization_path, "*.csv"))
            ReadDownloadedFile(file);
        if (Dictionary.Count > 0)
            return;
        // Running on without any table would fail every text of the client.
        _log?.Error("The downloaded translation folder holds no table; using the built-in tables");
        ReadBuiltIn(storage);
    }

    private static void ReadDownloadedFile(string file)
    {
        try
        {
            var size = new FileInfo(file).Length;
            if (size <= BodyLimits.TranslationTable)
                TranslationTableParser.Parse(File.ReadAllText(file, System.Text.Encoding.UTF8), Dictionary);
            else
                _log?.Error($"The translation table {file} is skipped: {size} bytes, more than a translation table may hold");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"The translation table {file} is skipped: {e.Message}");
        }
    }

    public static string Localize(string localizationKey)
    {
        if (Dictionary.Count == 0)
            Read(true);
        if (!Dictionary.TryGetValue(_language, out var table))
            throw new TranslationNotFoundException("Language not found: " + _language);
        if (!table.TryGetValue(localizationKey, out var text))
            throw new TranslationNotFoundException("Translation not found: " + localizationKey);
        return sanitizeString(text);
    }

    public static string Localize(string localizationKey, params object?[] args) =>
        Format(localizationKey, Localize(localizationKey), args);

    public static string LocalizeInsiders(string localizationKey, List<LocalizedTextMultiple.insiderTypes> args)
    {
        var values = args.Select(InsiderValue).Cast<object?>().ToArray();
        return Format(localizationKey, Localize(localizationKey), values);
    }

    // A table text with a placeholder beyond the values, or one left open, is shown as it stands.
    private static string Format(string key, string text, object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            if (BrokenFormats.Add(_language + "/" + key))
                _log?.Error($"The translation of {key} in {_language} is not a valid format for {args.Length} values; it is shown unformatted");
            return text;
        }
    }

    private static string InsiderValue(LocalizedTextMultiple.insiderTypes insider)
    {
        var text = Localize(insider.SubKey);
        if (!insider.FormatNumber)
            return text;
        var number = int.Parse(text, CultureInfo.InvariantCulture);
        return ObjectHelper.format_number(number);
    }

    public static string Localize_auto(string full_text)
    {
        var words = full_text.Split(' ').Select(word => word.StartsWith("$$") ? Localize(word.TrimStart('$')) : word);
        return string.Concat(words.Select(word => word + " ")).TrimEnd();
    }

    public static string sanitizeString(string text_in) =>
        text_in.Replace("\\n", "\n").Replace("\\u002c", ",").Replace("\\u0022", "\"");

    public static string ReplaceMarkers(string text) => text.Replace("[Newline]", "\n");

    public static void AutoLanguage()
    {
        if (_language != "English")
            return;
        var system = CultureInfo.InstalledUICulture.TwoLetterISOLanguageName;
        if (system == "pt")
            Language = "PortugueseBR";
        else if (system == "es")
            Language = "Spanish";
    }

    /// <summary>The tables' own version, 0 when the key is missing or not a number.</summary>
    public static float TableVersion()
    {
        try
        {
            return InvariantNumbers.TryParseFloat(Localize(VersionKey), out var v) ? v : 0f;
        }
        catch (TranslationNotFoundException)
        {
            return 0f;
        }
    }
}
