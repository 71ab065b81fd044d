namespace Engine;

/// <summary>Yield from a routine to resume after this frame's updates and drawing.</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();

    WaitEndOfFrame() { }
}
