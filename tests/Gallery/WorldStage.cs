/*
 * Builds a small world-space display: two animated walkers, a name plate, repeating sparks and a
 * closed outline. Build creates the camera and registers the sprite tiles before the clip that
 * names them, then places the pieces around Centre. Walker returns its object so that the plate
 * can be attached to the first one. After that only Repeat has work here, emitting the sparks
 * again from its own update.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Sprites;
using Engine.UI;

namespace Gallery;

/// <summary>World-space pieces under the camera, in the free corner of the screen.</summary>
static class WorldStage
{
    // The camera shows 100 px per world unit with world (0,0) at the screen centre.
    static readonly Vector2 Centre = new(4.35f, -2.55f);

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>().OrthographicSize = 3.6f;

        // Walking frames as generated tiles: the frame number and a notch on the side the walker faces.
        var atlas = SpriteLibrary.Of(scene.Runtime).Shared;
        // These names must match the clip's list below. The colour comes from the shared name, so
        // all four frames look alike except for their number.
        for (var i = 0; i < 4; i++)
            atlas.Get($"Warrior_walk_{i}", new PlaceholderMark(i.ToString(System.Globalization.CultureInfo.InvariantCulture), Vector2.UnitX, PlaceholderTile.ColorFor("Warrior_walk")));
        var walk = new AnimationClip("walk", ["Warrior_walk_0", "Warrior_walk_1", "Warrior_walk_2", "Warrior_walk_3"], 6);
        var controller = new AnimatorController("Warrior", "walk").State("walk", walk);
        var left = Walker(scene, "Warrior", Centre + new Vector2(-1.1f, -0.25f), controller, flip: false);
        Walker(scene, "Mirror", Centre + new Vector2(1.1f, -0.25f), controller, flip: true);

        // At 0.01 world units per canvas unit, 180 by 28 becomes 1.8 by 0.28.
        var plate = UiNode.WorldCanvas(scene, "NamePlate", new Vector2(180, 28), left, worldUnitsPerUnit: 0.01f);
        plate.Object.Transform.LocalPosition = new Vector2(0, 0.55f);
        // The angle brackets in this name would otherwise read as a markup tag, hence the literal.
        plate.Image(colour: new Color(0, 0, 0, 140))
            .Label(PlainText.Literal("<GM> Aldric"), 16, new Color(255, 230, 150), TextAlign.Center, l => l.VerticalAlign = VerticalAlign.Middle);

        var sparks = scene.CreateObject("Sparks");
        sparks.Transform.Position = Centre + new Vector2(0, 0.3f);
        var burst = sparks.AddComponent<ParticleBurst>();
        burst.Count = 40;
        burst.Lifetime = 1.2f;
        burst.Size = 0.05f;
        sparks.AddComponent<Repeat>().Every = 0.6f;

        var ring = scene.CreateObject("Ring");
        ring.Transform.Position = Centre;
        var line = ring.AddComponent<LineRenderer>();
        // Six points 60 degrees apart on an ellipse around zero: the first is (0.6, 0), the second
        // about (0.3, 0.39). The start is not repeated, so Loop has to draw the closing edge.
        line.Points = Enumerable.Range(0, 6).Select(i => new Vector2(MathF.Cos(i * MathF.Tau / 6) * 0.6f, MathF.Sin(i * MathF.Tau / 6) * 0.45f)).ToList();
        line.Loop = true;
        line.Colour = new Color(110, 190, 255);
        line.Width = 0.03f;
    }

    static SceneObject Walker(Scene scene, string name, Vector2 at, AnimatorController controller, bool flip)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = at;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.FlipX = flip;
        obj.AddComponent<FrameAnimator>().Use(controller);
        return obj;
    }

    /// <summary>Emits the burst again at a fixed interval.</summary>
    sealed class Repeat : Component
    {
        public float Every = 1;
        /// <summary>
        /// Starts at zero, so the first update emits without waiting.
        /// </summary>
        float next;

        public override void OnUpdate()
        {
            if (Time.SinceStart < next) return;
            // Counts from the current time, not from the missed due time. With 0.6 due and a frame
            // at 0.75, the next is due at 1.35, and a long stall gives one burst, not a backlog.
            next = Time.SinceStart + Every;
            GetComponent<ParticleBurst>()?.Emit();
        }
    }
}
