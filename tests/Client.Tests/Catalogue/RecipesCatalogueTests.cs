/*
 * Checks the crafting recipe catalogue: its order by tab, the split between recipes that make
 * items and those that make materials, and the figures of sample recipes. One catalogue is filled
 * once and read by the tests through a look-up by id or by tab. The chain test walks the tabs
 * where each product feeds the next recipe. The last test creates recipes directly to show what
 * each constructor sets.
 */
using static Client.craftingType.profession;
using static Client.material.material_translation;

namespace Client.Tests.Catalogue;

public class RecipesCatalogueTests
{
    /// <summary>
    /// Shared by the tests here, so the recipes and their material maps must be treated as
    /// read-only.
    /// </summary>
    static readonly craftingRecipesDatabase Catalogue = Filled();

    static craftingRecipesDatabase Filled()
    {
        var c = new craftingRecipesDatabase();
        c.Build();
        return c;
    }

    static craftingRecipe R(int id) => Catalogue.FetchCraftingRecipe_by_ID(id)!;

    [Fact]
    public void Census_keeps_the_group_order()
    {
        var list = Catalogue.craftingRecipes_list;
        Assert.Equal(112, list.Count);
        Assert.Equal(112, list.Select(r => r.ID).Distinct().Count());
        Assert.Equal([94545454, 957575754, 1], list.Take(3).Select(r => r.ID));
        int[] tabs = list.Select(r => r.UI_category).ToArray();
        int[] groupOrder = [-1, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10];
        // Distinct keeps the order of first appearance, so this pins the order in which the tabs
        // begin.
        Assert.Equal(groupOrder, tabs.Distinct());
        // Compares each recipe's tab with the next one's and fails if a tab resumes after a later
        // one has started.
        Assert.True(tabs.Zip(tabs.Skip(1)).All(p => Array.IndexOf(groupOrder, p.First) <=
            Array.IndexOf(groupOrder, p.Second)));
        Assert.Equal([3000, 3001, 3002, 3004, 3005], Catalogue.FetchCraftingRecipes_by_category(3).Select(r => r.ID));
        Assert.Equal(11004, list[^1].ID);
    }

    /// <summary>
    /// These rows cover 100 of the 112 recipes; the other 12 are in tabs 6 and 7, whose six steps
    /// each are checked by the chain test. Tab 11 has no recipes and gives an empty list, not null.
    /// </summary>
    [Theory]
    [InlineData(-1, 2)]
    [InlineData(0, 7)]
    [InlineData(1, 11)]
    [InlineData(2, 33)]
    [InlineData(3, 5)]
    [InlineData(4, 8)]
    [InlineData(5, 6)]
    [InlineData(8, 6)]
    [InlineData(9, 16)]
    [InlineData(10, 6)]
    [InlineData(11, 0)]
    public void Each_tab_lists_its_recipes(int tab, int count) =>
        Assert.Equal(count, Catalogue.FetchCraftingRecipes_by_category(tab).Count);

    [Fact]
    public void Only_material_recipes_have_no_item_result()
    {
        foreach (var r in Catalogue.craftingRecipes_list)
        {
            // Tabs 5 to 9 make materials, and so does 94545454, which sits in tab -1 beside an
            // item recipe.
            bool material = r.UI_category is >= 5 and <= 9 || r.ID == 94545454;
            Assert.Equal(material, r.MakesMaterial);
            Assert.Equal(material, r.ItemID_crafted_result == -1);
            // Item recipes leave the material result at eventA, the kind numbered 0, so that field
            // means something only when MakesMaterial is true.
            if (!material)
                Assert.Equal(eventA, r.material_crafted_result);
            Assert.Empty(r.items_required);
        }
    }

    [Fact]
    public void Materials_keep_their_insertion_order()
    {
        // The order of the keys is compared as well as their presence, so the map has to keep
        // insertion order.
        Assert.Equal([mliquid, worm, honey, snake_egg, spider_venom, bat_blood, blue_spore, red_spore, brain],
            R(1000).materials_required.Keys);
        Assert.Equal([dirt, slime_core], R(1).materials_required.Keys);
        var final = R(11003).materials_required;
        // GetAt counts from 0, so index 5 is the sixth material added.
        Assert.Equal((magm_drag, 4), (final.GetAt(5).Key, final.GetAt(5).Value));
    }

    [Fact]
    public void A_recipe_may_use_and_make_the_same_material()
    {
        var same = R(94545454);
        Assert.Equal((bat_blood, -1, 200_000), (same.material_crafted_result, same.ItemID_crafted_result,
            same.gold_required));
        // This recipe consumes 34 bat_blood and also produces bat_blood, so code that follows
        // products back to their materials would loop here.
        Assert.Equal(34, same.materials_required[bat_blood]);
        var twin = R(957575754);
        Assert.Equal(29041, twin.ItemID_crafted_result);
        // Both recipes ask for the same materials but own separate maps, so editing one leaves the
        // other unchanged.
        Assert.Equal(same.materials_required, twin.materials_required);
        Assert.NotSame(same.materials_required, twin.materials_required);
    }

