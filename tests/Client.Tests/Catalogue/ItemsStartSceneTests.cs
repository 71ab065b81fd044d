/*
 * Runs a start scene in a headless host and checks when the item, enchant and monster catalogues
 * get filled. The scene builder adds the three catalogue components first and a probe last. The
 * probe's wake handler records the counts at that moment, and the test compares them with the
 * counts after a few frames. A second load of the same scene must then yield a new item catalogue.
 */
using Client;
using Engine;

namespace Client.Tests.Catalogue;

public class ItemsStartSceneTests
{
    /// <summary>Notes what the catalogues hold when an object made after them wakes.</summary>
    private sealed class WakeProbe : Component
    {
        /// <summary>
        /// Stays (0, 0, 0) until OnWake runs, so the expected 10 enchants also prove that the probe
        /// woke.
        /// </summary>
        public (int Items, int Enchants, int Mobs) AtWake;

        public override void OnWake()
        {
            var catalogues = SceneObject.Scene.Find("Catalogues")!;
            AtWake = (catalogues.GetComponent<ItemDatabaseComponent>()!.Catalogue.items.Count,
                catalogues.GetComponent<enchantsDBComponent>()!.Catalogue.enchant_db.Count,
                catalogues.GetComponent<MobsDBComponent>()!.Catalogue.MobList.Count);
        }
    }

    private static void BuildStartScene(Scene scene)
    {
        var catalogues = scene.CreateObject("Catalogues");
        catalogues.AddComponent<ItemDatabaseComponent>();
        catalogues.AddComponent<enchantsDBComponent>();
        catalogues.AddComponent<MobsDBComponent>();
        // Must stay last: a probe that woke ahead of the enchant component would record 0
        // enchants.
        scene.CreateObject("Probe").AddComponent<WakeProbe>();
    }

    private static (int Items, int Sets, int Enchants, int Mobs) Counts(HeadlessHost host)
    {
        var catalogues = host.Runtime.Scenes.Find("Catalogues")!;
        var items = catalogues.GetComponent<ItemDatabaseComponent>()!.Catalogue;
        return (items.items.Count, items.item_sets.Count,
            catalogues.GetComponent<enchantsDBComponent>()!.Catalogue.enchant_db.Count,
            catalogues.GetComponent<MobsDBComponent>()!.Catalogue.MobList.Count);
    }

    [Fact]
    public void Enchants_fill_on_wake_items_and_names_on_start_and_a_restart_builds_afresh()
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Register(new SceneDefinition("Start", 0, BuildStartScene));
        host.Runtime.Scenes.Load(0);
        // Items and monsters are still at 0 on wake, so frames have to run before their counts can
        // be compared.
        host.StepFrames(2);

        var probe = host.Runtime.Scenes.Find("Probe")!.GetComponent<WakeProbe>()!;
        Assert.Equal((0, 10, 0), probe.AtWake);
        Assert.Equal((892, 16, 10, 31), Counts(host));
        // Kept across the reload to show that the second load neither reuses this catalogue nor
        // empties its 892 items.
        var first = host.Runtime.Scenes.Find("Catalogues")!.GetComponent<ItemDatabaseComponent>()!.Catalogue;

        host.Runtime.Scenes.Load(0);
        host.StepFrames(2);

        Assert.Equal((892, 16, 10, 31), Counts(host));
        Assert.NotSame(first, host.Runtime.Scenes.Find("Catalogues")!.GetComponent<ItemDatabaseComponent>()!.Catalogue);
        Assert.Equal(892, first.items.Count);
    }
}
