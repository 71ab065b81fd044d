using Engine;

namespace Client;

/// <summary>Start-scene owner of the reward chests, which fills when its object wakes.</summary>
public sealed class rewardDatabaseComponent : Component
{
    public rewardDatabase Catalogue { get; } = new();

    public override void OnWake() => Catalogue.Build();
}
