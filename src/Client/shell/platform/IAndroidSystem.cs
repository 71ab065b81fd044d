namespace Client;

/// <summary>What the phone's system answers: its API level and the runtime permission requests.</summary>
public interface IAndroidSystem
{
    /// <summary>The system's API level; throws <see cref="PlatformNotSupportedException"/> where there is none.</summary>
    int SdkLevel();

    bool HasUserAuthorizedPermission(string permission);

    /// <summary>Asks the player for the permission; exactly one of the callbacks gets the permission's name.</summary>
    void RequestUserPermission(string permission, Action<string> granted, Action<string> denied, Action<string> deniedAndDontAskAgain);
}
