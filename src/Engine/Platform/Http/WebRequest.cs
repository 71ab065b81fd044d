namespace Engine.Platform.Http;

/// <summary>
/// One GET in flight. Its state changes only on the main loop, when the service posts the completion,
/// so a routine can wait on <see cref="IsDone"/> without locks.
/// </summary>
public sealed class WebRequest
{
    private readonly CancellationTokenSource abort = new();

    internal WebRequest(string url) => Url = url;

    /// <summary>The full address, query included: never log it, use <see cref="UrlRedaction"/>.</summary>
    public string Url { get; }

    public bool IsDone { get; private set; }
    public WebResult Result { get; private set; } = WebResult.InProgress;

    /// <summary>The HTTP status, 0 when no response came.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The body of a text download; empty for file downloads and failures.</summary>
    public string Text { get; private set; } = "";

    public string Error { get; private set; } = "";

    /// <summary>Raised on the main loop once the request has ended, whatever the outcome.</summary>
    public event Action<WebRequest>? Completed;

    /// <summary>Stops the transfer; the request then ends as a connection error and a partial file is removed.</summary>
    public void Abort()
    {
        if (!IsDone)
            abort.Cancel();
    }

    internal CancellationToken AbortToken => abort.Token;
    internal bool AbortRequested => abort.IsCancellationRequested;

    internal void Finish(WebOutcome outcome)
    {
        (Result, StatusCode, Text, Error) = outcome;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
