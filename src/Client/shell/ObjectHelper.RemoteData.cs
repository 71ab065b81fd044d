/*
 * Fetches the news and the world list and takes the start screen from its loading section to the
 * login panel. DownloadData is the main path: it downloads and parses the list, stops if login is
 * switched off, hands the titles on, updates the translations when versions differ, then shows the
 * login and fills the worlds. A failed try goes through RetryList, which starts DownloadData again
 * with a higher attempt number. DownloadNews runs independently and repeats until the server
 * answers.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.Platform.Http;
using Engine.Platform.Xml;
using Engine.UI;

namespace Client;

public sealed partial class ObjectHelper
{
    public const string StoredTableVersion = "latest_localization_downloaded_version";
    /// <summary>
    /// Attempts count from 0, so the lists of attempts 0 to 3 are read; attempt 4 ends with the
    /// unreachable message and stops the chain of retries.
    /// </summary>
    public const int LastListAttempt = 3;

    [SceneRef] public SceneObject loading_section = null!;
    [SceneRef] public Image loading_bar = null!;
    [SceneRef] public Label loading_bar_text = null!;
    [SceneRef("ui.loading.title")] public Label loading_main_txt = null!;
    public List<string> loading_msg = [];
    [SceneRef] public Label Loading_News = null!;
    [SceneRef] public LocalizationSync LocalizationSync = null!;

    public SceneObject? login_section;
    public SceneObject? login_google_panel;
    public SceneObject? login_google_switch;

    // Failed news tries of the outage in progress; the retry every 2 s would otherwise fill the log.
    int newsFailures;

    public IEnumerator DownloadNews()
    {
        var request = Web.Http.GetText(DataIP + "/news.php", BodyLimits.News, logFailure: false);
        yield return new WaitUntil(() => request.IsDone);
        if (request.Result is WebResult.ConnectionError or WebResult.ProtocolError)
        {
            if (newsFailures++ == 0)
                Log.Warning($"The news cannot be downloaded ({request.Result} {request.Error}); retrying every 2 s");
            yield return new WaitSeconds(2f);
            // The next try is a new routine and this one ends right after starting it, so tries
            // follow one another, without a limit, and do not pile up.
            StartRoutine(DownloadNews());
            yield break;
        }
        if (newsFailures > 0)
        {
            Log.Info($"The news arrived after {newsFailures} failed tries");
            newsFailures = 0;
        }
        var body = request.Text;
        // A body counts as news only if it contains one of these two titles in exactly this case.
        // Any other answer is replaced by the error text and is not retried.
        Loading_News.Text = body.Contains("QRN News", StringComparison.Ordinal) || body.Contains("Ostrel Online News", StringComparison.Ordinal)
            ? body
            : LocalizationManager.Localize("error.loading.news");
    }

    public IEnumerator DownloadData(int attempt)
    {
        var address = DataIP + "/download.php";
        // A beta client switches both addresses. LocalsURL has to change here, before
        // UpdateTranslations reads it further down this routine.
        if (ServerManager.client_for_game_version.Contains("beta", StringComparison.Ordinal))
        {
            address = Endpoints["BetaDataURL"];
            LocalsURL = Endpoints["BetaLocalsURL"];
        }
        ShowLoadingTip("(0) ");
        loading_bar.FillAmount = 0.25f;
        var request = Web.Http.GetText(address, BodyLimits.WorldList);
        yield return new WaitUntil(() => request.IsDone);
        yield return new WaitSeconds(0.5f);
        if (attempt > LastListAttempt)
        {
            loading_bar_text.Text = LocalizationManager.Localize("error.server.unreachable");
            ShowErrorDetails(request.Result, request.StatusCode);
            yield break;
        }
        if (request.Result is WebResult.ConnectionError or WebResult.ProtocolError or WebResult.DataProcessingError)
        {
            yield return RetryList(attempt, request.Result, request.StatusCode);
            yield break;
        }
        ShowLoadingTip("(1) ");
        loading_bar.FillAmount = 0.3f;
        yield return new WaitSeconds(0.5f);
        if (ParseWorldList(request.Text) is not { } list)
        {
            // A list that cannot be read is a failed try like any other, never a dead end.
            yield return RetryList(attempt, WebResult.DataProcessingError, request.StatusCode);
            yield break;
        }
        RemoteData_list = list;
        // The first record speaks for the whole list: its login switch, titles and localization
        // version are the ones used. ParseWorldList returns no empty list, so index 0 exists.
        if (!list[0].global_login_allowed)
        {
            loading_bar_text.Text = LocalizationManager.Localize("error.loginserver.down");
            loading_bar.FillAmount = 0f;
            yield break;
        }
        loading_bar.FillAmount = 0.6f;
        HandTitlesToCatalogue(list[0].titles_data);
        // The versions are compared as text, so the list must write its number just as VersionText
        // does: "3.0" in the list differs from "3" and starts a download.
        if (list[0].localization != VersionText(StoredOrCurrentTableVersion()))
            yield return UpdateTranslations();
        // Runs after a failed update too and stores the version the tables report, not the one the
        // list announced. While the two still differ, the next start tries the update again.
        SettleTableVersion();
        loading_bar.FillAmount = 1f;
        loading_section?.SetActive(false);
        ShowDesktopLogin();
        populateWorlds();
    }

    /// <summary>
    /// Waits 3 and then 2 seconds, so a new try begins about 5 seconds after the failure. The new
    /// try is a separate routine, and the caller must end its own right after this one.
    /// </summary>
    IEnumerator RetryList(int attempt, WebResult outcome, int status)
    {
        loading_bar_text.Text = LocalizationManager.Localize("error.download.required-data");
        yield return new WaitSeconds(3f);
        loading_bar_text.Text = LocalizationManager.Localize("error.retrying.2secs");
        yield return new WaitSeconds(2f);
        ShowErrorDetails(outcome, status);
        StartRoutine(DownloadData(attempt + 1));
    }

    /// <summary>The list of records, or none when the document's root is not such a list.</summary>
    public static List<RemoteData>? LoadDataFromXML(string xml) => XmlRecords.ReadList<RemoteData>(xml);

    [SceneRef("Catalogues")] public TitlesDBComponent TitlesDB = null!;

    // A malformed titles text must not keep the player from logging in: the titles read before the fault stay.
    void HandTitlesToCatalogue(string titles)
    {
        var catalogue = TitlesDB.Catalogue;
        try { catalogue.populateTitleDB(titles); }
        catch (FormatException e)
        {
            Log.Error($"The titles text is malformed: {e.Message}; {catalogue.TitleDBlist.Count} titles and {catalogue.IAP_Titles.Count} offers kept");
        }
    }

    // Without a parsed list the client must not go on to the login panel.
    List<RemoteData>? ParseWorldList(string body)
    {
        // Null covers three cases: a root that is not a list, a list without records, and text
        // that raises XmlRecordException. The caller can therefore treat them as one failed try.
        try
        {
            var list = LoadDataFromXML(body);
            if (list is { Count: > 0 }) return list;
            Log.Error("The world and server list holds no record");
        }
        catch (XmlRecordException e)
        {
            Log.Error("The world and server list does not parse: " + e.Message);
        }
        return null;
    }

    IEnumerator UpdateTranslations()
    {
        loading_bar_text.Text = "(2) " + LocalizationManager.Localize("ui.downloading.translations");
        var sync = LocalizationSync;
        sync.StopAllRoutines();
        // Yielding the started routine waits for its end, so download_status is read only once the
        // download has settled. Routines still running on the component were stopped first, so
        // that two downloads do not overlap.
        yield return sync.StartRoutine(sync.download_locals(false, "", LocalsURL));
        if (sync.download_status == LocalizationSync.Downloaded)
        {
            LocalizationManager.Read(false);
            yield return new WaitSeconds(0.5f);
            loading_bar.FillAmount = 0.8f;
            yield break;
        }
        // A refused download changed nothing on disk, so the tables in use are still sound.
        if (!sync.Refused) LocalizationManager.Read(true);
        loading_bar_text.Text = LocalizationManager.Localize("error.download.latest-translations");
        loading_bar.FillAmount = 1f;
        yield return new WaitSeconds(0.5f);
    }

    /// <summary>
    /// The stored version takes precedence. Without that key, as before SettleTableVersion first
    /// writes it, the version of the loaded tables counts.
    /// </summary>
    float StoredOrCurrentTableVersion() =>
        Runtime.Settings.HasKey(StoredTableVersion) ? Runtime.Settings.GetFloat(StoredTableVersion) : LocalizationManager.TableVersion();

    /// <summary>The shortest text that reads back as the same 32-bit float, with a point: 3 gives "3", 12.5 gives "12.5".</summary>
    public static string VersionText(float version) => version.ToString(CultureInfo.InvariantCulture);

    void SettleTableVersion()
    {
        var version = LocalizationManager.TableVersion();
        Runtime.Settings.SetFloat(StoredTableVersion, version);
        ServerManager.localization_version_in_use = version;
    }

    void ShowDesktopLogin()
    {
        login_section?.SetActive(true);
        login_google_panel?.SetActive(false);
        login_google_switch?.SetActive(false);
    }

    /// <summary>
    /// The details go above the text already shown, so the news stays readable and repeated
    /// failures stack up with the newest on top.
    /// </summary>
    void ShowErrorDetails(WebResult outcome, int status) =>
        Loading_News.Text = string.Format(CultureInfo.InvariantCulture, "More info about this error:{0} \n response:{1} \n {2}",
            outcome, status, Loading_News.Text);
}
