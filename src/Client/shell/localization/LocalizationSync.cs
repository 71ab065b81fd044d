using System.Collections;
using Engine;
using Engine.Platform.Http;
using Engine.UI;

namespace Client;

/// <summary>Downloads the translation table into the downloaded-tables folder.</summary>
public sealed class LocalizationSync : Component
{
    public const int NotFinished = 0;
    public const int Downloaded = 100;
    public const int Failed = -1;

    public List<Transform2D> CanvasesToScan = [];
    public List<SceneObject> Results = [];
    [SceneRef] public ObjectHelper ObjectHelper = null!;
    public int download_status;
    public Sheet[] Sheets = [];
    public string SaveFolder = "";
    [SceneRef] public ShellWeb Web = null!;

    /// <summary>The last download arrived but was not taken (it does not hold a usable table, or is too large):
    /// the table file and the tables in use are as they were.</summary>
    public bool Refused { get; private set; }

    /// <summary>The client always passes false and the empty text for the first two arguments.</summary>
    public IEnumerator download_locals(bool save_to_resources, string folder, string url)
    {
        Refused = false;
        var target = Path.Combine(Runtime.Storage.DataDir, "Localization");
        Log.Info("Persistant: <color=yellow>Sync started, please wait for confirmation message...</color>: " + target);
        if (Web is null || Sheets.Length == 0)
        {
            Log.Error("The translation download has no web client or no sheet");
            download_status = Failed;
            yield break;
        }
        var path = Path.Combine(target, Sheets[0].Name + ".csv");
        Log.Info($"Downloading: {UrlRedaction.WithoutQuery(url)}...");
        var request = Web.Http.DownloadFile(url, path, BodyLimits.TranslationTable, TableCheck(LocalizationManager.Language));
        yield return new WaitUntil(() => request.IsDone);
        if (request.Result != WebResult.Success)
        {
            Log.Error(request.Error);
            Refused = request.Result == WebResult.DataProcessingError;
            download_status = Failed;
            yield break;
        }
        Log.Info("Download saved to: " + path + "\n");
        download_status = Downloaded;
        Log.Info("<color=green>Localization successfully synced!</color>");
    }

    // Runs off the main loop on the complete download: an error page or a cut table must not replace the file.
    static Func<string, string?> TableCheck(string language) => part =>
    {
        var tables = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        TranslationTableParser.Parse(File.ReadAllText(part, System.Text.Encoding.UTF8), tables);
        if (!tables.TryGetValue(language, out var table))
            return $"The downloaded translation table is refused: it has no language \"{language}\"";
        return table.ContainsKey(LocalizationManager.VersionKey)
            ? null
            : $"The downloaded translation table is refused: it has no \"{LocalizationManager.VersionKey}\"";
    };
}
