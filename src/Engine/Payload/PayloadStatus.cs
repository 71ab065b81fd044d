namespace Engine.Payload;

/// <summary>How a payload read ended.</summary>
public enum PayloadStatus
{
    /// <summary>The graph decoded and its root was the expected class.</summary>
    Read,
    /// <summary>The root was null or of another known class: the payload counts as empty.</summary>
    Absent,
    /// <summary>The stream did not decode or did not fit its classes: nothing should change.</summary>
    Failed,
}
