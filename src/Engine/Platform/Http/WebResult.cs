namespace Engine.Platform.Http;

/// <summary>The outcome of a web request; the names are shown to the player in error details.</summary>
public enum WebResult
{
    InProgress,
    Success,
    ConnectionError,
    ProtocolError,
    DataProcessingError,
}
