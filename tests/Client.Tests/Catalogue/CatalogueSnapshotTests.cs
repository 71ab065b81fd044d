/*
 * Guards game data against unnoticed change by comparing it, as text, with a stored file. Lines
 * builds each database and turns its records into one line apiece through Rows and CatalogueText.
 * The test joins those lines, rewrites the file first if the environment variable asks for it,
 * then compares and reports the first differing line. Row order counts as much as row content.
 */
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
        // The run goes on to read the file back, so an update run also checks what it has just
        // written.
        if (Environment.GetEnvironmentVariable(UpdateVariable) == "1")
            File.WriteAllText(path, built);

        // A checkout may turn line endings into CRLF, while the built text uses only \n.
        var reviewed = File.ReadAllText(path).ReplaceLineEndings("\n");
        if (reviewed == built) return;
        var first = built.Split('\n').Zip(reviewed.Split('\n')).Select((p, i) => (p.First, p.Second, Line: i + 1))
            .FirstOrDefault(p => p.First != p.Second);
        Assert.Fail($"the built catalogues differ from {Path.GetFileName(path)} at line {first.Line}:\n" +
            $"built:    {first.First}\nreviewed: {first.Second}\n(set {UpdateVariable}=1 to regenerate after a deliberate change)");
    }

    static IEnumerable<string> Lines()
    {
        // The databases are filled here, before the method returns; the rows themselves are
        // formatted later, while the caller joins them.
        var items = new ItemDatabase();
        items.Build();
        var enchants = new enchantsDB();
        enchants.Build();
        var recipes = new craftingRecipesDatabase();
        recipes.Build();
        var chests = new rewardDatabase();
        chests.Build();
        var skills = new skillDB();
        skills.Build();
        var quests = new QuestsCenter();
        quests.Build();
        var mobs = new MobsDB();
        mobs.Build();
        var titles = new TitlesDB();
        // Titles come from world data instead of a Build call, so the sample world's first entry
        // feeds them and a change to that fixture also changes the snapshot.
        titles.populateTitleDB(WebFixtures.SampleWorldList()[0].titles_data);

        // The order of these blocks is the order in the file, so moving one fails the test until
        // the file is regenerated. The material rows hold the number beside the name, so
        // renumbering an enum member shows up too.
        return Rows("item", items.items)
            .Concat(Rows("item_set", items.item_sets))
            .Concat(Rows("quality_multiplier", QualityVariables.QualityMultipliers))
            .Concat(Rows("quality_level", Enum.GetValues<QualityVariables.QualityLevel>().Select(QualityLevel)))
            .Concat(Rows("material", Enum.GetValues<material.material_translation>().Select(kind => new { number = (int)kind, kind })))
            .Concat(Rows("enchant", enchants.enchant_db))
            .Concat(Rows("recipe", recipes.craftingRecipes_list))
            .Concat(Rows("chest", chests.rewardDatabase_list))
            .Concat(Rows("skill", skills.Skills))
            .Concat(Rows("task", quests.TaskDatabase!))
            .Concat(Rows("quest", quests.QuestDatabase!))
            .Concat(Rows("monster", mobs.MobList))
            .Concat(Rows("title", titles.TitleDBlist))
            .Concat(Rows("title_offer", titles.IAP_Titles));
    }

    static IEnumerable<string> Rows<T>(string catalogue, IEnumerable<T> records) =>
        records.Select(r => CatalogueText.Line(catalogue, r!));

    /// <summary>
    /// Pairs each level with the range looked up for it, so a changed boundary shows in the
    /// snapshot. The property names of the anonymous object become the field names in the text.
    /// </summary>
    static object QualityLevel(QualityVariables.QualityLevel level)
    {
        var (first, last) = QualityVariables.GetQualityRange((int)level);
        return new { level, first, last };
    }

    /// <summary>
    /// The compiler fills in the path of this source file when the argument is omitted. The file is
    /// therefore read and rewritten beside the source, not in the build output.
    /// </summary>
    static string SnapshotPath([CallerFilePath] string source = "") =>
        Path.Combine(Path.GetDirectoryName(source)!, "catalogue-snapshot.txt");
}
