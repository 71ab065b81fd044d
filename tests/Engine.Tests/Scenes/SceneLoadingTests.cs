/*
 * Checks loading, unloading and activation of scenes through the runtime's scene manager. Scenes
 * are registered as definitions with a name, a build index and a builder callback; a load or
 * unload returns an operation that moves forward only as the host steps frames, in these tests
 * finishing within two. Recorder components write their lifecycle events to the shared journal,
 * which shows when objects in a scene woke or were destroyed. Failures are expected as log lines
 * and a finished operation without a scene, not as exceptions.
 */
using Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Scenes;

public class SceneLoadingTests
{
    readonly List<string> journal = [];

    /// <summary>
    /// The fixture's own scene is "Main" with index 0 and holds "Controller". The builders run
    /// again on each load, so reloading a scene gives new objects. The caller has to dispose the
    /// returned engine.
    /// </summary>
    EngineFixture WithMapScenes()
    {
        var engine = new EngineFixture(scene => scene.CreateObject("Controller"));
        engine.Runtime.Scenes.Register(new SceneDefinition("Map", 18, scene =>
        {
            var root = scene.CreateObject("MapRoot");
            scene.CreateObject("Npc", root).AddComponent<Recorder>().Journal = journal;
        }));
        engine.Runtime.Scenes.Register(new SceneDefinition("Other", 2, scene => scene.CreateObject("OtherRoot")));
        return engine;
    }

    [Fact]
    public void An_additive_load_reports_progress_then_completes_beside_the_loaded_scenes()
    {
        using var engine = WithMapScenes();
        var operation = engine.Runtime.Scenes.LoadAdditive("Map");
        var completions = 0;
        operation.Completed += _ => completions++;

        Assert.Equal(0f, operation.Progress);
        engine.Host.StepFrame();
        // Progress goes 0, 0.9, 1 over two frames. At 0.9 the scene is not yet visible through
        // GetScene, so callers must wait for IsDone before looking anything up.
        Assert.Equal(0.9f, operation.Progress);
        Assert.False(operation.IsDone);
        Assert.Null(engine.Runtime.Scenes.GetScene("Map"));
        engine.Host.StepFrame();

        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.Equal(1, completions);
        Assert.Equal(["Main", "Map"], engine.Runtime.Scenes.Loaded.Select(s => s.Name));
        Assert.Equal("Main", engine.Runtime.Scenes.ActiveScene!.Name);
        Assert.Same(operation.Scene, engine.Runtime.Scenes.GetScene("Map"));
        Assert.NotNull(engine.Runtime.Scenes.Find("Npc"));
        // The object wakes, is enabled, starts and gets its first update by the end of the frame
        // that completes the load.
        Assert.Equal(["Npc:Wake", "Npc:Enabled", "Npc:Start", "Npc:Update"], journal.Take(4));

        var late = 0;
        // A handler added after completion is called at once, so a late subscriber does not miss
        // the event.
        operation.Completed += _ => late++;
        Assert.Equal(1, late);
    }

    [Fact]
    public void Unloading_destroys_the_scene_objects_and_reports_progress()
    {
        using var engine = WithMapScenes();
        engine.Runtime.Scenes.LoadAdditive("Map");
        engine.Host.StepFrames(2);
        var npc = engine.Runtime.Scenes.Find("Npc")!;

        var operation = engine.Runtime.Scenes.Unload("Map");
        engine.Host.StepFrame();
        Assert.Equal(0.9f, operation.Progress);
        engine.Host.StepFrame();

        Assert.True(operation.IsDone);
        // The variable still holds its reference, so this is true through SceneObject's own
        // equality, which treats a destroyed object as null. Assert.Null would compare the plain
        // reference and fail.
        Assert.True(npc == null);
        Assert.Contains("Npc:Destroyed", journal);
        Assert.Equal(["Main"], engine.Runtime.Scenes.Loaded.Select(s => s.Name));
    }

