/*
 * Covers what the start scene fetches at launch: the news, the world and server list, and the
 * translation tables whose version that list names. StartSceneHost answers by path from a scripted
 * web server, and its configure callback sets the answers before the scene's requests go out. Two
 * clocks matter: Advance and StepFrame move game time, which drives the retry waits, while
 * requests travel in real time, so some checks wait without stepping. The hiding of
 * loading_section marks the end of a successful launch. Restart launches again and lets a test see
 * what was kept in settings and storage.
 */
using Harness.Testing;
using System.Net;

namespace Client.Tests.Shell;

/// <summary>
/// LocalizationManager is static, so classes that change its tables share one xUnit collection,
/// which keeps them from running in parallel.
/// </summary>
[Collection(nameof(LocalizationCollection))]
public sealed class RemoteDataTests
{
    // How far from its time a timed step is looked at: well within one frame.
    private const float Early = 0.01f;
    /// <summary>
    /// The tables carry their own version as an ordinary row; the 3 here matches a list built with
    /// WorldList("3").
    /// </summary>
    private const string Downloaded = "key,English,Spanish\ngeneric.localization.version,3,3\nui.tandc.title,Rules,Reglas\n";

    /// <summary>
    /// Builds a list with one world and one server; the localization argument is the table version
    /// the list asks for. The flag is written out by hand because a C# bool would print as "True",
    /// while XML booleans are lower case.
    /// </summary>
    private static string WorldList(string localization, bool loginAllowed = true) =>
        "<?xml version=\"1.0\"?><ArrayOfRemoteData><RemoteData>" +
        $"<global_login_allowed>{(loginAllowed ? "true" : "false")}</global_login_allowed><titles_data>1|A</titles_data>" +
        "<all_worlds><Worlds><title>Aurora</title><version_needed>0.1.0</version_needed><servers><Servers><name>A1</name>" +
        $"<IP>127.0.0.1</IP><port>31469</port></Servers></servers></Worlds></all_worlds><localization>{localization}</localization>" +
        "</RemoteData></ArrayOfRemoteData>";

    /// <summary>
    /// The marked reply keeps its tags, and an empty but successful reply gives the error text.
    /// </summary>
    [Theory]
    [InlineData("<b>Ostrel Online News</b> servers up", "<b>Ostrel Online News</b> servers up")]
    [InlineData("", "The news could not be loaded.")]
    public void The_news_shows_a_marked_reply_verbatim_and_otherwise_the_error_text(string body, string shown)
    {
        using var start = new StartSceneHost(web: web => web.Answer("/news.php", body));
        Until.Holds(start.Host, () => start.Helper.Loading_News!.Text.Length > 0);
        Assert.Equal(shown, start.Helper.Loading_News!.Text);
    }

    [Fact]
    public void A_failing_news_request_is_retried_every_two_seconds_and_its_outage_logged_once_with_a_count()
    {
        using var start = new StartSceneHost(web: web => web.Answer("/news.php", "", HttpStatusCode.InternalServerError));
        Until.Holds(start.Host, () => start.Web.Count("/news.php") >= 3);
        // A failing status leaves the text blank while the retries go on, unlike an empty reply,
        // which shows the error text at once.
        Assert.Equal("", start.Helper.Loading_News!.Text);

        start.Web.Answer("/news.php", "Ostrel Online News: back");
        Until.Holds(start.Host, () => start.Helper.Loading_News.Text.Length > 0);
        // The last request is the one that succeeded: after 4 requests, 3 had failed.
        var failed = start.Web.Count("/news.php") - 1;
        Assert.Single(start.Host.LogLines.Entries, e => e.Message.Contains("news.php", StringComparison.Ordinal) ||
            e.Message.Contains("The news cannot be downloaded", StringComparison.Ordinal));
        Assert.True(start.Logged($"The news arrived after {failed} failed tries"));
    }

