/*
 * Stands in for the network under an HttpClient, so tests decide what each path answers and when.
 * Answer stores a response factory per path; SendAsync records the path and then runs that
 * factory, or waits until it is cancelled.
 */
using System.Collections.Concurrent;
using System.Net;

namespace Client.Tests.Shell;

/// <summary>Answers the client's requests by path, once a held answer is let go; a path without an answer never replies.</summary>
public sealed class FakeWeb : HttpMessageHandler
{
    private readonly ConcurrentDictionary<string, Func<HttpResponseMessage>> answers = new();
    private readonly ConcurrentQueue<string> paths = new();

    /// <summary>
    /// A snapshot, so a test can go through it while requests are still arriving.
    /// </summary>
    public IReadOnlyList<string> Paths => paths.ToArray();

    public int Count(string path) => Paths.Count(p => p == path);

    /// <summary>
    /// The response is built anew for each request, because its content is disposed with it. A
    /// second call for the same path replaces the first answer.
    /// </summary>
    public void Answer(string path, string body, HttpStatusCode status = HttpStatusCode.OK, ManualResetEventSlim? held = null) =>
        answers[path] = () =>
        {
            held?.Wait();
            return new HttpResponseMessage(status) { Content = new StringContent(body) };
        };

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token)
    {
        var path = request.RequestUri!.AbsolutePath;
        // Recorded before the look-up, so held and unanswered requests are counted too.
        paths.Enqueue(path);
        if (answers.TryGetValue(path, out var answer)) return answer();
        await Task.Delay(Timeout.Infinite, token);
        throw new OperationCanceledException(token);
    }
}
