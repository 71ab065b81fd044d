/*
 * Keeps controllers and override controllers in separate case-sensitive tables, so one name may
 * stand in both, and looking up an unknown name gives null.
 */
namespace Engine.Animation;

/// <summary>Controllers and override controllers by name.</summary>
public sealed class AnimationLibrary
{
    readonly Dictionary<string, AnimatorController> controllers = new(StringComparer.Ordinal);
    readonly Dictionary<string, OverrideController> overrides = new(StringComparer.Ordinal);

    /// <summary>
    /// Adding a second controller under the same name replaces the first.
    /// </summary>
    public void Add(AnimatorController controller) => controllers[controller.Name] = controller;
    public void Add(OverrideController overrideController) => overrides[overrideController.Name] = overrideController;

    public AnimatorController? Controller(string name) => controllers.GetValueOrDefault(name);
    public OverrideController? Override(string name) => overrides.GetValueOrDefault(name);
}
