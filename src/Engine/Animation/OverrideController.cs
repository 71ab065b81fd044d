namespace Engine.Animation;

/// <summary>A base controller's states and rules with some of its clips swapped for others, matched by clip name.</summary>
public sealed class OverrideController(string name, AnimatorController baseController)
{
    readonly Dictionary<string, AnimationClip> replacements = new(StringComparer.Ordinal);

    public string Name { get; } = name;
    public AnimatorController Base { get; } = baseController;

    public OverrideController Replace(string clipName, AnimationClip clip)
    {
        replacements[clipName] = clip;
        return this;
    }

    public AnimationClip ClipFor(AnimationClip original) =>
        replacements.TryGetValue(original.Name, out var clip) ? clip : original;
}