    [Fact]
    public void A_single_load_by_index_replaces_every_scene_and_becomes_active()
    {
        using var engine = WithMapScenes();
        engine.Runtime.Scenes.LoadAdditive("Map");
        engine.Host.StepFrames(2);
        var controller = engine.Runtime.Scenes.Find("Controller")!;

        // Selects by build index, not by position: 2 is the index "Other" was registered with.
        // Unlike the additive load, this removes both Main and Map.
        var operation = engine.Runtime.Scenes.Load(2);
        engine.Host.StepFrames(2);

        Assert.True(operation.IsDone);
        Assert.Equal(["Other"], engine.Runtime.Scenes.Loaded.Select(s => s.Name));
        Assert.Equal(2, engine.Runtime.Scenes.ActiveScene!.BuildIndex);
        Assert.True(controller == null);
        Assert.Contains("Npc:Destroyed", journal);

        engine.Runtime.Scenes.Load(0);
        engine.Host.StepFrames(2);
        Assert.NotNull(engine.Runtime.Scenes.Find("Controller"));
        // Main was built anew, so the object has the same name but is a different instance.
        Assert.NotSame(controller, engine.Runtime.Scenes.Find("Controller"));
    }

    [Fact]
    public void The_active_scene_receives_clones_without_a_parent()
    {
        using var engine = WithMapScenes();
        var map = engine.Runtime.Scenes.LoadAdditive("Map");
        engine.Host.StepFrames(2);

        Assert.True(engine.Runtime.Scenes.SetActive(map.Scene!));
        // The source object lives in Main, so finding the clone in Map shows that the active scene
        // decides, not the scene of the source.
        var clone = SceneObject.Clone(engine.Runtime.Scenes.Find("Controller")!);

        Assert.Same(map.Scene, clone.Scene);
    }

    [Theory]
    [InlineData("load")]
    [InlineData("unload")]
    public void Unknown_scenes_are_logged_and_the_operation_still_completes(string what)
    {
        using var engine = WithMapScenes();
        var operation = what == "load" ? engine.Runtime.Scenes.LoadAdditive("Nowhere") : engine.Runtime.Scenes.Unload("Nowhere");
        engine.Host.StepFrames(2);

        // An operation for an unknown name must still finish, or code waiting on it would hang.
        // The null Scene and the error line are what tell the failure apart.
        Assert.True(operation.IsDone);
        Assert.Null(operation.Scene);
        Assert.True(engine.Host.LogLines.Contains(LogLevel.Error, "Nowhere"));
        Assert.Equal(["Main"], engine.Runtime.Scenes.Loaded.Select(s => s.Name));
    }

    /// <summary>
    /// Derives from Recorder so that waking would leave a journal entry; the empty journal in the
    /// test below depends on that.
    /// </summary>
    sealed class NeedsPanel : Recorder
    {
        [SceneRef("Canvas/Loading_Bar")] public SceneObject Loading_Bar = null!;
    }

    [Theory]
    [InlineData("required object", "Scene 'Broken' has no object 'Canvas/Loading_Bar'")]
    [InlineData("scene reference", "'Canvas/Loading_Bar' not found (for NeedsPanel.Loading_Bar)")]
    public void A_builder_that_misses_an_object_fails_the_load_by_name_before_anything_in_the_scene_wakes(string miss, string logged)
    {
        using var engine = new EngineFixture();
        engine.Runtime.Scenes.Register(new SceneDefinition("Broken", 5, scene =>
        {
            scene.CreateObject("Built").AddComponent<NeedsPanel>().Journal = journal;
            // In the first case Require throws here and Bind is not reached. In the second the
            // builder gets as far as Bind, which fails on the NeedsPanel field. Either way the
            // exception leaves the builder and becomes an error line.
            if (miss == "required object") scene.Require("Canvas/Loading_Bar");
            SceneBinder.Bind(scene);
        }));

        var operation = engine.Runtime.Scenes.LoadAdditive("Broken");
        engine.Host.StepFrames(3);

        Assert.True(operation.IsDone);
        Assert.Null(operation.Scene);
        Assert.Empty(journal);
        Assert.Null(engine.Runtime.Scenes.GetScene("Broken"));
        // The object was created before the builder failed, so the half-built scene has to be
        // discarded, not just left unlisted.
        Assert.Null(engine.Runtime.Scenes.Find("Built"));
        Assert.True(engine.Host.LogLines.Contains(LogLevel.Error, logged), string.Join("\n", engine.Host.LogLines.Entries.Select(e => e.Message)));
    }
}
