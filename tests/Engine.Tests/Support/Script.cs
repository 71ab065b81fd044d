using Engine;

namespace Engine.Tests.Support;

/// <summary>A bare component for hosting routines and callbacks in tests.</summary>
public sealed class Script : Component
{
    public Action? Update { get; set; }

    public override void OnUpdate() => Update?.Invoke();
}