    [Fact]
    public void A_failed_news_reply_is_asked_again_two_seconds_after_it_arrives_and_not_a_step_before()
    {
        // Declared before the host, so it is disposed after it and outlives a reply still waiting
        // on it.
        using var held = new ManualResetEventSlim();
        using var start = new StartSceneHost(web: web => web.Answer("/news.php", "", HttpStatusCode.InternalServerError, held));
        held.Set();
        // The outage line is written in the frame in which the routine sees the failure and starts its wait.
        Until.Holds(start.Host, () => start.Logged("The news cannot be downloaded"));

        // Brings game time to 1.99 s of the 2 s wait. The short sleep is real time, in which a
        // request sent too early would reach the server and be counted.
        start.Host.Advance(2f - Early);
        Thread.Sleep(50);
        Assert.Equal(1, start.Web.Count("/news.php"));
        // Steps 0.02 s, to 2.01 s, just past the wait.
        start.Host.StepFrame(2 * Early);
        // The empty step keeps game time still, so the second request must already be on its way
        // and only its arrival is awaited.
        Until.Holds(() => start.Web.Count("/news.php") == 2, () => { });
    }

    [Fact]
    public void A_failed_list_shows_the_retry_notice_after_three_seconds_and_asks_again_after_five()
    {
        using var start = new StartSceneHost(web: web => web.Answer("/download.php", "", HttpStatusCode.ServiceUnavailable));
        var bar = start.Helper.loading_bar_text!;
        var details = start.Helper.Loading_News!;
        Until.Holds(start.Host, () => bar.Text == "Could not download the required data.");

        // Counted from the failure, this is 2.99 s; the step after the check leads to 3.01 s,
        // where the notice is due.
        start.Host.Advance(3f - Early);
        Assert.Equal("Could not download the required data.", bar.Text);
        start.Host.StepFrame(2 * Early);
        Assert.Equal("Retrying in 2 seconds...", bar.Text);

        // From 3.01 s another 1.98 s leads to 4.99 s: no details and no second request yet. The
        // 0.02 s step then reaches 5.01 s, where both are due.
        start.Host.Advance(2f - 2 * Early);
        Assert.Equal(("", 1), (details.Text, start.Web.Count("/download.php")));
        start.Host.StepFrame(2 * Early);
        Assert.Contains("More info about this error:ProtocolError", details.Text);
        Until.Holds(() => start.Web.Count("/download.php") == 2, () => { });
    }

    [Fact]
    public void A_failing_list_is_tried_four_times_then_a_fifth_request_reports_the_server_unreachable()
    {
        using var start = new StartSceneHost(web: web => web.Answer("/download.php", "", HttpStatusCode.ServiceUnavailable));
        var bar = start.Helper.loading_bar_text!;
        Until.Holds(start.Host, () => bar.Text == "The server cannot be reached. Please try again later.");
        // Twice the five-second retry wait, so a sixth request would have been sent by now.
        start.Host.Advance(10f);
        Assert.Equal(5, start.Web.Count("/download.php"));
        // The details pile up in the news text, one entry for each of the five requests.
        Assert.Equal(5, CountOf(start.Helper.Loading_News!.Text, "More info about this error:ProtocolError \n response:503"));
        Assert.Contains("More info about this error:ProtocolError", start.Helper.Loading_News.Text);
    }

    [Fact]
    public void A_list_naming_the_tables_in_use_settles_their_version_without_a_download()
    {
        // 1 is the version of the built-in tables, so the list asks for nothing new.
        using var start = new StartSceneHost(web: web => web.Answer("/download.php", WorldList("1")));
        var helper = start.Helper;
        Until.Holds(start.Host, () => !helper.loading_section!.ActiveSelf);
        Assert.Equal(1f, helper.loading_bar!.FillAmount);
        Assert.Equal("Aurora", helper.RemoteData_list[0].all_worlds[0].title);
        Assert.Equal("31469", helper.RemoteData_list[0].all_worlds[0].servers[0].port);
        Assert.Equal(0, start.Web.Count("/translations.csv"));
        Assert.Equal(1f, start.Runtime.Settings.GetFloat(ObjectHelper.StoredTableVersion));
    }

