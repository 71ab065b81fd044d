using Engine;

namespace Client;

/// <summary>Start-scene owner of the enchant catalogue, which fills when its object wakes.</summary>
public sealed class enchantsDBComponent : Component
{
    public enchantsDB Catalogue { get; } = new();

    public override void OnWake() => Catalogue.Build();
}
