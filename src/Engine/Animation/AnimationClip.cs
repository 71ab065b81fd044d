namespace Engine.Animation;

/// <summary>A sequence of sprite names shown at a fixed rate.</summary>
public sealed class AnimationClip(string name, IReadOnlyList<string> frames, float framesPerSecond = 10f, bool loop = true)
{
    public string Name { get; } = name;
    public IReadOnlyList<string> Frames { get; } = frames;
    public float FramesPerSecond { get; } = framesPerSecond > 0 ? framesPerSecond : 10f;
    public bool Loop { get; } = loop;
    public float Length => Frames.Count / FramesPerSecond;

    /// <summary>The frame shown after <paramref name="time"/> seconds, or null for a clip without frames.</summary>
    public string? FrameAt(float time)
    {
        if (Frames.Count == 0) return null;
        var i = (int)MathF.Floor(MathF.Max(0, time) * FramesPerSecond);
        return Frames[Loop ? i % Frames.Count : Math.Min(i, Frames.Count - 1)];
    }
}
