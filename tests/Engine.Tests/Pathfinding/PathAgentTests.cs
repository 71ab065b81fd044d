/*
 * Runs agents along grid paths inside a small physics world with walls, checking speed, arrival,
 * teleports, bad destinations and rescans. The constructor gives the PathFinder a 10 by 5 graph
 * and scans the walls into it; Walker then adds an agent, and stepping the host moves it towards
 * its Destination. The graph is a snapshot: colliders that appear later, or a grid that moves,
 * need another scan before paths take account of them.
 */
using System.Numerics;
using Engine.Pathfinding;
using Engine.Physics;
using Engine.Tests.Physics;

namespace Engine.Tests.Pathfinding;

public class PathAgentTests : IDisposable
{
    private readonly PhysicsWorld _world = new(withActors: false);
    private readonly PathFinder _finder;

    public PathAgentTests()
    {
        _finder = _world.Engine.Create("PathFinder").AddComponent<PathFinder>();
        _finder.Graph = new GridGraph(10, 5) { Center = new Vector2(5f, 2.5f) };
        // A new graph starts with open nodes, so the scan has to follow the assignment or paths
        // would lead through walls.
        _finder.Rescan();
    }

    public void Dispose() => _world.Dispose();

    private PathAgent Walker(Vector2 at, float speed)
    {
        var box = _world.Add<BoxArea>("Walker", "Player", at);
        box.Size = new Vector2(0.5f);
        box.SceneObject.AddComponent<Body>();
        var agent = box.SceneObject.AddComponent<PathAgent>();
        agent.MaxSpeed = speed;
        return agent;
    }

    private Vector2 PositionOf(Component c) => c.SceneObject.Transform.Position;

    [Fact]
    public void Agent_walks_round_the_wall_at_its_speed_and_reports_arrival()
    {
        var agent = Walker(new Vector2(2.5f, 2f), speed: 2f);
        agent.Destination = new Vector2(6.5f, 2f);
        var walked = 0f;
        var last = PositionOf(agent);

        // The frame limit ends the loop if the agent gets stuck; 300 frames at speed 2 allow up to
        // 10 units of walking.
        for (var frame = 0; frame < 300 && !agent.Reached; frame++)
        {
            _world.Engine.Host.StepFrame();
            var now = PositionOf(agent);
            // At 60 frames a second, speed 2 allows 2 / 60 = 0.033 units per frame; the small
            // extra absorbs rounding.
            Assert.True(Vector2.Distance(last, now) <= 2f / 60f + 1e-4f, "faster than the maximum speed");
            Assert.Null(_world.Space.ColliderAt(now, LayerSet.Of("Coliders")));
            (walked, last) = (walked + Vector2.Distance(last, now), now);
        }

        Assert.True(agent.Reached);
        Assert.Equal(new Vector2(6.5f, 2f), PositionOf(agent));
        // The straight line measures 4 units, so a walk above 4.5 shows a real detour.
        Assert.True(walked > 4.5f, $"walked only {walked}: went through the wall?");
    }

    [Fact]
    public void Agent_stands_still_while_it_may_not_move_or_has_no_speed_and_goes_on_after()
    {
        var agent = Walker(new Vector2(2.5f, 2f), speed: 0f);
        agent.Destination = new Vector2(2.5f, 3.5f);
        _world.Engine.Host.Advance(0.5f);
        agent.MaxSpeed = 1f;
        agent.CanMove = false;
        _world.Engine.Host.Advance(0.5f);
        Assert.Equal(new Vector2(2.5f, 2f), PositionOf(agent));
        Assert.False(agent.Reached);

        agent.CanMove = true;
        // The way is 1.5 units at speed 1, so two seconds are enough, provided the destination
        // outlived both pauses.
        _world.Engine.Host.Advance(2f);

        Assert.True(agent.Reached);
        Assert.Equal(new Vector2(2.5f, 3.5f), PositionOf(agent));
    }

