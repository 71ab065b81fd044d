using Engine;

namespace Client;

/// <summary>Start-scene owner of the monster names, which fill when its object starts.</summary>
public sealed class MobsDBComponent : Component
{
    public MobsDB Catalogue { get; } = new();

    public override void OnStart() => Catalogue.Build();
}