    [Fact]
    public void Gold_only_recipes_need_no_materials_and_3003_does_not_exist()
    {
        var r = R(3000);
        // A recipe paid in gold alone has an empty map rather than null, so loops over the
        // materials need no special case.
        Assert.Empty(r.materials_required);
        Assert.Equal((100_000, jewelry, 29060), (r.gold_required, r.profession_required, r.ItemID_crafted_result));
        Assert.Null(Catalogue.FetchCraftingRecipe_by_ID(3003));
        Assert.Null(Catalogue.FetchCraftingRecipe_by_ID(0));
    }

    [Fact]
    public void Stone_recipes_take_one_material_each()
    {
        var r = R(2115);
        Assert.Equal((shard_cjw_a, 104), (r.materials_required.GetAt(0).Key, r.materials_required.GetAt(0).Value));
        Assert.Equal((0, 0, 0, jewelry, 3309), (r.gold_required, r.player_level_required, r.profession_level_required,
            r.profession_required, r.ItemID_crafted_result));
        // Two recipes make item 3308, so a crafted item does not identify a single recipe.
        Assert.Equal([2102, 2103], Catalogue.FetchCraftingRecipes_by_category(2)
            .Where(x => x.ItemID_crafted_result == 3308).Select(x => x.ID));
        Assert.Equal((eventB, 30, 3311), (R(2007).materials_required.GetAt(0).Key,
            R(2007).materials_required.GetAt(0).Value, R(2007).ItemID_crafted_result));
    }

    [Theory]
    [InlineData(5, tailoring)]
    [InlineData(6, leatherworking)]
    [InlineData(7, metalwork)]
    [InlineData(8, metalwork)]
    public void Each_chain_step_consumes_the_product_before_it(int tab, craftingType.profession profession)
    {
        var steps = Catalogue.FetchCraftingRecipes_by_category(tab);
        // Indexed by step k from 0 to 5; the four tabs share these figures and differ in
        // profession and materials.
        int[] levels = [10, 30, 60, 90, 100, 120], gold = [1_000, 1_000, 2_000, 2_000, 3_000, 10_000];
        int[] amounts = [1, 1, 2, 2, 3, 3];
        for (int k = 0; k < 6; k++)
        {
            // The id encodes tab and step: tab 7 with k = 2 gives 7 x 10000 + 2 + 1 = 70003.
            var r = steps[k];
            Assert.Equal((tab * 10_000 + k + 1, levels[k], gold[k], profession, 1), (r.ID, r.player_level_required,
                r.gold_required, r.profession_required, r.profession_level_required));
            Assert.Equal(2, r.materials_required.Count);
            Assert.All(r.materials_required.Values, v => Assert.Equal(amounts[k], v));
            // The previous product must be the first material, so the insertion order matters
            // here; step 0 has nothing before it.
            if (k > 0)
                Assert.Equal(steps[k - 1].material_crafted_result, r.materials_required.GetAt(0).Key);
        }
        Assert.Equal([s_ingot, tita_ore], R(70003).materials_required.Keys);
        Assert.Equal(palladium_ing, R(80006).material_crafted_result);
    }

    [Fact]
    public void Constructors_fill_what_their_form_gives_and_hold_the_callers_map()
    {
        var empty = new craftingRecipe();
        Assert.Equal((0, -1, 0), (empty.ID, empty.ItemID_crafted_result, empty.UI_category));
        Assert.Empty(empty.materials_required);

        var map = new OrderedDictionary<material.material_translation, int> { [dirt] = 1 };
        var item = new craftingRecipe(1, map, 2, 3, weaponry, 4, 500, 6);
        // The constructor keeps the caller's map instead of copying it, so later changes to the
        // map show in the recipe, and the two recipes made from it here share it.
        Assert.Same(map, item.materials_required);
        Assert.Equal((2, 3, weaponry, 4, 500, 6), (item.gold_required, item.player_level_required,
            item.profession_required, item.profession_level_required, item.ItemID_crafted_result, item.UI_category));

        // The type of the seventh argument picks the constructor: a number such as 500 is an item
        // id, a kind such as honey is a material result.
        var made = new craftingRecipe(2, map, 2, 3, cooking, 4, honey, 7);
        Assert.Equal((-1, honey, true), (made.ItemID_crafted_result, made.material_crafted_result, made.MakesMaterial));

        // This form takes no map and supplies an empty one.
        var gold = new craftingRecipe(3, 9, 1, jewelry, 0, 600, 3);
        Assert.Empty(gold.materials_required);
        Assert.Equal((9, 600, false), (gold.gold_required, gold.ItemID_crafted_result, gold.MakesMaterial));
        Assert.NotSame(gold.items_required, new craftingRecipe().items_required);
    }
}
