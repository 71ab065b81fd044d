using System.Runtime.CompilerServices;
using Client.Quests;
using Harness.Web;

namespace Client.Tests.Catalogue;

/// <summary>
/// The whole built content of every catalogue against the reviewed text in catalogue-snapshot.txt, so a changed
/// row fails here and shows in review. After a deliberate change, regenerate the file with
/// <c>UPDATE_CATALOGUE_SNAPSHOT=1 dotnet test tests/Client.Tests --filter CatalogueSnapshot</c> and review its diff.
/// </summary>
public sealed class CatalogueSnapshotTests
{
    const string UpdateVariable = "UPDATE_CATALOGUE_SNAPSHOT";

    [Fact]
    public void Every_catalogue_builds_the_reviewed_content()
    {
        var path = SnapshotPath();
        var built = string.Join("\n", Lines()) + "\n";
        if (Environment.GetEnvironmentVariable(UpdateVariable) == "1")
            File.WriteAllText(path, built);

        var reviewed = File.ReadAllText(path).ReplaceLineEndings("\n");
        if (reviewed == built) return;
        var first = built.Split('\n').Zip(reviewed.Split('\n')).Select((p, i) => (p.First, p.Second, Line: i + 1))
            .FirstOrDefault(p => p.First != p.Second);
        Assert.Fail($"the built catalogues differ from {Path.GetFileName(path)} at line {first.Line}:\n" +
            $"built:    {first.First}\nreviewed: {first.Second}\n(set {UpdateVariable}=1 to regenerate after a deliberate change)");
    }

    static IEnumerable<string> Lines()
    {
        var items = new ItemDatabase();
        items.Build();
        foreach (var item in items.items) yield return CatalogueText.Line("item", item);
        foreach (var set in items.item_sets) yield return CatalogueText.Line("item_set", set);

        foreach (var band in QualityVariables.QualityMultipliers) yield return CatalogueText.Line("quality_multiplier", band);
        foreach (var level in Enum.GetValues<QualityVariables.QualityLevel>())
            yield return CatalogueText.Line("quality_level", QualityLevel(level));

        foreach (var kind in Enum.GetValues<material.material_translation>())
            yield return CatalogueText.Line("material", new { number = (int)kind, kind });

        var enchants = new enchantsDB();
        enchants.Build();
        foreach (var family in enchants.enchant_db) yield return CatalogueText.Line("enchant", family);

        var recipes = new craftingRecipesDatabase();
        recipes.Build();
        foreach (var recipe in recipes.craftingRecipes_list) yield return CatalogueText.Line("recipe", recipe);

        var chests = new rewardDatabase();
        chests.Build();
        foreach (var chest in chests.rewardDatabase_list) yield return CatalogueText.Line("chest", chest);

        var skills = new skillDB();
        skills.Build();
        foreach (var skill in skills.Skills) yield return CatalogueText.Line("skill", skill);

        var quests = new QuestsCenter();
        quests.Build();
        foreach (var task in quests.TaskDatabase!) yield return CatalogueText.Line("task", task);
        foreach (var quest in quests.QuestDatabase!) yield return CatalogueText.Line("quest", quest);

        var mobs = new MobsDB();
        mobs.Build();
        foreach (var mob in mobs.MobList) yield return CatalogueText.Line("monster", mob);

        var titles = new TitlesDB();
        titles.populateTitleDB(WebFixtures.SampleWorldList()[0].titles_data);
        foreach (var title in titles.TitleDBlist) yield return CatalogueText.Line("title", title);
        foreach (var offer in titles.IAP_Titles) yield return CatalogueText.Line("title_offer", offer);
    }

    static object QualityLevel(QualityVariables.QualityLevel level)
    {
        var (first, last) = QualityVariables.GetQualityRange((int)level);
        return new { level, first, last };
    }

    static string SnapshotPath([CallerFilePath] string source = "") =>
        Path.Combine(Path.GetDirectoryName(source)!, "catalogue-snapshot.txt");
}
