namespace Engine.Platform;

/// <summary>Where platform services write their log lines until the engine log is plugged in.</summary>
public interface ILogSink
{
    void Error(string message);
    void Warning(string message);
    void Info(string message);
}
