namespace Client;

/// <summary>The names by which this program knows itself; the engine and the networking layer take them from here.</summary>
public static class ClientIdentity
{
    /// <summary>The folder of settings, downloads and logs inside the platform's folders.</summary>
    public const string Folder = "ostrel-online";

    /// <summary>The environment variable that moves that folder.</summary>
    public const string HomeVariable = "OSTREL_HOME";

    /// <summary>The key that the game server's UDP transport accepts.</summary>
    public const string ConnectionKey = "ostrel-game";
}
