/*
 * Holds what a craft costs and demands, and which of two kinds of result it gives. The item id
 * doubles as the switch between them: -1 means the material field counts, any other value means
 * the item id counts. The two longer constructors pass the common values to the shortest one and
 * then add the material list.
 */
namespace Client;

/// <summary>One crafting recipe. It makes a material exactly when <see cref="ItemID_crafted_result"/> is -1.</summary>
[Serializable]
public sealed class craftingRecipe
{
    public const int MaterialResult = -1;

    public int ID;
    /// <summary>Kept in insertion order: the crafting panel lists the materials in that order.</summary>
    public OrderedDictionary<material.material_translation, int> materials_required = new();
    public int gold_required;
    public int player_level_required;
    public craftingType.profession profession_required;
    public int profession_level_required;
    public int ItemID_crafted_result = MaterialResult;
    /// <summary>
    /// Only meaningful when MakesMaterial is true; for an item recipe it keeps the enum's zero
    /// value, which must not be read as a result.
    /// </summary>
    public material.material_translation material_crafted_result;
    /// <summary>
    /// No constructor fills this, so it starts empty and a recipe that consumes items has to add
    /// them after construction.
    /// </summary>
    public Dictionary<int, int> items_required = new();
    public int UI_category;

    public bool MakesMaterial => ItemID_crafted_result == MaterialResult;

    public craftingRecipe()
    {
    }

    /// <summary>
    /// Item result. It differs from the next constructor only in the type of the seventh argument,
    /// so an int there selects this one and a material selects the other.
    /// </summary>
    public craftingRecipe(int iD, OrderedDictionary<material.material_translation, int> materials_required,
        int gold_required, int player_level_required, craftingType.profession profession_required,
        int profession_level_required, int itemID_crafted_result, int UI_category)
        : this(iD, gold_required, player_level_required, profession_required, profession_level_required,
            itemID_crafted_result, UI_category)
    {
        this.materials_required = materials_required;
    }

    /// <summary>
    /// Material result: passing MaterialResult down the chain is what makes MakesMaterial true.
    /// </summary>
    public craftingRecipe(int iD, OrderedDictionary<material.material_translation, int> materials_required,
        int gold_required, int player_level_required, craftingType.profession profession_required,
        int profession_level_required, material.material_translation material_crafted_result, int UI_category)
        : this(iD, gold_required, player_level_required, profession_required, profession_level_required,
            MaterialResult, UI_category)
    {
        this.materials_required = materials_required;
        this.material_crafted_result = material_crafted_result;
    }

    /// <summary>
    /// Leaves materials_required as the empty dictionary from its initialiser, so the list is never
    /// null here.
    /// </summary>
    public craftingRecipe(int iD, int gold_required, int player_level_required,
        craftingType.profession profession_required, int profession_level_required, int itemID_crafted_result,
        int UI_category)
    {
        ID = iD;
        this.gold_required = gold_required;
        this.player_level_required = player_level_required;
        this.profession_required = profession_required;
        this.profession_level_required = profession_level_required;
        ItemID_crafted_result = itemID_crafted_result;
        this.UI_category = UI_category;
    }
}
