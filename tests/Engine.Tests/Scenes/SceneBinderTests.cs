// The scene binder sets these fields by reflection.
#pragma warning disable CS0649
using System.Numerics;
using Engine.Tests.Ui;
using Engine.UI;

namespace Engine.Tests.Scenes;

/// <summary>
/// Covers the three ways of binding members marked with SceneRef: Bind demands a match for them,
/// BindAvailable takes what exists, and BindUnset is strict but only for members that are still
/// empty.
/// </summary>
public class SceneBinderTests
{
    /// <summary>
    /// Holds one member for each supported form: the object name taken from the field's own name, a
    /// path with a slash, and a settable property with an explicit name. NotBound has no attribute
    /// and must stay null.
    /// </summary>
    sealed class Controller : Component
    {
        [SceneRef] public Label? Loading_Process;
        [SceneRef("Loading_LoadingBlock/Bar")] public SceneObject? Loading_Bar;
        [SceneRef("Inv_Inventory")] public CanvasGroup? Inventory { get; set; }
        public Label? NotBound;
    }

    /// <summary>
    /// Each member fails for a different reason: no such object, an object without the wanted
    /// component, and a property without a setter. One exception must report all three, so binding
    /// may not stop at the first problem.
    /// </summary>
    sealed class Broken : Component
    {
        [SceneRef("Missing_Panel")] public SceneObject? Panel;
        [SceneRef("Loading_Process")] public Button? NotAButton;
        [SceneRef("Inv_Inventory")] public CanvasGroup? ReadOnly => null;
    }

    static UiFixture Scene()
    {
        var f = new UiFixture();
        f.Canvas.Child("Loading_LoadingBlock", b => b.Child("Bar").Child("Loading_Process").Label("..."));
        f.Canvas.Child("Inv_Inventory").Group();
        return f;
    }

    [Fact]
    public void Binds_members_by_object_name_or_path()
    {
        using var f = Scene();
        var c = f.Scene.CreateObject("ObjectHelper").AddComponent<Controller>();
        SceneBinder.Bind(f.Scene);
        Assert.Equal("...", c.Loading_Process!.Text);
        Assert.Equal("Bar", c.Loading_Bar!.Name);
        Assert.NotNull(c.Inventory);
        Assert.Null(c.NotBound);
    }

    [Fact]
    public void A_missing_object_or_component_is_an_error_naming_it()
    {
        using var f = Scene();
        f.Scene.CreateObject("X").AddComponent<Broken>();
        var e = Assert.Throws<SceneBindException>(() => SceneBinder.Bind(f.Scene));
        Assert.Contains("'Missing_Panel' not found", e.Message);
        Assert.Contains("'Loading_Process' has no Button", e.Message);
        Assert.Contains("Broken.ReadOnly cannot be set", e.Message);
    }

    [Fact]
    public void A_scene_built_in_parts_binds_what_is_there_then_the_rest_strictly_leaving_bound_members_alone()
    {
        using var f = new UiFixture();
        f.Canvas.Child("Loading_LoadingBlock", b => b.Child("Bar").Child("Loading_Process").Label("first"));
        var c = f.Scene.CreateObject("ObjectHelper").AddComponent<Controller>();
        // The inventory panel does not exist yet; this call leaves its member null instead of
        // throwing.
        SceneBinder.BindAvailable(f.Scene);
        Assert.Equal("first", c.Loading_Process!.Text);
        Assert.Null(c.Inventory);

        // A later part adds the missing panel and, under another parent, a second object of an already bound name.
        f.Canvas.Child("Inv_Inventory").Group();
        f.Canvas.Child("Later", l => l.Child("Loading_Process").Label("second"));
        // Loading_Process now matches two objects. The member already has a value, so it is
        // skipped and keeps "first".
        SceneBinder.BindUnset(f.Scene);
        Assert.NotNull(c.Inventory);
        Assert.Equal("first", c.Loading_Process.Text);

        // Adds members that cannot be resolved, to show that BindUnset throws for them where
        // BindAvailable would not.
        f.Scene.CreateObject("Y").AddComponent<Broken>();
        var e = Assert.Throws<SceneBindException>(() => SceneBinder.BindUnset(f.Scene));
        Assert.Contains("'Missing_Panel' not found", e.Message);
    }
}
