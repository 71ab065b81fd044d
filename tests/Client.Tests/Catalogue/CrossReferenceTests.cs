/*
 * Builds the item, skill, chest, recipe and quest catalogues without a scene and follows the ids
 * that link them. The constructor fills them before the test body runs, and ItemOf and
 * AssertMaterial turn an unresolved id into a failure that names it. The walk goes from skill
 * books to chests, then recipes, then quests and their tasks, since the last step checks
 * objectives against materials gathered from the recipes.
 */
using Client.Quests;
using QuestTask = Client.Quests.Task;
using static Client.Item.UseAs;

namespace Client.Tests.Catalogue;

/// <summary>Every id one catalogue names in another exists there.</summary>
public class CrossReferenceTests
{
    readonly ItemDatabase items = new();
    readonly skillDB skills = new();
    readonly rewardDatabase chests = new();
    readonly craftingRecipesDatabase recipes = new();
    readonly QuestsCenter quests = new();

    public CrossReferenceTests()
    {
        items.Build();
        skills.Build();
        chests.Build();
        recipes.Build();
        quests.Build();
    }

    /// <summary>
    /// Throws instead of returning null, so a bare call with its result dropped already serves as
    /// an existence check.
    /// </summary>
    Item ItemOf(int id) => items.FetchItemByID(id) ?? throw new Xunit.Sdk.XunitException($"no item {id}");

    /// <summary>
    /// An enum cast accepts whatever integer it is given, so only IsDefined shows that the number
    /// is a declared material.
    /// </summary>
    static void AssertMaterial(material.material_translation kind) =>
        Assert.True(Enum.IsDefined(kind), $"no material kind {(int)kind}");

    [Fact]
    public void Every_reference_between_catalogues_resolves()
    {
        var books = items.items.Where(i => i.useAs is SkillMain or SkillSecondary).ToList();
        // Compares sequences, not sets: the skills must stand in the same order as their books in
        // the item catalogue, with none missing or extra.
        Assert.Equal(books.Select(b => b.ItemID), skills.Skills.Select(s => s.SkillID));
        Assert.All(skills.Skills, s => Assert.Equal([s.classRequired], ItemOf(s.SkillID).requiredClass));

        // A chest item names its reward table in the first misc_data entry; item 4002, for
        // instance, carries 102.
        foreach (var chestItem in items.items.Where(i => i.useAs == RewardChest))
            Assert.NotNull(chests.FetchRewards_by_chestID(chestItem.misc_data![0]));
        foreach (var chest in chests.rewardDatabase_list)
        {
            Assert.All(chest.items_inside, id => ItemOf(id));
            Assert.All(chest.mat_Amounts, m => AssertMaterial(m.materials_inside));
        }

        foreach (var recipe in recipes.craftingRecipes_list)
        {
            if (recipe.MakesMaterial)
                AssertMaterial(recipe.material_crafted_result);
            else
                ItemOf(recipe.ItemID_crafted_result);
            Assert.All(recipe.materials_required.Keys, AssertMaterial);
        }
        Assert.All(recipes.FetchCraftingRecipes_by_category(10), r =>
            Assert.Equal(RewardChest, ItemOf(r.ItemID_crafted_result).useAs));

        var crafted = recipes.craftingRecipes_list.Where(r => r.MakesMaterial)
            .Select(r => (int)r.material_crafted_result).ToHashSet();
        foreach (var quest in quests.QuestDatabase!)
        {
            Assert.All(quest.crates_IDs_awarded ?? [], id => Assert.Equal(RewardChest, ItemOf(id).useAs));
            // A rewardID of 0 means the quest names no reward table; other values must lead to one
            // that gives materials only.
            if (quest.rewardID != 0)
                Assert.Equal(rewards.reward_type.mats_only, chests.FetchRewards_by_chestID(quest.rewardID)!.rewards_type);
            foreach (var task in quest._tasks_to_complete!)
            {
                int objective = task.objectives_meta_data[0];
                if (task.task_type == QuestTask.task_types.material_collection)
                    AssertMaterial((material.material_translation)objective);
                // A declared material is not enough here: some recipe must also produce it, or the
                // task could not be completed by crafting.
                if (task.task_type == QuestTask.task_types.crafted_item)
                    Assert.Contains(objective, crafted);
            }
        }
    }
}
