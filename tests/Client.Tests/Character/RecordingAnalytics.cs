namespace Client.Tests.Character;

/// <summary>An analytics service that keeps the events it is given.</summary>
public sealed class RecordingAnalytics : IAnalyticsPush
{
    public List<(string Name, string Parameter, string Value)> Events { get; } = [];
    public List<(int Character, int Level)> LevelUps { get; } = [];

    public void BeginDependencyCheck(Action continuation) { }

    public void LogLogin(string method) { }

    public void LogSignUp(string method) { }

    public void LogEvent(string name, string parameter, string value) => Events.Add((name, parameter, value));

    public void LogLevelUp(int character, int level) => LevelUps.Add((character, level));
}
