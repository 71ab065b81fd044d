/*
 * Drives crafting from tab to server reply. show_recipes_in_UI fills the fixed rows of the recipe
 * list, and switching a row on calls show_crafting_requirements, which compares the player's
 * materials, gold and level with the recipe and binds the craft button only when all of them
 * suffice. A craft click passes the free-space check and the purchase confirmation before
 * CmdCraftRecipe is sent. CraftingComplete then redraws the recipe kept in crafting_shown. Rows
 * and buttons are reused, so each fill drops the handlers added before it adds its own.
 */
using System.Numerics;
using Engine;
using Engine.Sprites;
using Engine.UI;

namespace Client;

// The crafting window: the recipes of one tab, what the chosen recipe needs against what the player holds, and the
// craft request behind one confirmation. The server crafts; its reply re-enables the button and redraws.
public sealed partial class ObjectHelper
{
    /// <summary>
    /// GoldItem is the catalogue id whose icon, name and description stand for gold in a
    /// requirement row. The two level numbers complete "generic.legacy.{0}" keys, so they must
    /// match entries in the translation tables.
    /// </summary>
    public const int GoldItem = 7700, LevelName = 80, LevelDescription = 81;
    /// <summary>
    /// These go straight into rich-text colour tags, so they must be colour names the interface's
    /// text understands.
    /// </summary>
    public const string ShortColour = "red", MetColour = "green";
    static readonly Vector2 RequirementPivot = Vector2.Zero;

    [SceneRef] public SceneObject crafting_window = null!;
    /// <summary>
    /// Its children are the rows themselves. The code fills and hides them but creates none, so
    /// their number limits how many recipes a tab can show.
    /// </summary>
    [SceneRef] public SceneObject crafting_recipes_bag = null!;
    [SceneRef] public SceneObject crafting_req_icon = null!;
    [SceneRef] public Label crafting_req_description = null!;
    [SceneRef] public SceneObject crafting_req_material_list = null!;
    [SceneRef] public Button crafting_craft_now_btn = null!;

    /// <summary>The recipe the requirements show and the amount they name it with; the reply redraws this one.</summary>
    (craftingRecipe Recipe, int Amount)? crafting_shown;

    public void OpenCraftingWindow() => crafting_window.SetActive(true);

    public void CloseCraftingWindow()
    {
        HideTooltip();
        crafting_window.SetActive(false);
    }

    /// <summary>
    /// Shows the first recipes of the category, as many as there are rows: with 10 recipes and 8
    /// rows, rows 0 to 7 are filled and the last two recipes only count in the warning.
    /// </summary>
    public void show_recipes_in_UI(int UICategory)
    {
        var recipes = craftingRecipesDatabase.Catalogue.FetchCraftingRecipes_by_category(UICategory);
        var rows = crafting_recipes_bag.Children;
        crafting_recipes_bag.SetActive(false);
        // Hide every row first, since FillRecipeRow turns on only those it fills; rows from a
        // longer tab would otherwise keep showing its recipes.
        foreach (var row in rows) row.SetActive(false);
        if (recipes.Count > rows.Count) Log.Warning($"Crafting: tab {UICategory} has {recipes.Count} recipes, the list {rows.Count} rows; the rest are left out");
        for (var i = 0; i < Math.Min(recipes.Count, rows.Count); i++) FillRecipeRow(rows[i], recipes[i]);
        crafting_recipes_bag.SetActive(true);
    }

