using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;

namespace Harness.Web;

/// <summary>
/// Stand-ins for the data and account web services on real HTTP over loopback (Kestrel on 127.0.0.1,
/// a free port). Every body and answer can be replaced, and any path can be made to fail.
/// </summary>
public sealed class WebServices : IAsyncDisposable
{
    public const string NewsPath = "/news.php";
    public const string WorldListPath = "/download.php";
    public const string ChannelsPath = "/download_chatChannels.xml";
    public const string TranslationsPath = "/translations.csv";
    public const string LoginPath = "/wp-content/QRN/auth_v2/login.php";
    public const string RegisterPath = "/wp-content/QRN/auth_v2/reg.php";

    private readonly WebApplication app;
    private readonly ConcurrentDictionary<string, WebFault> faults = new();
    private readonly ConcurrentQueue<ReceivedRequest> received = new();
    private readonly CancellationTokenSource stopping = new();

    private WebServices(WebApplication app, string baseUrl)
    {
        this.app = app;
        BaseUrl = baseUrl;
    }

    /// <summary>"http://127.0.0.1:port", without a trailing slash.</summary>
    public string BaseUrl { get; }

    public string News { get; set; } = WebFixtures.News;
    public string WorldList { get; set; } = WebFixtures.Serialize(WebFixtures.SampleWorldList());
    public string Channels { get; set; } = WebFixtures.Serialize(WebFixtures.SampleChannels());
    public string Translations { get; set; } = WebFixtures.Translations;

    /// <summary>The account service's reply to a login, from the decoded query.</summary>
    public Func<IReadOnlyDictionary<string, string>, string> Login { get; set; } = _ => "welcome-access-granted,token-1";

    /// <summary>The account service's reply to a registration, from the decoded query.</summary>
    public Func<IReadOnlyDictionary<string, string>, string> Register { get; set; } = _ => "Congratulations, your account was created.";

    public IReadOnlyList<ReceivedRequest> Received => received.ToArray();

    public void FailOn(string path, WebFault fault) => faults[path] = fault;

    /// <summary>Starts on 127.0.0.1 at <paramref name="port"/>, or at a free port when it is 0.</summary>
    public static async Task<WebServices> StartAsync(int port = 0)
    {
        // The empty builder reads no configuration files, so no file watchers pile up across tests.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(options => options.Listen(IPAddress.Loopback, port));
        var app = builder.Build();
        WebServices? services = null;
        app.Run(context => services!.Serve(context));
        await app.StartAsync();
        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        services = new WebServices(app, address.TrimEnd('/'));
        return services;
    }

    /// <summary>A loopback address on which nothing listens, so a request is refused.</summary>
    public static string RefusingBaseUrl()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return $"http://127.0.0.1:{port}";
    }

    public async ValueTask DisposeAsync()
    {
        stopping.Cancel();
        await app.StopAsync();
        await app.DisposeAsync();
        stopping.Dispose();
    }

    private async Task Serve(HttpContext context)
    {
        string path = context.Request.Path.Value ?? "";
        var query = context.Request.Query.ToDictionary(pair => pair.Key, pair => pair.Value.ToString());
        received.Enqueue(new ReceivedRequest(path, query));
        if (Answer(path, query) is not { } answer)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        var fault = faults.GetValueOrDefault(path);
        if (fault == WebFault.Status500)
        {
            context.Response.StatusCode = StatusCodes.Status500InternalServerError;
            await context.Response.WriteAsync("Internal Server Error");
            return;
        }
        byte[] body = Encoding.UTF8.GetBytes(answer.Text);
        context.Response.ContentType = answer.ContentType;
        if (fault != WebFault.Unsized)
            context.Response.ContentLength = body.Length;
        if (fault is WebFault.None or WebFault.Unsized)
        {
            await context.Response.Body.WriteAsync(body);
            return;
        }
        await context.Response.Body.WriteAsync(body.AsMemory(0, body.Length / 2));
        await context.Response.Body.FlushAsync();
        if (fault == WebFault.Slow)
            await Stall(context.RequestAborted);
        context.Abort();
    }

    private async Task Stall(CancellationToken aborted)
    {
        using var either = CancellationTokenSource.CreateLinkedTokenSource(aborted, stopping.Token);
        try
        {
            await Task.Delay(Timeout.Infinite, either.Token);
        }
        catch (OperationCanceledException)
        {
            // The client went away or the services stop: either ends the stall.
        }
    }

    private (string Text, string ContentType)? Answer(string path, IReadOnlyDictionary<string, string> query) => path switch
    {
        NewsPath => (News, "text/html; charset=utf-8"),
        WorldListPath => (WorldList, "application/xml; charset=utf-8"),
        ChannelsPath => (Channels, "application/xml; charset=utf-8"),
        TranslationsPath => (Translations, "text/csv; charset=utf-8"),
        LoginPath => (Login(query), "text/html; charset=utf-8"),
        RegisterPath => (Register(query), "text/html; charset=utf-8"),
        _ => null,
    };
}
