namespace Client;

public sealed partial class ObjectHelper
{
    /// <summary>Fills the crafting window's recipe list with one category; the crafting window's part draws the rows.</summary>
    public void show_recipes_in_UI(int UICategory) => FillRecipeList(UICategory);

    partial void FillRecipeList(int UICategory);
}
