using Engine;
using Engine.Platform.Http;
using Engine.Platform.Web;

namespace Client;

/// <summary>The start scene's HTTP client and guarded web-address opener; tests set the handler or launcher before it wakes.</summary>
public sealed class ShellWeb : Component
{
    public HttpMessageHandler? Handler;
    public IUrlLauncher? Launcher;
    HttpService? http;
    WebAddressOpener? opener;

    public HttpService Http => http ??= new HttpService(Runtime.Post, Log, Handler);
    public WebAddressOpener Opener => opener ??= new WebAddressOpener(Log, Launcher);

    public override void OnDestroyed() => http?.Dispose();
}
