namespace Engine.Platform.Http;

/// <summary>
/// GET requests over one HttpClient. Transfers run off the main loop; each outcome is handed back
/// through the posting delegate, so requests change state only on the main loop.
/// </summary>
public sealed class HttpService : IDisposable
{
    private readonly HttpClient client;
    private readonly Action<Action> post;
    private readonly Log log;
    private readonly FileDownload files;

    public HttpService(Action<Action> post, Log log, HttpMessageHandler? handler = null)
    {
        this.post = post;
        this.log = log;
        files = new FileDownload(log);
        client = new HttpClient(handler ?? new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
        {
            // The whole transfer is bounded by Timeout below, body included.
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        };
    }

    /// <summary>Longest time a request may take from start to the last byte; past it the request is a connection error.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(60);

    /// <summary>Largest text reply taken when the caller names no limit of its own.</summary>
    public const long DefaultTextLimit = 256 * 1024;

    /// <summary>Downloads the body as UTF-8 text (or the charset the response names); a body above
    /// <paramref name="maxBytes"/> is a data-processing error. A caller that retries on its own and reports the
    /// outage itself passes <paramref name="logFailure"/> false.</summary>
    public WebRequest GetText(string url, long maxBytes = DefaultTextLimit, bool logFailure = true) =>
        Start(url, maxBytes, (content, token) => ReadText(content, maxBytes, token), logFailure);

    /// <summary>Writes the body straight into <paramref name="path"/>, replacing it only once the body is complete
    /// and <paramref name="check"/> (run off the main loop on the complete temporary file) has no objection.</summary>
    public WebRequest DownloadFile(string url, string path, long maxBytes, Func<string, string?>? check = null) =>
        Start(url, maxBytes, (content, token) => files.SaveAsync(content, path, maxBytes, check, token));

    public void Dispose() => client.Dispose();

    private WebRequest Start(string url, long maxBytes, Func<HttpContent, CancellationToken, Task<string>> readBody, bool logFailure = true)
    {
        var request = new WebRequest(url);
        var timeout = Timeout;
        _ = Task.Run(() => RunAsync(request, maxBytes, readBody, timeout, logFailure));
        return request;
    }

    private async Task RunAsync(WebRequest request, long maxBytes, Func<HttpContent, CancellationToken, Task<string>> readBody, TimeSpan timeout, bool logFailure)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(request.AbortToken);
        deadline.CancelAfter(timeout);
        var outcome = await FetchAsync(request, maxBytes, readBody, deadline.Token);
        if (outcome.Result != WebResult.Success && logFailure)
            log.Warning($"GET {UrlRedaction.WithoutQuery(request.Url)} failed: {outcome.Result} {outcome.Error}");
        post(() => request.Finish(outcome));
    }

    private async Task<WebOutcome> FetchAsync(WebRequest request, long maxBytes, Func<HttpContent, CancellationToken, Task<string>> readBody, CancellationToken token)
    {
        int status = 0;
        try
        {
            using var response = await client.GetAsync(request.Url, HttpCompletionOption.ResponseHeadersRead, token);
            status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
                return WebOutcome.Failed(WebResult.ProtocolError, status, $"HTTP/{response.Version} {status} {response.ReasonPhrase}");
            BoundedBody.CheckHeaders(response, maxBytes);
            string text = await readBody(response.Content, token);
            return new WebOutcome(WebResult.Success, status, text, "");
        }
        catch (Exception) when (token.IsCancellationRequested)
        {
            // Whatever a cancelled transfer throws, it ended because of an abort or the deadline.
            return WebOutcome.Failed(WebResult.ConnectionError, status, request.AbortRequested ? "Request aborted" : "Request timeout");
        }
        catch (BodyProcessingException e)
        {
            return WebOutcome.Failed(WebResult.DataProcessingError, status, e.Message);
        }
        catch (Exception e)
        {
            // Refused, reset, truncated, unresolvable or malformed: all mean no usable reply came.
            return WebOutcome.Failed(WebResult.ConnectionError, status, UrlRedaction.Scrub(e.Message, request.Url));
        }
    }

    private static async Task<string> ReadText(HttpContent content, long maxBytes, CancellationToken token)
    {
        using var body = new MemoryStream();
        await BoundedBody.CopyAsync(content, maxBytes, chunk => body.WriteAsync(chunk, token).AsTask(), token);
        var bytes = body.GetBuffer().AsSpan(0, (int)body.Length);
        try
        {
            string? charset = content.Headers.ContentType?.CharSet?.Trim('"');
            var encoding = string.IsNullOrEmpty(charset) ? System.Text.Encoding.UTF8 : System.Text.Encoding.GetEncoding(charset);
            string text = encoding.GetString(bytes);
            return text.StartsWith('\uFEFF') ? text[1..] : text;
        }
        catch (ArgumentException e)
        {
            throw new BodyProcessingException("Cannot decode the body: " + e.Message, e);
        }
    }
}
