/*
 * Moves box and circle bodies through a small walled world and checks where MoveTo leaves them.
 * Walls stop a body flush at its edge, let it slide along them and also catch long steps. MoveTo
 * acts at once, so the tests read the position without stepping a frame.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// Both shapes reach 0.25 from their centre, so they stop at the same distance from a flat
    /// wall: 4 - 0.25 = 3.75.
    /// </summary>
    private static Body MakeBody(PhysicsWorld world, Vector2 at, bool circle)
    {
        if (circle) world.Add<CircleArea>("Mover", "Player", at).Radius = 0.25f;
        else world.Add<BoxArea>("Mover", "Player", at).Size = new Vector2(0.5f);
        return world.Engine.Scene.Find("Mover")!.AddComponent<Body>();
    }

    /// <summary>
    /// Columns are circle or box, start, requested end and expected end.
    /// </summary>
    public static TheoryData<bool, Vector2, Vector2, Vector2> Moves => new()
    {
        // Straight into the wall column: stopped flush against it.
        { false, new(2.5f, 2f), new(6f, 2f), new(3.75f, 2f) },
        { true, new(2.5f, 2f), new(6f, 2f), new(3.75f, 2f) },
        // Diagonally into it: slides along it.
        { false, new(2.5f, 2f), new(6f, 3.6f), new(3.75f, 3.6f) },
        // Into the outer wall and the corner.
        { false, new(8f, 2f), new(12f, 7f), new(8.75f, 3.75f) },
        // Open ground: the full move.
        { true, new(2f, 2f), new(3f, 3.5f), new(3f, 3.5f) },
        // A long step does not tunnel through a one-cell wall.
        { false, new(3f, 2f), new(8f, 2f), new(3.75f, 2f) },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Walls_stop_a_moving_body(bool circle, Vector2 from, Vector2 to, Vector2 expected)
    {
        using var world = new PhysicsWorld(withActors: false);
        var body = MakeBody(world, from, circle);

        body.MoveTo(to);

        var at = body.SceneObject.Transform.Position;
        Assert.True(Vector2.Distance(expected, at) < 1e-3f, $"ended at {at}, expected {expected}");
    }

    [Fact]
    public void A_body_standing_in_a_wall_walks_out_but_not_on_through_further_wall_cells()
    {
        using var world = new PhysicsWorld(withActors: false);
        var body = MakeBody(world, new Vector2(4.5f, 1.5f), circle: false);

        // The body's upper edge stops at 1.75 + 0.25 = 2, the lower face of the next wall cell.
        body.MoveTo(new Vector2(4.5f, 3.5f));
        Assert.True(Math.Abs(body.SceneObject.Transform.Position.Y - 1.75f) < 1e-3f);

        // Sideways the way leads into open ground, so the overlap at the start must not hold the
        // body back.
        body.MoveTo(new Vector2(2.5f, 1.5f));
        Assert.Equal(new Vector2(2.5f, 1.5f), body.SceneObject.Transform.Position);
    }

    [Fact]
    public void Only_the_wall_layers_stop_a_body()
    {
        // Unlike the other tests, this world includes the actors, whose colliders must not stop
        // the body.
        using var world = new PhysicsWorld();
        var body = MakeBody(world, new Vector2(5.5f, 2f), circle: false);

        body.MoveTo(new Vector2(8f, 2f));

        Assert.Equal(new Vector2(8f, 2f), body.SceneObject.Transform.Position);
    }
}
