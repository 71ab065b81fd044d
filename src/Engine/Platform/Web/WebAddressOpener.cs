using Engine.Platform.Http;

namespace Engine.Platform.Web;

/// <summary>
/// The one way the client opens a web address: only absolute http and https addresses of sensible length, without
/// blanks, control characters or user info reach the launcher; anything else is refused and logged. Logs name the
/// scheme and host alone, since paths and queries carry invites and tokens.
/// </summary>
public sealed class WebAddressOpener(Log log, IUrlLauncher? launcher = null)
{
    /// <summary>Longest address handed on; what browsers and launchers take reliably.</summary>
    public const int MaxLength = 2048;

    private readonly IUrlLauncher launcher = launcher ?? new SystemUrlLauncher();

    /// <summary>True when the address was handed to the launcher.</summary>
    public bool Open(string? address)
    {
        if (!TryCheck(address, out var url))
        {
            log.Warning("Refused to open a web address that is not a plain absolute http or https address: " + UrlRedaction.SchemeAndHost(address));
            return false;
        }
        try
        {
            launcher.Launch(url);
            log.Info("Opened web address " + UrlRedaction.SchemeAndHost(url));
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // The system launcher quotes the address it could not start.
            var shown = UrlRedaction.SchemeAndHost(url);
            log.Warning($"Cannot open web address {shown}: {e.Message.Replace(url, shown, StringComparison.Ordinal)}");
            return false;
        }
    }

    /// <summary>The canonical form of an acceptable address.</summary>
    public static bool TryCheck(string? address, out string url)
    {
        url = "";
        if (string.IsNullOrEmpty(address) || address.Length > MaxLength || address.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)))
            return false;
        // User info makes "https://good@evil.example" read as the good site while it opens the other.
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Host.Length == 0 || HasUserInfo(uri))
            return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            return false;
        url = uri.AbsoluteUri;
        return url.Length <= MaxLength;
    }

    // An empty user info ("https://@host") is still an '@' before the host.
    static bool HasUserInfo(Uri uri) => uri.UserInfo.Length > 0 || uri.GetComponents(UriComponents.StrongAuthority, UriFormat.UriEscaped).Contains('@');
}