    // Row parts: 0 the tinted frame with the icon inside, 1 charges, 2 name.
    void FillRecipeRow(SceneObject row, craftingRecipe recipe)
    {
        var amount = CraftedAmount(recipe);
        var (frame, icon) = (row.Children[0].GetComponent<Image>()!, row.Children[0].Children[0].GetComponent<Image>()!);
        var (charges, name) = (row.Children[1].GetComponent<Label>()!, row.Children[2].GetComponent<Label>()!);
        // CraftedAmount gives 0 or a number above 1, so a single item and a material both leave
        // the charges label blank.
        charges.Text = amount > 1 ? ItemText.Int(amount) : "";
        icon.Sprite = ResultIcon(recipe);
        frame.Colour = name.Colour = ResultColour(recipe);
        name.Text = ResultName(recipe);
        var toggle = row.GetComponent<Toggle>()!;
        // The reset does not notify, so a row left on from the last tab goes off without running
        // its old handler.
        toggle.Set(false, notify: false);
        // The row may still hold the handler of the recipe it showed before; without this, one
        // click would draw both recipes.
        toggle.Changed.RemoveAdded();
        toggle.Changed.Add(on =>
        {
            // Changed also fires when the row goes off, as when another one is chosen; only
            // switching on selects a recipe.
            if (!on) return;
            show_crafting_requirements(recipe, amount);
            HideTooltip();
        });
        row.SetActive(true);
    }

    /// <summary>
    /// An item id of -1 marks a recipe whose result is a material; material_crafted_result then
    /// names it, and the item id must not be looked up.
    /// </summary>
    static bool MakesMaterial(craftingRecipe recipe) => recipe.ItemID_crafted_result == -1;

    /// <summary>The result item's charges when above 1, else 0; a material result counts 0.</summary>
    int CraftedAmount(craftingRecipe recipe)
    {
        // An item with 5 charges gives 5, while one with a single charge gives 0, the same as a
        // material or an item missing from the catalogue.
        if (MakesMaterial(recipe)) return 0;
        var item = ItemDatabase.Catalogue.FetchItemByID(recipe.ItemID_crafted_result);
        if (item is null) Log.Warning($"Crafting: recipe {recipe.ID} makes item {recipe.ItemID_crafted_result}, which the catalogue lacks; shown without its charges");
        return item is { ConsumibleCharges: > 1 } ? item.ConsumibleCharges : 0;
    }

    /// <summary>
    /// The material object here only carries the name for the icon lookup; it is not an entry of
    /// the player's materials list.
    /// </summary>
    Sprite? ResultIcon(craftingRecipe recipe) => MakesMaterial(recipe)
        ? getItemIcon(new material { material_name = recipe.material_crafted_result })
        : getItemIcon(recipe.ItemID_crafted_result);

    /// <summary>
    /// Upgrade and mod count are passed as 0, so the colour is that of the plain item with this id.
    /// </summary>
    static Color ResultColour(craftingRecipe recipe) =>
        MakesMaterial(recipe) ? Color.White : Inventory.getItemRarity_color(0, 0, recipe.ItemID_crafted_result);

    string ResultName(craftingRecipe recipe) => MakesMaterial(recipe)
        ? ItemText.Numbered(Log, "material.name.{0}", (int)recipe.material_crafted_result)
        : ItemText.Numbered(Log, "item.name.{0}", recipe.ItemID_crafted_result);

