/*
 * Answers four phone service interfaces on the desktop, with most calls ending in Once, which logs
 * the absence of a service on its first use and stays silent after that. Authenticate and the two
 * review steps still give a result at once, so a caller waiting on them goes on with a failure.
 * SdkLevel differs: it throws, so it must not be called here without a platform check or a catch.
 */
using Engine;

namespace Client;

/// <summary>
/// The desktop has none of these services: each call does nothing, sends nothing and keeps nothing, and the first one
/// of each says so. The dependency check never completes, so push stays off; the review flow reports itself unavailable.
/// </summary>
public sealed class DesktopPlatformServices(Log log) : IGameServicesSignIn, IAnalyticsPush, IInAppReview, IAndroidSystem
{
    public const string ReviewUnavailable = "Unavailable";

    /// <summary>
    /// Service names already reported. Several methods pass the same name, so Activate after
    /// Configure logs nothing more.
    /// </summary>
    readonly HashSet<string> told = [];

    public void Configure(bool requestEmail, bool requestServerAuthCode, bool forceRefresh, bool requestIdToken) =>
        Once("game-services sign-in");

    public void Activate() => Once("game-services sign-in");

    public bool IsAuthenticated => false;
    public string PlayerId => "";
    public string DisplayName => "";
    public string IdToken => "";

    public void Authenticate(Action<bool, string> done)
    {
        Once("game-services sign-in");
        // Runs before Authenticate returns, so the caller must be ready for the result when it
        // makes the call.
        done(false, "No game-services sign-in on this platform");
    }

    public void SignOut() => Once("game-services sign-in");

    public void BeginDependencyCheck(Action<string> continuation) => Once("analytics and push");

    public void RegisterPushHandlers(EventHandler<PushTokenEvent> tokenReceived, EventHandler<PushMessageEvent> messageReceived) =>
        Once("analytics and push");

    public void SubscribeTopic(string topic) => Once("analytics and push");

    public void LogLogin(string method) => Once("analytics and push");

    public void LogSignUp(string method) => Once("analytics and push");

    public void LogEvent(string name, string parameter, string value) => Once("analytics and push");

    public void LogLevelUp(int character, int level) => Once("analytics and push");

    public void CreateManager() => Once("in-app review");

    public ReviewOperation RequestReviewFlow()
    {
        Once("in-app review");
        // Already done when returned, so a wait on IsDone ends at its first check.
        return ReviewOperation.Completed(ReviewUnavailable);
    }

    public ReviewOperation LaunchReviewFlow(object? reviewInfo)
    {
        Once("in-app review");
        return ReviewOperation.Completed(ReviewUnavailable);
    }

    public int SdkLevel() => throw new PlatformNotSupportedException("This platform has no Android API level");

    // Nothing here needs asking for.
    public bool HasUserAuthorizedPermission(string permission) => true;

    public void RequestUserPermission(string permission, Action<string> granted, Action<string> denied, Action<string> deniedAndDontAskAgain) =>
        Once("permission requests");

    void Once(string service)
    {
        // Add returns true only for a name not yet in the set, so one call both tests and records
        // it.
        if (told.Add(service)) log.Info($"No {service} on this platform");
    }
}
