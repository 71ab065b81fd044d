namespace Engine;

/// <summary>Yield from a routine to wait this many seconds of game time (paused by a time scale of 0).</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
