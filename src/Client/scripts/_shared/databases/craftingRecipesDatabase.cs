namespace Client;

#pragma warning disable CS8981 // the lower-case name is shared with the server
/// <summary>The crafting recipes with their look-ups; plain so it runs without the engine.</summary>
public sealed class craftingRecipesDatabase
{
    public List<craftingRecipe> craftingRecipes_list { get; } = [];

    /// <summary>Builds the list afresh, so a second build never doubles it.</summary>
    public void Build()
    {
        craftingRecipes_list.Clear();
        craftingRecipes_list.AddRange(craftingRecipesDatabaseContent.Create());
    }

    public craftingRecipe? FetchCraftingRecipe_by_ID(int recipe_id) =>
        craftingRecipes_list.Find(r => r.ID == recipe_id);

    /// <summary>The recipes of one crafting tab, a new list in catalogue order.</summary>
    public List<craftingRecipe> FetchCraftingRecipes_by_category(int UI_category) =>
        craftingRecipes_list.FindAll(r => r.UI_category == UI_category);
}