    [Fact]
    public void A_list_naming_other_tables_downloads_them_reads_them_and_stores_their_version()
    {
        using var start = new StartSceneHost(web: web =>
        {
            web.Answer("/download.php", WorldList("3"));
            web.Answer("/translations.csv", Downloaded);
        });
        var helper = start.Helper;
        Until.Holds(start.Host, () => !helper.loading_section!.ActiveSelf);
        Assert.Equal(LocalizationSync.Downloaded, helper.LocalizationSync!.download_status);
        Assert.Equal("Rules", LocalizationManager.Localize("ui.tandc.title"));
        Assert.Equal(3f, helper.ServerManager!.localization_version_in_use);
        Assert.Equal(3f, start.Runtime.Settings.GetFloat(ObjectHelper.StoredTableVersion));

        // The downloaded text is in use right after the restart, before the test waits for a new
        // list.
        start.Restart();
        Assert.Equal("Rules", LocalizationManager.Localize("ui.tandc.title"));
    }

    [Fact]
    public void A_failed_table_download_falls_back_to_the_built_in_tables_and_their_version()
    {
        using var start = new StartSceneHost(web: web =>
        {
            web.Answer("/download.php", WorldList("3"));
            web.Answer("/translations.csv", "", HttpStatusCode.NotFound);
        });
        var helper = start.Helper;
        Until.Holds(start.Host, () => !helper.loading_section!.ActiveSelf);
        Assert.Equal(LocalizationSync.Failed, helper.LocalizationSync!.download_status);
        Assert.Equal("Could not download the latest translations.", helper.loading_bar_text!.Text);
        // The version stored is that of the tables really in use, 1, and not the 3 the list named.
        Assert.Equal(1f, start.Runtime.Settings.GetFloat(ObjectHelper.StoredTableVersion));
    }

    /// <summary>
    /// In turn: a web page in place of a table, a table of the right version without the English
    /// column, and an English table without a version row.
    /// </summary>
    [Theory]
    [InlineData("<!DOCTYPE html><html><body>Service unavailable</body></html>")]
    [InlineData("key,Spanish\ngeneric.localization.version,4\nui.tandc.title,Normas\n")]
    [InlineData("key,English\nui.tandc.title,Other rules\n")]
    public void A_downloaded_table_without_the_language_in_use_or_its_version_is_refused_and_fetched_again_next_start(string body)
    {
        var builtIn = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Localization", "main.csv"));
        // A full table that passes the check: the built-in one raised to version 3, with one text
        // changed so that it can be told from the built-in "Terms of use".
        var complete = builtIn.Replace("generic.localization.version,1,1", "generic.localization.version,3,3").Replace("Terms of use", "Rules");
        using var start = new StartSceneHost(web: web =>
        {
            web.Answer("/download.php", WorldList("3"));
            web.Answer("/translations.csv", complete);
        });
        var helper = start.Helper;
        Until.Holds(start.Host, () => !helper.loading_section!.ActiveSelf);
        var file = Path.Combine(start.Runtime.Storage.DataDir, "Localization", helper.LocalizationSync!.Sheets[0].Name + ".csv");
        // The first launch has stored version 3; naming 4 makes the next launch download again,
        // this time getting the bad body.
        start.Web.Answer("/download.php", WorldList("4"));
        start.Web.Answer("/translations.csv", body);

        start.Restart();
        Until.Holds(start.Host, () => !start.Helper.loading_section!.ActiveSelf);

        Assert.Equal(LocalizationSync.Failed, start.Helper.LocalizationSync!.download_status);
        Assert.Equal("Could not download the latest translations.", start.Helper.loading_bar_text!.Text);
        // A refused download leaves the earlier one in force: its text, its file and its stored
        // version 3 are all unchanged, and there is no return to the built-in tables.
        Assert.Equal("Rules", LocalizationManager.Localize("ui.tandc.title"));
        Assert.Equal(complete, File.ReadAllText(file));
        Assert.Equal(3f, start.Runtime.Settings.GetFloat(ObjectHelper.StoredTableVersion));
        Assert.True(start.Logged("refused"));
        start.Restart();
        // The third fetch: one accepted, one refused, and one more because the stored 3 still
        // differs from the listed 4.
        Until.Holds(start.Host, () => start.Web.Count("/translations.csv") == 3);
    }

