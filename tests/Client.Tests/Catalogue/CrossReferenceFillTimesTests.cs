/*
 * Loads the same start scene twice on one headless host and compares catalogue sizes at two
 * moments. BuildStartScene puts the catalogue components and a probe on one object; the probe
 * stores the sizes during its own wake, and the test reads them again once LoadStart has stepped
 * the frames. The difference between the two readings shows which catalogue fills late: skills go
 * from 0 to 60, while the others are already full at wake.
 */
using Client.Quests;
using Engine;

namespace Client.Tests.Catalogue;

/// <summary>The content catalogues of one start scene: when each fills, and that a restart builds them anew.</summary>
public class CrossReferenceFillTimesTests
{
    /// <summary>Notes what the catalogues hold when a component made after them wakes.</summary>
    sealed class WakeProbe : Component
    {
        public (int Skills, int Chests, int Recipes, int Quests, int Tasks) AtWake;

        public override void OnWake() => AtWake = Counts(SceneObject);
    }

    static (int, int, int, int, int) Counts(SceneObject holder)
    {
        var quests = holder.GetComponent<QuestsCenterComponent>()!.Catalogue;
        // The component look-ups are forced non-null, so a component missing from the holder
        // throws here, whereas a quest or task list still null counts as 0.
        return (holder.GetComponent<skillDBComponent>()!.Catalogue.Skills.Count,
            holder.GetComponent<rewardDatabaseComponent>()!.Catalogue.rewardDatabase_list.Count,
            holder.GetComponent<craftingRecipesDatabaseComponent>()!.Catalogue.craftingRecipes_list.Count,
            quests.QuestDatabase?.Count ?? 0, quests.TaskDatabase?.Count ?? 0);
    }

    static void BuildStartScene(Scene scene)
    {
        var holder = scene.CreateObject("Catalogues");
        holder.AddComponent<skillDBComponent>();
        holder.AddComponent<rewardDatabaseComponent>();
        holder.AddComponent<craftingRecipesDatabaseComponent>();
        holder.AddComponent<QuestsCenterComponent>();
        // Stays last: the wake counts expected below need the chest, recipe and quest components
        // to have woken before the probe does.
        holder.AddComponent<WakeProbe>();
    }

    static SceneObject LoadStart(HeadlessHost host)
    {
        host.Runtime.Scenes.Load(0);
        host.StepFrames(2);
        return host.Runtime.Scenes.Find("Catalogues")!;
    }

    [Fact]
    public void Wake_catalogues_fill_before_the_skills_start_and_a_restart_builds_them_anew()
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Register(new SceneDefinition("Start", 0, BuildStartScene));

        var first = LoadStart(host);
        Assert.Equal((0, 28, 112, 95, 176), first.GetComponent<WakeProbe>()!.AtWake);
        Assert.Equal((60, 28, 112, 95, 176), Counts(first));
        // Kept for a reference comparison after the second load, because equal counts alone could
        // not tell a rebuilt catalogue from a reused one.
        var quest = first.GetComponent<QuestsCenterComponent>()!.Catalogue.FetchQuestByID(1);

        var again = LoadStart(host);
        Assert.Equal((0, 28, 112, 95, 176), again.GetComponent<WakeProbe>()!.AtWake);
        Assert.Equal((60, 28, 112, 95, 176), Counts(again));
        Assert.NotSame(quest, again.GetComponent<QuestsCenterComponent>()!.Catalogue.FetchQuestByID(1));
        Assert.DoesNotContain(host.LogLines.Entries, e => e.Level == LogLevel.Error);
    }
}
