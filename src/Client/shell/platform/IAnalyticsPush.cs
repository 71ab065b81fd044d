namespace Client;

/// <summary>The analytics and push service: its dependency check, whose continuation registers the push handlers, and the account events.</summary>
public interface IAnalyticsPush
{
    void BeginDependencyCheck(Action continuation);

    /// <summary>The service's standard login event with its method parameter.</summary>
    void LogLogin(string method);

    /// <summary>The service's standard sign-up event with its method parameter.</summary>
    void LogSignUp(string method);

    /// <summary>An event of the client's own naming with one parameter.</summary>
    void LogEvent(string name, string parameter, string value);

    /// <summary>The service's standard level-up event with its character and level parameters.</summary>
    void LogLevelUp(int character, int level);
}
