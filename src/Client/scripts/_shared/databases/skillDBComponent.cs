using Engine;

namespace Client;

/// <summary>Start-scene owner of the skill catalogue, which fills when its object starts.</summary>
public sealed class skillDBComponent : Component
{
    public skillDB Catalogue { get; } = new();

    public override void OnStart() => Catalogue.Build();
}
