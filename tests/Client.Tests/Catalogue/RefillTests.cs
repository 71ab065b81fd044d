/*
 * Builds each catalogue twice and checks what the second build does to the first one's records. A
 * switch turns a catalogue name into three delegates: one to build, one to count and one to fetch
 * the first record. The theory runs them in that order, builds again and compares. Seven
 * catalogues must replace their records, while the titles must append.
 */
using Client.Quests;

namespace Client.Tests.Catalogue;

public sealed class RefillTests
{
    // Each catalogue built twice; the titles text is appended by its own rule, so it doubles and keeps its records.
    static (Action Build, Func<(int, int)> Counts, Func<object?> First) Catalogue(string name)
    {
        switch (name)
        {
            case "items":
                var items = new ItemDatabase();
                // The delegates read the catalogue when called, not when created, so the same ones
                // serve before and after the second build.
                return (items.Build, () => (items.items.Count, items.item_sets.Count), () => items.items[0]);
            case "enchants":
                var enchants = new enchantsDB();
                // Catalogues with a single list report 0 as the second count, which stays 0 under
                // any factor.
                return (enchants.Build, () => (enchants.enchant_db.Count, 0), () => enchants.enchant_db[0]);
            case "monsters":
                var mobs = new MobsDB();
                return (mobs.Build, () => (mobs.MobList.Count, 0), () => mobs.MobList[0]);
            case "skills":
                var skills = new skillDB();
                return (skills.Build, () => (skills.Skills.Count, 0), () => skills.FetchSkillByID(61001));
            case "chests":
                var chests = new rewardDatabase();
                return (chests.Build, () => (chests.rewardDatabase_list.Count, 0), () => chests.rewardDatabase_list[0]);
            case "recipes":
                var recipes = new craftingRecipesDatabase();
                return (recipes.Build, () => (recipes.craftingRecipes_list.Count, 0), () => recipes.craftingRecipes_list[0]);
            case "quests":
                var quests = new QuestsCenter();
                // Both lists can be null, so a missing one counts as 0 instead of throwing.
                return (quests.Build, () => (quests.QuestDatabase?.Count ?? 0, quests.TaskDatabase?.Count ?? 0), () => quests.FetchQuestByID(1));
            case "titles":
                var titles = new TitlesDB();
                // The text holds one title and one offer for it, so the counts go from (1, 1) to
                // (2, 2).
                return (() => titles.populateTitleDB("[7;Seven;1;1;D;0]&&&[7;1;1]"), () => (titles.TitleDBlist.Count, titles.IAP_Titles.Count), () => titles.TitleDBlist[0]);
            default:
                throw new ArgumentException(name);
        }
    }

    [Theory]
    [InlineData("items", 1)]
    [InlineData("enchants", 1)]
    [InlineData("monsters", 1)]
    [InlineData("skills", 1)]
    [InlineData("chests", 1)]
    [InlineData("recipes", 1)]
    [InlineData("quests", 1)]
    [InlineData("titles", 2)]
    public void A_second_build_makes_new_records_the_size_of_the_first_except_the_appended_titles(string name, int factor)
    {
        var (build, counts, firstRecord) = Catalogue(name);
        build();
        var (first, second) = counts();
        var record = firstRecord();
        // Without this an empty catalogue would pass, since 0 times the factor is still 0.
        Assert.True(first > 0);

        build();
        Assert.Equal((first * factor, second * factor), counts());
        // With factor 1 the first record must be a new object; with factor 2 it must be the very
        // same one, because appending leaves it in place.
        Assert.Equal(factor == 1, !ReferenceEquals(record, firstRecord()));
    }
}
