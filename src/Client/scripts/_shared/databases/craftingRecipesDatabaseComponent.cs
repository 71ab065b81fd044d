using Engine;

namespace Client;

/// <summary>Start-scene owner of the crafting recipes, which fills when its object wakes.</summary>
public sealed class craftingRecipesDatabaseComponent : Component
{
    public craftingRecipesDatabase Catalogue { get; } = new();

    public override void OnWake() => Catalogue.Build();
}
