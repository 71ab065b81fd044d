using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class QueryTests
{
    private static readonly LayerSet Sight = LayerSet.Of("Coliders", "Enemy", "Player", "decoy");

    private static string Describe(IEnumerable<RayHit> hits) => string.Join(" ", hits.Select(h => $"{h.Collider.SceneObject.Name}@{h.Distance:0.###}"));

    public static TheoryData<Vector2, Vector2, float, string, string> Rays => new()
    {
        // From inside the player: the player is not reported, the wall column comes before the enemy.
        { new(2f, 2f), new(1f, 0f), 10f, "sight", "Walls@2 Enemy@4.5" },
        { new(2f, 2f), new(5f, 0f), 1.5f, "sight", "" },
        { new(2f, 2f), new(1f, 0f), 10f, "Enemy", "Enemy@4.5" },
        { new(5f, 2f), new(1f, 0f), 10f, "sight", "Enemy@1.5 Walls@4" },
        // Starting inside a wall cell: the next wall beyond open ground is the hit.
        { new(0.5f, 2f), new(1f, 0f), 10f, "Coliders", "Walls@3.5" },
        { new(5f, 2f), new(1f, 1f), 10f, "all", "Scanner@0.707 Walls@2.828" },
        { new(5f, 2f), new(1f, 1f), 10f, "not scan", "Walls@2.828" },
        { new(-3f, 2.5f), new(1f, 0f), 10f, "Coliders", "Walls@3" },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void Rays_report_every_collider_they_enter_nearest_first(Vector2 origin, Vector2 direction, float distance, string layers, string expected)
    {
        using var world = new PhysicsWorld();
        var mask = layers switch
        {
            "sight" => Sight,
            "all" => LayerSet.All,
            "not scan" => LayerSet.AllExcept("scan"),
            _ => LayerSet.Of(layers),
        };

        var hits = world.Space.AllHits(origin, direction, distance, mask);

        Assert.Equal(expected, Describe(hits));
        Assert.Equal(hits.FirstOrDefault(), world.Space.FirstHit(origin, direction, distance, mask) ?? default);
        foreach (var hit in hits) Assert.Equal(origin + Vector2.Normalize(direction) * hit.Distance, hit.Point);
    }

    [Fact]
    public void Point_queries_find_the_collider_under_the_point_on_the_given_layers()
    {
        using var world = new PhysicsWorld();

        Assert.Equal("Enemy", world.Space.ColliderAt(new Vector2(7.4f, 2.4f), LayerSet.AllExcept("scan"))?.SceneObject.Name);
        Assert.Null(world.Space.ColliderAt(new Vector2(6f, 3f), LayerSet.AllExcept("scan")));
        Assert.Equal("Scanner", world.Space.ColliderAt(new Vector2(6f, 3f), LayerSet.All)?.SceneObject.Name);
        Assert.Equal("Walls", world.Space.ColliderAt(new Vector2(4.5f, 1.5f), LayerSet.All)?.SceneObject.Name);
        Assert.Null(world.Space.ColliderAt(new Vector2(3.5f, 1.5f), LayerSet.All));
        // A ray with no direction is a point query.
        Assert.Equal("Enemy@0", Describe(world.Space.AllHits(new Vector2(7f, 2f), Vector2.Zero, 10f, LayerSet.AllExcept("scan"))));
    }

    [Fact]
    public void Overlaps_return_all_colliders_on_the_given_layers_that_touch_the_area()
    {
        using var world = new PhysicsWorld();
        var targets = LayerSet.Of("Enemy", "Player", "decoy");

        Assert.Equal(["Player", "Enemy", "Decoy"], world.Space.InBox(new Vector2(4.5f, 2f), new Vector2(6f, 6f), targets).Select(c => c.SceneObject.Name));
        Assert.Equal(["Enemy"], world.Space.InCircle(new Vector2(5f, 2f), 1.5f, targets).Select(c => c.SceneObject.Name));
        Assert.Empty(world.Space.InCircle(new Vector2(5f, 2f), 1.49f, targets));
        Assert.Equal(["Walls"], world.Space.InCircle(new Vector2(3.5f, 2f), 0.5f, LayerSet.All).Select(c => c.SceneObject.Name));
        Assert.Empty(world.Space.InCircle(new Vector2(3.5f, 2f), 0.45f, LayerSet.Of("Coliders")));
    }

    [Fact]
    public void Inactive_disabled_and_destroyed_colliders_are_not_found()
    {
        using var world = new PhysicsWorld();
        var everywhere = (Center: new Vector2(5f, 2.5f), Size: new Vector2(20f, 20f));
        var found = () => world.Space.InBox(everywhere.Center, everywhere.Size, LayerSet.All).Select(c => c.SceneObject.Name);

        world.Engine.Scene.Find("Player")!.SetActive(false);
        world.Engine.Scene.Find("Decoy")!.GetComponent<BoxArea>()!.Enabled = false;
        SceneObject.Destroy(world.Engine.Scene.Find("Enemy")!);
        world.Engine.Host.StepFrame();

        Assert.Equal(["Walls", "Scanner"], found());
        world.Engine.Scene.Find("Player")!.SetActive(true);
        Assert.Equal(["Walls", "Player", "Scanner"], found());
    }
}
