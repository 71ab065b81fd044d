namespace Client;

/// <summary>The analytics and push service: its dependency check, the push handlers and topic, and the account events.</summary>
public interface IAnalyticsPush
{
    /// <summary>Checks what the service needs on this device; <paramref name="continuation"/> gets the status's name
    /// (<see cref="PushEvents.Available"/> when ready) and may run on a worker thread of the service.</summary>
    void BeginDependencyCheck(Action<string> continuation);

    void RegisterPushHandlers(EventHandler<PushTokenEvent> tokenReceived, EventHandler<PushMessageEvent> messageReceived);

    void SubscribeTopic(string topic);

    /// <summary>The service's standard login event with its method parameter.</summary>
    void LogLogin(string method);

    /// <summary>The service's standard sign-up event with its method parameter.</summary>
    void LogSignUp(string method);

    /// <summary>An event of the client's own naming with one parameter.</summary>
    void LogEvent(string name, string parameter, string value);

    /// <summary>The service's standard level-up event with its character and level parameters.</summary>
    void LogLevelUp(int character, int level);
}
