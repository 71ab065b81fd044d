using Engine.Platform.Http;
using Harness.Web;

namespace Engine.Tests.Platform;

public sealed class HttpServiceTests : IAsyncLifetime, IDisposable
{
    private readonly MainLoop loop = new();
    private readonly RecordingLog log = new();
    private readonly string folder = Directory.CreateTempSubdirectory("http-").FullName;
    private readonly HttpService http;
    private WebServices web = null!;

    public HttpServiceTests() => http = new HttpService(loop.Post, log.Log);

    public async Task InitializeAsync() => web = await WebServices.StartAsync();

    public async Task DisposeAsync() => await web.DisposeAsync();

    public void Dispose()
    {
        http.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private const long Limit = 1 << 20;

    private WebRequest Finish(WebRequest request)
    {
        Until.Holds(() => request.IsDone, loop.RunPosted);
        return request;
    }

    [Fact]
    public void A_text_download_completes_on_the_main_loop_only()
    {
        var request = http.GetText(web.BaseUrl + WebServices.NewsPath);
        WebRequest? completed = null;
        request.Completed += r => completed = r;

        Until.Holds(() => loop.Pending > 0, () => { });
        Assert.False(request.IsDone);
        Assert.Equal(WebResult.InProgress, request.Result);

        Finish(request);
        Assert.Same(request, completed);
        Assert.Equal((WebResult.Success, 200, WebFixtures.News, ""), (request.Result, request.StatusCode, request.Text, request.Error));
    }

    [Fact]
    public void An_error_status_is_a_protocol_error_with_that_status()
    {
        web.FailOn(WebServices.WorldListPath, WebFault.Status500);

        var request = Finish(http.GetText(web.BaseUrl + WebServices.WorldListPath));

        Assert.Equal((WebResult.ProtocolError, 500, ""), (request.Result, request.StatusCode, request.Text));
        Assert.Contains("500", request.Error);
    }

    [Fact]
    public void A_truncated_body_is_a_connection_error_and_yields_no_text()
    {
        web.FailOn(WebServices.WorldListPath, WebFault.Truncated);

        var request = Finish(http.GetText(web.BaseUrl + WebServices.WorldListPath));

        Assert.Equal((WebResult.ConnectionError, ""), (request.Result, request.Text));
        Assert.NotEmpty(request.Error);
    }

    [Fact]
    public void A_refused_connection_is_a_connection_error_without_status()
    {
        var request = Finish(http.GetText(WebServices.RefusingBaseUrl() + WebServices.NewsPath));

        Assert.Equal((WebResult.ConnectionError, 0), (request.Result, request.StatusCode));
    }

    [Fact]
    public void A_stalled_reply_ends_at_the_timeout()
    {
        web.FailOn(WebServices.NewsPath, WebFault.Slow);
        http.Timeout = TimeSpan.FromMilliseconds(300);

        var request = Finish(http.GetText(web.BaseUrl + WebServices.NewsPath));

        Assert.Equal((WebResult.ConnectionError, "Request timeout"), (request.Result, request.Error));
    }

    [Fact]
    public void Query_values_arrive_intact_and_never_reach_the_log()
    {
        const string user = "jo sé&admin=1";
        const string password = "p+ss%20?#/=secret";
        string url = new QueryBuilder(web.BaseUrl + WebServices.LoginPath)
            .Add("user", user).Add("pass", password).Add("conn", "device").ToString();
        web.Login = query => query["pass"] == password ? "welcome-access-granted,tok" : "#Error# wrong";

        Assert.Equal("welcome-access-granted,tok", Finish(http.GetText(url)).Text);
        var seen = web.Received.Single(r => r.Path == WebServices.LoginPath).Query;
        Assert.Equal([("user", user), ("pass", password), ("conn", "device")], seen.Select(p => (p.Key, p.Value)));

        web.FailOn(WebServices.LoginPath, WebFault.Status500);
        Assert.Equal(WebResult.ProtocolError, Finish(http.GetText(url)).Result);
        Assert.Contains(WebServices.LoginPath, log.All);
        Assert.DoesNotContain("secret", log.All);
        Assert.DoesNotContain("pass", log.All);
    }

    [Fact]
    public void A_file_download_replaces_the_earlier_file()
    {
        string path = Path.Combine(folder, "Localization", "table.csv");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "old table");

        var request = Finish(http.DownloadFile(web.BaseUrl + WebServices.TranslationsPath, path, Limit));

        Assert.Equal((WebResult.Success, 200, ""), (request.Result, request.StatusCode, request.Text));
        Assert.Equal(WebFixtures.Translations, File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Theory]
    [InlineData(WebFault.Status500, WebResult.ProtocolError)]
    [InlineData(WebFault.Truncated, WebResult.ConnectionError)]
    public void A_failed_file_download_leaves_no_partial_file_and_keeps_the_earlier_one(WebFault fault, WebResult result)
    {
        string path = Path.Combine(folder, "table.csv");
        File.WriteAllText(path, "old table");
        web.FailOn(WebServices.TranslationsPath, fault);

        var request = Finish(http.DownloadFile(web.BaseUrl + WebServices.TranslationsPath, path, Limit));

        Assert.Equal(result, request.Result);
        Assert.Equal([path], Directory.GetFiles(folder));
        Assert.Equal("old table", File.ReadAllText(path));
    }

    [Fact]
    public void An_aborted_download_removes_its_partial_file()
    {
        string path = Path.Combine(folder, "table.csv");
        web.FailOn(WebServices.TranslationsPath, WebFault.Slow);
        var request = http.DownloadFile(web.BaseUrl + WebServices.TranslationsPath, path, Limit);
        Until.Holds(() => Directory.GetFiles(folder).Any(f => new FileInfo(f).Length > 0), loop.RunPosted);

        request.Abort();
        Finish(request);

        Assert.Equal((WebResult.ConnectionError, "Request aborted"), (request.Result, request.Error));
        Assert.Empty(Directory.GetFiles(folder));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_a_data_processing_error()
    {
        string notAFolder = Path.Combine(folder, "plain-file");
        File.WriteAllText(notAFolder, "");

        var request = Finish(http.DownloadFile(web.BaseUrl + WebServices.TranslationsPath, Path.Combine(notAFolder, "table.csv"), Limit));

        Assert.Equal((WebResult.DataProcessingError, 200), (request.Result, request.StatusCode));
    }

    [Theory]
    [InlineData(WebFault.None)]
    [InlineData(WebFault.Unsized)]
    public void A_body_above_its_limit_is_a_data_processing_error_announced_or_not(WebFault fault)
    {
        web.News = new string('n', 5000);
        web.FailOn(WebServices.NewsPath, fault);
        string path = Path.Combine(folder, "table.csv");
        File.WriteAllText(path, "old table");
        web.Translations = WebFixtures.Translations + new string(',', 5000);
        web.FailOn(WebServices.TranslationsPath, fault);

        var text = Finish(http.GetText(web.BaseUrl + WebServices.NewsPath, 4999));
        var file = Finish(http.DownloadFile(web.BaseUrl + WebServices.TranslationsPath, path, 4999));

        Assert.Equal((WebResult.DataProcessingError, ""), (text.Result, text.Text));
        Assert.Equal(WebResult.DataProcessingError, file.Result);
        Assert.Equal([path], Directory.GetFiles(folder));
        Assert.Equal("old table", File.ReadAllText(path));
        Assert.Equal(web.News, Finish(http.GetText(web.BaseUrl + WebServices.NewsPath, 5000)).Text);
    }

    [Fact]
    public void A_body_without_length_or_chunks_is_refused_as_its_end_cannot_be_checked()
    {
        using var oldServer = new UnframedReply(WebFixtures.Translations[..40]);
        string path = Path.Combine(folder, "table.csv");

        var text = Finish(http.GetText(oldServer.BaseUrl + WebServices.NewsPath));
        var file = Finish(http.DownloadFile(oldServer.BaseUrl + WebServices.TranslationsPath, path, Limit));

        Assert.Equal((WebResult.DataProcessingError, ""), (text.Result, text.Text));
        Assert.Equal(WebResult.DataProcessingError, file.Result);
        Assert.Empty(Directory.GetFiles(folder));
    }

    [Fact]
    public void A_download_its_check_refuses_keeps_the_earlier_file_and_says_why()
    {
        string path = Path.Combine(folder, "table.csv");
        File.WriteAllText(path, "old table");
        string? looked = null;

        var request = Finish(http.DownloadFile(web.BaseUrl + WebServices.TranslationsPath, path, Limit, part =>
        {
            looked = File.ReadAllText(part);
            return "no table in it";
        }));

        Assert.Equal((WebResult.DataProcessingError, "no table in it"), (request.Result, request.Error));
        Assert.Equal(WebFixtures.Translations, looked);
        Assert.Equal([path], Directory.GetFiles(folder));
        Assert.Equal("old table", File.ReadAllText(path));
        Assert.Contains("no table in it", log.All);
    }
}
