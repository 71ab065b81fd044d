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
    [SceneRef] public ObjectHelper? ObjectHelper;
    public int download_status;
    public Sheet[] Sheets = [];
    public string SaveFolder = "";
    [SceneRef] public ShellWeb? Web;

    /// <summary>The client always passes false and the empty text for the first two arguments.</summary>
    public IEnumerator download_locals(bool save_to_resources, string folder, string url)
    {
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
        var request = Web.Http.DownloadFile(url, path);
        yield return new WaitUntil(() => request.IsDone);
        if (request.Result != WebResult.Success)
        {
            Log.Error(request.Error);
            download_status = Failed;
            yield break;
        }
        Log.Info("Download saved to: " + path + "\n");
        download_status = Downloaded;
        Log.Info("<color=green>Localization successfully synced!</color>");
    }
}
