using Client.Quests;

namespace Client.Tests.Catalogue;

public sealed class RefillTests
{
    // Each catalogue built twice; the titles text is appended by its own rule, so it doubles.
    static (Action Build, Func<(int, int)> Counts) Catalogue(string name)
    {
        switch (name)
        {
            case "items":
                var items = new ItemDatabase();
                return (items.Build, () => (items.items.Count, items.item_sets.Count));
            case "enchants":
                var enchants = new enchantsDB();
                return (enchants.Build, () => (enchants.enchant_db.Count, 0));
            case "monsters":
                var mobs = new MobsDB();
                return (mobs.Build, () => (mobs.MobList.Count, 0));
            case "skills":
                var skills = new skillDB();
                return (skills.Build, () => (skills.Skills.Count, 0));
            case "chests":
                var chests = new rewardDatabase();
                return (chests.Build, () => (chests.rewardDatabase_list.Count, 0));
            case "recipes":
                var recipes = new craftingRecipesDatabase();
                return (recipes.Build, () => (recipes.craftingRecipes_list.Count, 0));
            case "quests":
                var quests = new QuestsCenter();
                return (quests.Build, () => (quests.QuestDatabase?.Count ?? 0, quests.TaskDatabase?.Count ?? 0));
            case "titles":
                var titles = new TitlesDB();
                return (() => titles.populateTitleDB("[7;Seven;1;1;D;0]&&&[7;1;1]"), () => (titles.TitleDBlist.Count, titles.IAP_Titles.Count));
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
    public void A_second_build_keeps_the_catalogue_the_size_of_the_first_except_the_appended_titles(string name, int factor)
    {
        var (build, counts) = Catalogue(name);
        build();
        var (first, second) = counts();
        Assert.True(first > 0);

        build();
        Assert.Equal((first * factor, second * factor), counts());
    }
}
