using Engine;

namespace Client;

/// <summary>Start-scene owner of the item catalogue, which fills when its object starts.</summary>
public sealed class ItemDatabaseComponent : Component
{
    public ItemDatabase Catalogue { get; } = new();

    public override void OnStart() => Catalogue.Build();
}
