using Engine.Platform.Http;

namespace Engine.Platform.Web;

/// <summary>
/// The one way the client opens a web address: only absolute http and https addresses without blanks or
/// control characters reach the launcher; anything else is refused and logged.
/// </summary>
public sealed class WebAddressOpener(Log log, IUrlLauncher? launcher = null)
{
    private readonly IUrlLauncher launcher = launcher ?? new SystemUrlLauncher();

    /// <summary>True when the address was handed to the launcher.</summary>
    public bool Open(string? address)
    {
        if (!TryCheck(address, out var url))
        {
            log.Warning("Refused to open a web address that is not an absolute http or https address: " + UrlRedaction.WithoutQuery(address ?? ""));
            return false;
        }
        try
        {
            launcher.Launch(url);
            log.Info("Opened web address " + UrlRedaction.WithoutQuery(url));
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // The system launcher quotes the address it could not start.
            log.Warning($"Cannot open web address {UrlRedaction.WithoutQuery(url)}: {UrlRedaction.Scrub(e.Message, url)}");
            return false;
        }
    }

    /// <summary>The canonical form of an acceptable address.</summary>
    public static bool TryCheck(string? address, out string url)
    {
        url = "";
        if (string.IsNullOrEmpty(address) || address.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)))
            return false;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Host.Length == 0)
            return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            return false;
        url = uri.AbsoluteUri;
        return true;
    }
}
