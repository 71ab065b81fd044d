/*
 * Checks the order in which drawables are drawn and the camera's mapping between world units and
 * pixels. Marker draws one sprite named after its object, so the names in the last frame's command
 * list give the draw order. The camera test calls the mapping directly and needs no frame.
 */
using System.Numerics;
using Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Drawing;

public class DrawingTests
{
    sealed class Marker : Component, IDrawable
    {
        public DrawSpace Space { get; set; }
        public int SortingOrder { get; set; }

        public void Draw(DrawContext context) =>
            context.List.Sprite(SceneObject.Name, new Rect(context.WorldToScreen(Transform.Position), new Vector2(1, 1)), Color.White);
    }

    static Marker Place(EngineFixture engine, string name, DrawSpace space, int order, float z)
    {
        var marker = engine.Add<Marker>(name);
        marker.Space = space;
        marker.SortingOrder = order;
        marker.Transform.Z = z;
        return marker;
    }

    [Fact]
    public void Drawables_are_drawn_world_first_by_sorting_order_then_far_to_near()
    {
        using var engine = new EngineFixture();
        // An order of -5 would put it first if both spaces were sorted together, yet it must come
        // last.
        Place(engine, "ui", DrawSpace.Screen, -5, 0);
        Place(engine, "front", DrawSpace.World, 1, 0);
        Place(engine, "near", DrawSpace.World, 0, -1);
        Place(engine, "far", DrawSpace.World, 0, 3);
        Place(engine, "hidden", DrawSpace.World, 0, 0).Enabled = false;

        engine.Host.StepFrame();

        // Within order 0 the larger Z goes first, 3 before -1, so nearer sprites cover farther
        // ones. The disabled marker is left out.
        Assert.Equal(["far", "near", "front", "ui"], engine.Host.LastFrame!.Commands.Select(c => c.Name));
    }

    [Fact]
    public void The_camera_maps_world_units_to_pixels_around_its_position()
    {
        using var engine = new EngineFixture();
        engine.Host.ScreenSize = new Vector2(800, 600);
        var camera = engine.Add<Camera>("Main Camera");
        camera.SceneObject.Tag = "MainCamera";
        camera.OrthographicSize = 3f;
        camera.Transform.Position = new Vector2(10, 5);

        Assert.Same(camera, engine.Runtime.MainCamera);
        // The size is half the view's height in units: 600 / (2 × 3) = 100.
        Assert.Equal(100f, camera.PixelsPerUnit);
        Assert.Equal(new Vector2(400, 300), camera.WorldToScreen(new Vector2(10, 5)));
        // One unit right adds 100 pixels, and one unit up takes 100 away, since screen Y grows
        // downwards.
        Assert.Equal(new Vector2(500, 200), camera.WorldToScreen(new Vector2(11, 6)));
        Assert.Equal(new Vector2(11, 6), camera.ScreenToWorld(new Vector2(500, 200)));
        // 800 by 600 pixels make 8 by 6 units, and centred on (10, 5) the lower corner is (6, 2).
        Assert.Equal(new Rect(6, 2, 8, 6), camera.ViewRect);

        camera.Enabled = false;
        Assert.Null(engine.Runtime.MainCamera);
    }
}
