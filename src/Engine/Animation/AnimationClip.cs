namespace Engine.Animation;

/// <summary>
/// A sequence of sprite names shown at a fixed rate, and optionally an opacity fade over the clip's length
/// (a clip without frames lasts <c>duration</c> seconds).
/// </summary>
public sealed class AnimationClip(string name, IReadOnlyList<string> frames, float framesPerSecond = 10f, bool loop = true,
    (float From, float To)? fade = null, float duration = 0)
{
    public string Name { get; } = name;
    public IReadOnlyList<string> Frames { get; } = frames;
    public float FramesPerSecond { get; } = framesPerSecond > 0 ? framesPerSecond : 10f;
    public bool Loop { get; } = loop;
    public (float From, float To)? Fade { get; } = fade;
    public float Length => Frames.Count > 0 ? Frames.Count / FramesPerSecond : MathF.Max(0, duration);

    /// <summary>A clip that only fades opacity from one value to another.</summary>
    public static AnimationClip Fading(string name, float from, float to, float seconds) =>
        new(name, [], loop: false, fade: (from, to), duration: seconds);

    /// <summary>The frame shown after <paramref name="time"/> seconds, or null for a clip without frames.</summary>
    public string? FrameAt(float time)
    {
        if (Frames.Count == 0) return null;
        var i = (int)MathF.Floor(MathF.Max(0, time) * FramesPerSecond);
        return Frames[Loop ? i % Frames.Count : Math.Min(i, Frames.Count - 1)];
    }

    /// <summary>The opacity after <paramref name="time"/> seconds, or null for a clip without a fade.</summary>
    public float? AlphaAt(float time)
    {
        if (Fade is not { } f) return null;
        var t = Length <= 0 ? 1 : Math.Clamp(time / Length, 0, 1);
        return f.From + (f.To - f.From) * t;
    }
}