    /// <summary>
    /// Draws the result, then one row per requirement in the order materials, gold, level. The
    /// index k moves on only for rows in use: two materials and a gold price take rows 0, 1 and 2,
    /// and the level takes row 3, or row 2 when the recipe costs no gold.
    /// </summary>
    public void show_crafting_requirements(craftingRecipe craftingRecipe, int amount)
    {
        // Remember the choice before drawing, as CraftingComplete redraws from it when the reply
        // comes.
        crafting_shown = (craftingRecipe, amount);
        DrawCraftResult(craftingRecipe, amount);
        foreach (var row in crafting_req_material_list.Children) row.SetActive(false);
        var allMet = true;
        var k = 0;
        var unlisted = new List<int>();
        foreach (var (kind, required) in craftingRecipe.materials_required)
        {
            // A kind without an entry counts as 0 held, so any positive requirement for it is
            // unmet. Such kinds are gathered and logged in one warning after the loop.
            var entry = Inventory.MaterialsList.FirstOrDefault(m => m.material_name == kind);
            if (entry is null) unlisted.Add((int)kind);
            var held = entry?.amount_held ?? 0;
            // Once false, allMet stays false whatever follows. Holding exactly the required amount
            // is enough: 5 of 5 is met, 4 of 5 is not.
            allMet &= held >= required;
            var (title, description) = (ItemText.Numbered(Log, "material.name.{0}", (int)kind), ItemText.Numbered(Log, "material.desc.{0}", (int)kind));
            FillRequirementRow(k++, getItemIcon(new material { material_name = kind }), title,
                Amounts(format_number(held), format_number(required), held < required), () => description);
        }
        if (unlisted.Count > 0) Log.Warning($"Crafting: the materials list holds no kind {string.Join(", ", unlisted)}; counted as none held");
        if (craftingRecipe.gold_required > 0)
        {
            var short_ = Gold < craftingRecipe.gold_required;
            allMet &= !short_;
            craft_requirements_gold(craftingRecipe, k++, short_ ? ShortColour : MetColour);
        }
        if (craftingRecipe.player_level_required > 0)
        {
            var short_ = Level < craftingRecipe.player_level_required;
            allMet &= !short_;
            // The level row comes last, so k needs no further step; a requirement added after it
            // would have to advance k here.
            craft_requirements_player_level(craftingRecipe, k, short_ ? ShortColour : MetColour);
        }
        // Clear first, then bind only when everything is met. Repeated draws therefore leave at
        // most one craft handler, and it belongs to the recipe on show.
        crafting_craft_now_btn.Click.RemoveAdded();
        crafting_craft_now_btn.Interactable = allMet;
        if (allMet) crafting_craft_now_btn.Click.Add(() => CraftClicked(craftingRecipe));
        crafting_req_name.SceneObject.Parent!.Parent!.SetActive(true);
    }

    /// <summary>
    /// Reads 0 while there is no local player, which makes any gold requirement unmet.
    /// </summary>
    int Gold => LocalInventory?.Gold ?? 0;

    int Level => PlayerStats?.PlayerLevel ?? 0;

    void DrawCraftResult(craftingRecipe recipe, int amount)
    {
        var name = ResultName(recipe);
        // Five charges read "5x" and the name. CraftClicked takes its confirmation text from this
        // label, so a change of format shows there too.
        crafting_req_name.Text = !MakesMaterial(recipe) && amount > 1 ? $"{ItemText.Int(amount)}x {name}" : name;
        crafting_req_name.Colour = ResultColour(recipe);
        if (crafting_req_icon.Parent?.GetComponent<Image>() is { } frame) frame.Colour = ResultColour(recipe);
        if (crafting_req_icon.GetComponent<Image>() is { } icon) icon.Sprite = ResultIcon(recipe);
        var button = crafting_req_icon.GetComponent<Button>()!;
        // Must come before the return for materials, or the icon would still open the description
        // of the item shown earlier.
        button.Click.RemoveAdded();
        if (MakesMaterial(recipe))
        {
            crafting_req_description.Text = ItemText.Numbered(Log, "material.desc.{0}", (int)recipe.material_crafted_result);
            return;
        }
        var id = recipe.ItemID_crafted_result;
        // The description is shown on one line here, so its line-break tags become dashes.
        crafting_req_description.Text = ItemText.Numbered(Log, "item.desc.{0}", id).Replace("<br>", " - ", StringComparison.Ordinal);
        button.Click.Add(() =>
        {
            // The player owns no such item yet, so the description gets a blank record with only
            // the id set, and the location "empty".
            if (ItemDatabase.Catalogue.FetchItemByID(id) is { } item)
                Inventory.showItemDescription(item, 0, Inventory.itemLocation.empty, new InventoryItem(id, 0, [], 0, 0, 0, 0, 0, ""));
            else Log.Warning($"Crafting: no catalogue item {id} to describe");
        });
    }

    static string Amounts(string held, string required, bool short_) =>
        $"<color={(short_ ? ShortColour : MetColour)}>{held}/{required}</color>";

