using Engine;

namespace Client;

/// <summary>Start-scene owner of the titles catalogue, which fills only when the world list arrives.</summary>
public sealed class TitlesDBComponent : Component
{
    public TitlesDB Catalogue { get; } = new();
}