    [Fact]
    public void A_destination_set_just_before_a_teleport_is_walked_from_the_new_place()
    {
        var agent = Walker(new Vector2(2.5f, 2f), speed: 1f);
        _world.Engine.Host.StepFrame();

        // The destination is set while the agent still stands at the old place. A path planned
        // from there would need about five seconds, so arrival within one frame shows that the new
        // position counts.
        agent.Destination = new Vector2(7.5f, 2.5f);
        agent.SceneObject.Transform.Position = new Vector2(7.5f, 2.5f);
        _world.Engine.Host.StepFrame();

        Assert.True(agent.Reached);
        Assert.Equal(new Vector2(7.5f, 2.5f), PositionOf(agent));
    }

    [Fact]
    public void A_destination_that_is_not_a_finite_point_is_logged_and_ignored()
    {
        var agent = Walker(new Vector2(2.5f, 2f), speed: 1f);
        agent.Destination = new Vector2(3.5f, 2f);

        // The earlier valid destination must stay in force, and the agent must still arrive there.
        agent.Destination = new Vector2(float.NaN, 2f);
        _world.Engine.Host.Advance(2f);

        Assert.True(agent.Reached);
        Assert.Equal(new Vector2(3.5f, 2f), PositionOf(agent));
        Assert.True(_world.Engine.Host.LogLines.Contains(LogLevel.Warning, "destination"));
    }

    [Fact]
    public void After_a_map_loads_a_rescan_makes_paths_go_round_its_walls()
    {
        var agent = Walker(new Vector2(1.5f, 3.5f), speed: 1f);
        _world.Engine.Runtime.Scenes.Register(new Engine.SceneDefinition("Ruins", 5, scene =>
        {
            var block = scene.CreateObject("Block");
            block.Layer = "Coliders";
            block.Transform.Position = new Vector2(6.5f, 3.5f);
            block.AddComponent<BoxArea>();
        }));
        var path = new List<Vector2>();
        _finder.Graph!.FindPath(new Vector2(5.5f, 3.5f), new Vector2(7.5f, 3.5f), path);
        // With nothing in the way the path is a single point, which shows that the block is not
        // there yet.
        Assert.Single(path);

        var load = _world.Engine.Runtime.Scenes.LoadAdditive("Ruins");
        // Loading finishes over later frames, and a rescan before IsDone could miss the block's
        // collider.
        Until.Holds(_world.Engine.Host, () => load.IsDone);
        _finder.Rescan();
        agent.Destination = new Vector2(7.5f, 3.5f);
        Until.Holds(_world.Engine.Host, () => agent.Reached);

        // Node (6, 3) has its centre at (6.5, 3.5), exactly where the block stands.
        Assert.False(_finder.Graph.IsWalkable(6, 3));
        Assert.Contains(agent.Path, p => p.Y < 3f);
    }

    [Fact]
    public void The_following_grid_moves_onto_its_target_in_whole_nodes_and_rescans_there()
    {
        var follower = _finder.SceneObject.AddComponent<GridFollower>();
        var target = _world.Engine.Create("Target");
        follower.Target = target;
        follower.UpdateDistance = 3f;

        // The target is 2 units from the grid's centre, less than the update distance of 3, so the
        // grid must stay.
        target.Transform.Position = new Vector2(7f, 2.5f);
        _world.Engine.Host.StepFrame();
        Assert.Equal(new Vector2(5f, 2.5f), _finder.Graph!.Center);

        target.Transform.Position = new Vector2(9.3f, 1.8f);
        _world.Engine.Host.StepFrame();

        // The offset (4.3, -0.7) is rounded to whole nodes, (4, -1), which takes the centre from
        // (5, 2.5) to (9, 1.5).
        Assert.Equal(new Vector2(9f, 1.5f), _finder.Graph.Center);
        Assert.Equal(new Vector2(4.5f, -0.5f), _finder.Graph.NodeCenter(0, 0));
        // After the move, nodes (0, 2), (1, 2) and (5, 2) lie at x = 4.5, 5.5 and 9.5: inner wall,
        // open ground and outer wall. Results from the old scan would not match.
        Assert.False(_finder.Graph.IsWalkable(0, 2));
        Assert.True(_finder.Graph.IsWalkable(1, 2));
        Assert.False(_finder.Graph.IsWalkable(5, 2));
    }
}
