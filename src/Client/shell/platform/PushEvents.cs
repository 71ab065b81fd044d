namespace Client;

/// <summary>A registration token the push service issued; a secret of the device, never logged.</summary>
public sealed record PushTokenEvent(string Token);

/// <summary>A push message, by its sender.</summary>
public sealed record PushMessageEvent(string From);

public static class PushEvents
{
    /// <summary>The dependency status under which push messages are set up.</summary>
    public const string Available = "Available";

    public const string Topic = "/topics/global";
}
