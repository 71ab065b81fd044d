using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Which per-frame callbacks a component type overrides. Most components of a large interface override neither,
/// and the frame loops visit every component, so those that would only run the empty base are left out.
/// </summary>
static class FrameHooks
{
    static readonly ConcurrentDictionary<Type, (bool Updates, bool FixedSteps)> known = new();

    public static (bool Updates, bool FixedSteps) Of(Type type) =>
        known.GetOrAdd(type, static t => (Overrides(t, nameof(Component.OnUpdate)), Overrides(t, nameof(Component.OnFixedStep))));

    static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