    /// <summary>
    /// The caller has already judged the requirement and passes the colour; this only draws it,
    /// reading the gold again for the text.
    /// </summary>
    public void craft_requirements_gold(craftingRecipe craftingRecipe, int mat_counter, string color) =>
        FillRequirementRow(mat_counter, getItemIcon(GoldItem), ItemText.Numbered(Log, "item.name.{0}", GoldItem),
            $"<color={color}>{format_number(Gold)}/{format_number(craftingRecipe.gold_required)}</color>",
            () => ItemText.Numbered(Log, "item.desc.{0}", GoldItem));

    public void craft_requirements_player_level(craftingRecipe craftingRecipe, int mat_counter, string color) =>
        FillRequirementRow(mat_counter, getSpriteFromAllAtlas("player_icon"), ItemText.Legacy(Log, LevelName),
            $"<color={color}>{ItemText.Int(Level)}/{ItemText.Int(craftingRecipe.player_level_required)}</color>",
            () => ItemText.Localize(Log, $"generic.legacy.{LevelDescription}", Level));

    // Row parts: 0 icon, 1 name, 2 amount; the whole row is the button. The description is read at the click.
    void FillRequirementRow(int index, Sprite? sprite, string title, string amount, Func<string> description)
    {
        var rows = crafting_req_material_list.Children;
        // A requirement beyond the last row is logged and not drawn. The caller has already
        // counted it in allMet, so it still decides whether the craft button works.
        if (index >= rows.Count)
        {
            Log.Warning($"Crafting: requirement {index + 1} has no row; the list has {rows.Count}");
            return;
        }
        var row = rows[index];
        var icon = row.Children[0];
        icon.GetComponent<Image>()!.Sprite = sprite;
        row.Children[1].GetComponent<Label>()!.Text = title;
        row.Children[2].GetComponent<Label>()!.Text = amount;
        var button = row.GetComponent<Button>()!;
        button.Click.RemoveAdded();
        // Title and sprite are fixed now, while description() runs at each click; the level text
        // therefore names the level the player has at that moment.
        button.Click.Add(() => _tooltip_crafting_info(icon, crafting_req_material_list.Parent, title, description(), RequirementPivot));
        row.SetActive(true);
    }

    Label CraftLabel => crafting_craft_now_btn.SceneObject.Children[0].GetComponent<Label>()!;

    void CraftClicked(craftingRecipe recipe)
    {
        // Free space is checked at the click and not in allMet, so a full bag leaves the button
        // enabled and answers with a notice. Without a local inventory the count is 0 and the
        // craft stops here too.
        if ((LocalInventory?.inventoryFreeSpaces() ?? 0) < 1)
        {
            Toast("ui.inventory.full");
            return;
        }
        OpenPurchaseConfirm($"You are about to craft one [{crafting_req_name.Text}]", () =>
        {
            LocalInventory?.CmdCraftRecipe(recipe.ID);
            Skin_Buyconfirmation.SetActive(false);
            // Stops a second request while this one is pending; CraftingComplete enables the
            // button again, and so does drawing a recipe whose requirements are met.
            crafting_craft_now_btn.Interactable = false;
            CraftLabel.Text = ItemText.Localize(Log, "ui.crafting.now");
        });
    }

    /// <summary>The server's word on a craft, success or not: the items, materials and gold come in their own
    /// messages, so the requirements of the recipe on show are drawn anew.</summary>
    public void CraftingComplete(int recipe_ID)
    {
        // Set before the catalogue lookup so that a reply naming an unknown recipe still frees the
        // button. On the normal path the redraw below decides again from what the player now
        // holds.
        crafting_craft_now_btn.Interactable = true;
        if (craftingRecipesDatabase.Catalogue.FetchCraftingRecipe_by_ID(recipe_ID) is not { } crafted)
        {
            Log.Warning($"Crafting: the reply names recipe {recipe_ID}, which the catalogue lacks");
            return;
        }
        // The recipe on show wins over the one in the reply: if the player crafts A and then
        // selects B, the reply for A redraws B. The crafted recipe serves only when none has been
        // shown.
        var (recipe, amount) = crafting_shown ?? (crafted, CraftedAmount(crafted));
        show_crafting_requirements(recipe, amount);
        CraftLabel.Text = ItemText.Localize(Log, "ui.craft");
    }
}
