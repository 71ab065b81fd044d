namespace Harness.Web;

/// <summary>How a stand-in web service misbehaves on one path.</summary>
public enum WebFault
{
    None,

    /// <summary>Answers 500 with a short error page.</summary>
    Status500,

    /// <summary>Announces the full length, sends half the body, then drops the connection.</summary>
    Truncated,

    /// <summary>Sends the headers and half the body, then stalls until the client gives up or the services stop.</summary>
    Slow,

    /// <summary>Sends the whole body in chunks, without announcing its length.</summary>
    Unsized,
}
