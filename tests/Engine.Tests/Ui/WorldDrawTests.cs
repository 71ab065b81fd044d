/*
 * Tests what the world side of the engine draws: sprite renderers, frame animators, particle
 * bursts and lines, plus how cloned interface objects carry click actions. World gives a headless
 * host and a scene with a fixed camera. The tests add components, step frames by known times and
 * compare draw commands or component state with values worked out by hand.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Sprites;
using Engine.UI;

namespace Engine.Tests.Ui;

// A camera with orthographic size 3.6 on a 1280x720 screen: 100 px per world unit, world (0,0) at (640,360).
public class WorldDrawTests
{
    static (HeadlessHost Host, Scene Scene) World()
    {
        var host = new HeadlessHost();
        var scene = host.Runtime.Scenes.CreateScene("map");
        // Half the view height is 3.6 units, so 720 px / 7.2 gives 100 px per unit.
        scene.CreateObject("Main Camera").AddComponent<Camera>().OrthographicSize = 3.6f;
        return (host, scene);
    }

    [Fact]
    public void Sprite_renderers_draw_at_their_position_by_sorting_order_with_flip()
    {
        var (host, scene) = World();
        using var _ = host;
        var front = scene.CreateObject("Front");
        front.Transform.Position = new Vector2(1, 1);
        var r = front.AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite("hero", new Vector2(64, 128), 64, pivot: new Vector2(0.5f, 1));
        r.SortingOrder = 5;
        r.FlipX = true;
        var back = scene.CreateObject("Back").AddComponent<SpriteRenderer>();
        // The name was not added to the library, so this renderer gets a placeholder, 0.64 units
        // square.
        back.Sprite = SpriteLibrary.Of(host.Runtime).Get("tile");
        host.StepFrame();

        var sprites = host.LastFrame!.Commands.Where(c => c.Kind == DrawKind.Sprite).ToArray();
        // The hero was created first but has the higher sorting order, so it is drawn last and
        // ends up in front.
        Assert.Equal(["tile", "hero"], sprites.Select(c => c.Name));
        // World (1,1) is screen (740,260), because y points up in the world and down on screen.
        // The sprite is 1 by 2 units, and its pivot at the bottom centre gives left 740 - 50 and
        // top 260 - 200.
        Assert.Equal(new Rect(690, 60, 100, 200), sprites[1].Rect);
        Assert.Equal(SpriteFlip.Horizontal, sprites[1].Flip);
        // 64 px around the screen centre: 640 - 32 and 360 - 32.
        Assert.Equal(new Rect(608, 328, 64, 64), sprites[0].Rect);
    }

    [Fact]
    public void Animator_shows_frames_of_the_controller_or_override_chosen_by_name()
    {
        var (host, scene) = World();
        using var _ = host;
        var walk = new AnimationClip("walk", ["w0", "w1", "w2"], 10);
        // The controller starts in idle and moves to walk when the moving parameter becomes true.
        var controller = new AnimatorController("Player", "idle")
            .State("idle", new AnimationClip("idle", ["i0"]))
            .State("walk", walk)
            .Parameter("moving", ParameterKind.Bool)
            .Transition("idle", "walk", new TransitionCondition("moving", ConditionTest.IsTrue));
        var library = new AnimationLibrary();
        library.Add(controller);
        // The override keeps the states and transitions of the controller and swaps the clip
        // played in walk.
        library.Add(new OverrideController("Mage", controller).Replace("walk", new AnimationClip("mage walk", ["m0", "m1"], 10)));
        var obj = scene.CreateObject("Player");
        var renderer = obj.AddComponent<SpriteRenderer>();
        var animator = obj.AddComponent<FrameAnimator>();

        animator.Use(library, "Player");
        // Use sets the first frame at once, before any frame is stepped.
        Assert.Equal("i0", renderer.Sprite!.Name);
        animator.Set("moving", true);
        // Seven frames are about 0.117 s. At 10 frames a second each picture lasts 0.1 s, so the
        // second one shows.
        host.StepFrames(7, 1 / 60f);
        Assert.Equal("w1", renderer.Sprite.Name);

        animator.Use(library, "Mage");
        animator.Speed = 0.5f;
        animator.Set("moving", true);
        host.StepFrames(13, 1 / 60f);
        // The state keeps its name from the controller, while the picture comes from the
        // override's clip.
        Assert.Equal(("walk", "m1"), (animator.State, renderer.Sprite.Name)); // 13 frames at half speed: 0.108 s
        // An unknown controller or trigger name logs a warning that contains the name and throws
        // nothing.
        animator.Use(library, "Nobody");
        animator.Trigger("nothing");
        Assert.True(host.LogLines.Contains(LogLevel.Warning, "Nobody"));
        Assert.True(host.LogLines.Contains(LogLevel.Warning, "nothing"));
    }

    [Fact]
    public void Fading_clip_moves_a_canvas_group_opacity()
    {
        var (host, scene) = World();
        using var _ = host;
        // The black clip raises opacity from 0 to 1 over one second. Its transition has null as
        // source state, and here it fires from clear.
        var fade = new AnimatorController("fade", "clear")
            .State("clear", AnimationClip.Fading("clear", 0, 0, 0))
            .State("black", AnimationClip.Fading("to black", 0, 1, 1))
            .Parameter("FadeToBlack", ParameterKind.Trigger)
            .Transition(null, "black", new TransitionCondition("FadeToBlack", ConditionTest.IsTrue));
        var canvas = UiNode.Canvas(scene, "UI");
        var overlay = canvas.Child("UI_fadingBlack").Stretch().Image(colour: Color.Black).Group(0);
        var animator = overlay.Object.AddComponent<FrameAnimator>();
        animator.Use(fade);
        animator.Trigger("FadeToBlack");
        host.Advance(0.5f);
        // Half of the fade has passed; the range leaves room for the frame in which the trigger
        // takes effect.
        Assert.InRange(overlay.Get<CanvasGroup>().Alpha, 0.45f, 0.55f);
        host.Advance(1f);
        // At 1.5 s the clip is past its end and must hold its last value.
        Assert.Equal(1f, overlay.Get<CanvasGroup>().Alpha);
    }

    [Fact]
    public void Particles_burst_fade_and_vanish_and_lines_join_their_points()
    {
        var (host, scene) = World();
        using var _ = host;
        var fx = scene.CreateObject("Hit").AddComponent<ParticleBurst>();
        fx.Count = 10;
        fx.Lifetime = 0.5f;
        var line = scene.CreateObject("Beam").AddComponent<LineRenderer>();
        line.Points = [new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1)];
        line.Loop = true;
        host.StepFrame();
        Assert.Equal(10, fx.Alive);
        // Each living particle is drawn as one filled rectangle.
        Assert.Equal(10, host.LastFrame!.Commands.Count(c => c.Kind == DrawKind.FillRect));
        var lines = host.LastFrame.Commands.Where(c => c.Kind == DrawKind.Line).ToArray();
        // Three points make two segments, and Loop adds the one back to the start.
        Assert.Equal(3, lines.Length);
        Assert.Equal((new Vector2(640, 360), new Vector2(740, 360)), (lines[0].From, lines[0].To));
        // Goes past the lifetime of 0.5 s, after which the burst must stop by itself.
        host.Advance(0.6f);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void Clones_of_a_template_keep_scene_actions_and_own_their_run_time_actions()
    {
        using var f = new UiFixture();
        var log = new List<string>();
        var bag = f.Canvas.Child("Bag").Stretch().Grid(new Vector2(60, 60));
        // The action passed while building counts as part of the scene and is copied to clones,
        // unlike one added to Click afterwards.
        var template = bag.Button("inventorySlot", "", new Vector2(60, 60), () => log.Add("scene"));
        template.Get<Button>().Click.Add(() => log.Add("template"));
        var clone = SceneObject.Clone(template.Object, bag.Object).GetComponent<Button>()!;
        clone.Click.Add(() => log.Add("clone"));
        clone.Press();
        template.Get<Button>().Press();
        // Each press runs the scene action first, then the action added to that very button. The
        // template's own action must not run for the clone, nor the clone's for the template.
        Assert.Equal(["scene", "clone", "scene", "template"], log);
    }
}
