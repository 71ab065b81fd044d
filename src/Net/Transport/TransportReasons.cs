/*
 * Words the reasons handed to Disconnected; ConnectFailed is used alone or as a prefix followed by
 * a colon and the detail.
 */
namespace Net;

/// <summary>Disconnect reasons that the transports share.</summary>
public static class TransportReasons
{
    public const string ByClient = "disconnected by the client";

    public const string ByServer = "closed by the server";

    public const string ConnectFailed = "connect failed";

    public static string Malformed(string detail) => $"malformed data from the server: {detail}";

    public static string Lost(string detail) => $"connection lost: {detail}";
}
