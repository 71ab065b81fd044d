namespace Engine.Platform.Http;

/// <summary>Makes an address fit for a log line: queries carry passwords and tokens.</summary>
public static class UrlRedaction
{
    public static string WithoutQuery(string url)
    {
        // Rebuilt from its parts so that user info never survives either.
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Host.Length > 0)
            return $"{uri.Scheme}://{uri.Authority}{uri.AbsolutePath}";
        int cut = url.IndexOfAny(['?', '#']);
        return cut < 0 ? url : url[..cut];
    }

    /// <summary>Only the scheme and host of an address, or its length when it is none.</summary>
    public static string SchemeAndHost(string? address)
    {
        if (string.IsNullOrEmpty(address)) return "(empty)";
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri))
            return uri.Host.Length > 0 ? $"{uri.Scheme}://{uri.IdnHost}" : uri.Scheme + ":";
        return $"({address.Length} characters)";
    }

    /// <summary>Removes the query of <paramref name="url"/> from a message that may quote it.</summary>
    public static string Scrub(string message, string url)
    {
        int cut = url.IndexOf('?');
        return cut < 0 ? message : message.Replace(url[cut..], "");
    }
}
