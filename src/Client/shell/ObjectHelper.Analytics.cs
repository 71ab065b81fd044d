using Engine;
using Engine.UI;

namespace Client;

// Push messages once the analytics service is ready, the notification permission, and the phone's API level.
public sealed partial class ObjectHelper
{
    public const string NotificationPermission = "android.permission.POST_NOTIFICATIONS";

    public IAndroidSystem? AndroidSystem;

    /// <summary>The end of the dependency check, brought onto the main loop.</summary>
    public void AnalyticsReady(string status)
    {
        if (status != PushEvents.Available)
        {
            Log.Error($"Could not resolve all analytics and push dependencies: {status}");
            return;
        }
        AnalyticsPush!.RegisterPushHandlers(OnTokenReceived, OnMessageReceived);
        AnalyticsPush.SubscribeTopic(PushEvents.Topic);
        ask_android_required_permissions();
    }

    // The token identifies the device to the push service: it stays out of the log.
    public void OnTokenReceived(object? sender, PushTokenEvent token) => Log.Info("Received a push registration token");

    public void OnMessageReceived(object? sender, PushMessageEvent message) =>
        Log.Info("Received a new message from: " + PlainText.SingleLine(message.From));

    public void ask_android_required_permissions()
    {
        var system = AndroidSystem!;
        if (system.HasUserAuthorizedPermission(NotificationPermission)) return;
        system.RequestUserPermission(NotificationPermission,
            name => Log.Info(name + " PermissionCallbacks_PermissionGranted"),
            name => Log.Info(name + " PermissionCallbacks_PermissionDenied"),
            name => Log.Info(name + " PermissionDeniedAndDontAskAgain"));
    }

    /// <summary>The Android API level; raises an error on a platform without one.</summary>
    public int GetSDKLevel() =>
        (AndroidSystem ?? throw new PlatformNotSupportedException("No Android system service is set")).SdkLevel();
}