    [Fact]
    public void Bodies_above_their_limits_give_the_usual_failure_texts()
    {
        // The spaces alone fill the list's limit, and the 18 letters in front push the body past
        // it. Those letters also mark it as real news, so the error text comes from the size and
        // not from a missing mark.
        var huge = "Ostrel Online News" + new string(' ', (int)BodyLimits.WorldList);
        using var start = new StartSceneHost(web: web =>
        {
            web.Answer("/news.php", huge);
            web.Answer("/download.php", huge);
        });
        var helper = start.Helper;
        Until.Holds(start.Host, () => helper.loading_bar_text!.Text == "Could not download the required data.");
        // Contains rather than Equal, since details of a failed list are written into the same
        // text.
        Assert.Contains("The news could not be loaded.", helper.Loading_News!.Text);
        // An oversized reply ends the news request; only a failing status is asked again.
        Assert.Equal(1, start.Web.Count("/news.php"));
    }

    [Fact]
    public void Closed_logins_keep_the_loading_panel()
    {
        using var start = new StartSceneHost(web: web => web.Answer("/download.php",
            "<ArrayOfRemoteData><RemoteData><global_login_allowed>false</global_login_allowed><all_worlds /></RemoteData></ArrayOfRemoteData>"));
        var helper = start.Helper;
        Until.Holds(start.Host, () => helper.loading_bar!.FillAmount == 0f);
        // Gives the panel time to close, as it would after a list that allows logins.
        start.Host.Advance(2f);
        Assert.True(helper.loading_section!.ActiveSelf);
        Assert.Equal("The login server is down for maintenance.", helper.loading_bar_text!.Text);
    }

    /// <summary>
    /// In turn: a well-formed list with no entry, XML cut off in the middle, and a web page.
    /// </summary>
    [Theory]
    [InlineData("<ArrayOfRemoteData></ArrayOfRemoteData>")]
    [InlineData("<ArrayOfRemoteData><RemoteData>")]
    [InlineData("<html>Service temporarily unavailable</html>")]
    public void A_list_that_cannot_be_read_is_a_failed_attempt_and_is_tried_again(string body)
    {
        using var start = new StartSceneHost(web: web => web.Answer("/download.php", body));
        var helper = start.Helper;
        Until.Holds(start.Host, () => helper.loading_bar_text!.Text == "Could not download the required data.");
        Assert.True(start.Logged("world and server list"));
        start.Host.Advance(5f);
        Until.Holds(start.Host, () => start.Web.Count("/download.php") == 2);
        // The reply itself arrived with status 200, so the error is one of processing, where a 503
        // gives ProtocolError.
        Assert.Contains("More info about this error:DataProcessingError \n response:200", helper.Loading_News!.Text);
        Assert.True(helper.loading_section!.ActiveSelf);
    }

    /// <summary>
    /// The list gives its version as text and the client holds a float, so 3f has to become "3" and
    /// not "3.0" to match, with a dot as decimal sign in every culture.
    /// </summary>
    [Theory]
    [InlineData(3f, "3")]
    [InlineData(12.5f, "12.5")]
    [InlineData(12f, "12")]
    public void Versions_are_compared_as_their_shortest_invariant_text(float version, string text)
    {
        Assert.Equal(text, ObjectHelper.VersionText(version));
    }

    /// <summary>
    /// Splitting gives one piece more than there are matches: "aXbX" split at "X" gives 3 pieces,
    /// so 2.
    /// </summary>
    private static int CountOf(string text, string part) => text.Split(part).Length - 1;
}
