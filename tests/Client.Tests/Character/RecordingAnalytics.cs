/*
 * Stands in for the analytics and push service and records what the client reports. Events,
 * level-ups and topics are added to lists in call order, while login and sign-up reports are
 * dropped.
 */
namespace Client.Tests.Character;

/// <summary>An analytics service that keeps the events it is given and completes its dependency check when told.</summary>
public sealed class RecordingAnalytics : IAnalyticsPush
{
    public List<(string Name, string Parameter, string Value)> Events { get; } = [];
    public List<(int Character, int Level)> LevelUps { get; } = [];
    public List<string> Topics { get; } = [];
    /// <summary>
    /// Null until BeginDependencyCheck is called. The check finishes only when a test invokes this
    /// itself, which lets it look at the state before and after.
    /// </summary>
    public Action<string>? Continuation { get; private set; }
    /// <summary>
    /// Null until RegisterPushHandlers runs; a test raises a push event by invoking the stored
    /// handler.
    /// </summary>
    public EventHandler<PushTokenEvent>? TokenReceived { get; private set; }
    public EventHandler<PushMessageEvent>? MessageReceived { get; private set; }

    public void BeginDependencyCheck(Action<string> continuation) => Continuation = continuation;

    public void RegisterPushHandlers(EventHandler<PushTokenEvent> tokenReceived, EventHandler<PushMessageEvent> messageReceived) =>
        (TokenReceived, MessageReceived) = (tokenReceived, messageReceived);

    public void SubscribeTopic(string topic) => Topics.Add(topic);

    public void LogLogin(string method) { }

    public void LogSignUp(string method) { }

    public void LogEvent(string name, string parameter, string value) => Events.Add((name, parameter, value));

    public void LogLevelUp(int character, int level) => LevelUps.Add((character, level));
}
