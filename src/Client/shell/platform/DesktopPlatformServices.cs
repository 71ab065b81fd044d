using Engine;

namespace Client;

/// <summary>The desktop has none of these services: each call does nothing and the first one of each says so.</summary>
public sealed class DesktopPlatformServices(Log log) : IGameServicesSignIn, IAnalyticsPush, IInAppReview
{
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
        done(false, "No game-services sign-in on this platform");
    }

    public void SignOut() => Once("game-services sign-in");

    public void BeginDependencyCheck(Action continuation) => Once("analytics and push");

    public void LogLogin(string method) => Once("analytics and push");

    public void LogSignUp(string method) => Once("analytics and push");

    public void LogEvent(string name, string parameter, string value) => Once("analytics and push");

    public void LogLevelUp(int character, int level) => Once("analytics and push");

    public void CreateManager() => Once("in-app review");

    void Once(string service)
    {
        if (told.Add(service)) log.Info($"No {service} on this platform");
    }
}
