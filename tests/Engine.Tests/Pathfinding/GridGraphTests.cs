/*
 * Checks path search on small grids drawn as text, along with scanning and node placement. Map
 * turns a drawing into a graph plus start and goal points, FindPath fills a list of points, and
 * Length and AssertClear judge that list without knowing how it was found. An unreachable goal
 * makes FindPath return false, yet the path still leads to the closest reachable node.
 */
using System.Numerics;
using Engine.Pathfinding;

namespace Engine.Tests.Pathfinding;

public class GridGraphTests
{
    /// <summary>Rows top first: '#' wall, 'S' start, 'G' goal. Node (x, y) has its centre at (x + 0.5, y + 0.5).</summary>
    private static (GridGraph Graph, Vector2 Start, Vector2 Goal) Map(params string[] rows)
    {
        // Centring the grid on half its size puts its lower left corner at the origin, so node
        // indices map directly to world positions.
        var graph = new GridGraph(rows[0].Length, rows.Length) { Center = new Vector2(rows[0].Length, rows.Length) / 2 };
        Vector2 start = default, goal = default;
        for (var row = 0; row < rows.Length; row++)
            for (var x = 0; x < rows[row].Length; x++)
            {
                // Drawings run from the top down but y grows upwards: with four rows, row 0
                // becomes y = 3.
                var y = rows.Length - 1 - row;
                var centre = new Vector2(x + 0.5f, y + 0.5f);
                switch (rows[row][x])
                {
                    case '#': graph.SetWalkable(x, y, false); break;
                    case 'S': start = centre; break;
                    case 'G': goal = centre; break;
                }
            }
        return (graph, start, goal);
    }

    /// <summary>
    /// Counts the leg from the start to the first point too, so the path need not contain the
    /// start; an empty path has length 0.
    /// </summary>
    private static float Length(Vector2 start, List<Vector2> path)
    {
        var length = 0f;
        var at = start;
        foreach (var point in path) (length, at) = (length + Vector2.Distance(at, point), point);
        return length;
    }

    /// <summary>Every point along the path lies on an open node, and no step squeezes past a wall's corner.</summary>
    private static void AssertClear(GridGraph graph, Vector2 start, List<Vector2> path)
    {
        var at = start;
        foreach (var point in path)
        {
            for (var t = 0f; t <= 1f; t += 0.01f)
            {
                var p = Vector2.Lerp(at, point, t);
                // The four diagonal probes give the walker some width, so a step that cuts a
                // wall's corner touches the blocked node and fails.
                foreach (var probe in new[] { p, p + new Vector2(0.2f, 0.2f), p - new Vector2(0.2f, 0.2f), p + new Vector2(0.2f, -0.2f), p + new Vector2(-0.2f, 0.2f) })
                {
                    var (x, y) = graph.NearestNode(probe);
                    Assert.True(graph.IsWalkable(x, y), $"path crosses blocked node ({x}, {y}) near {p}");
                }
            }
            at = point;
        }
    }

    /// <summary>
    /// Columns are the drawing, whether the goal is reached, and the path length. In the third case
    /// a diagonal of 1.41 would clip the wall, so the way is up and then right, length 2. In the
    /// last case the closest reachable node is (2, 0), one straight and one diagonal step away.
    /// </summary>
    public static TheoryData<string[], bool, float> Cases => new()
    {
        { ["S...G"], true, 4f },
        { ["...G", "....", "....", "S..."], true, 3f * MathF.Sqrt(2) },
        { [".G", "S#"], true, 2f },
        { ["S#G", ".#.", "..."], true, 6f },
        { ["S.#...", "..#.G.", "..#..."], false, MathF.Sqrt(2) },
        { ["S..#G"], false, 2f },
        { ["S..##", "...#G"], false, 1f + MathF.Sqrt(2) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Finds_the_shortest_clear_way_or_the_nearest_reachable_node(string[] rows, bool reached, float length)
    {
        var (graph, start, goal) = Map(rows);
        var path = new List<Vector2>();

        Assert.Equal(reached, graph.FindPath(start, goal, path));

        Assert.Equal(length, Length(start, path), 3);
        AssertClear(graph, start, path);
        if (reached) Assert.Equal(goal, path[^1]);
    }

    [Fact]
    public void Path_ends_on_the_exact_goal_point_and_starts_from_an_open_node_beside_a_blocked_start()
    {
        var (graph, _, _) = Map("....", ".#..", "....");
        var path = new List<Vector2>();

        // The start lies in the blocked node (1, 1), and the goal lies off the centre (3.5, 0.5)
        // of its node, so ending on a node centre would fail.
        Assert.True(graph.FindPath(new Vector2(1.5f, 1.5f), new Vector2(3.2f, 0.7f), path));

        Assert.Equal(new Vector2(3.2f, 0.7f), path[^1]);
        Assert.DoesNotContain(new Vector2(1.5f, 1.5f), path);
    }

    [Fact]
    public void Goal_outside_the_grid_leads_to_the_nearest_edge_node()
    {
        var (graph, start, _) = Map("S...");
        var path = new List<Vector2>();

        Assert.False(graph.FindPath(start, new Vector2(10f, 0.5f), path));

        Assert.Equal(new Vector2(3.5f, 0.5f), path[^1]);
    }

    [Fact]
    public void Scan_marks_nodes_whose_probe_is_blocked_and_moving_the_grid_moves_its_nodes()
    {
        // With nodes of side 0.5, the column centres lie at x = 9.25, 9.75, 10.25 and 10.75, so
        // the probe below blocks the first two.
        var graph = new GridGraph(4, 2, 0.5f) { Center = new Vector2(10f, 10f) };
        var version = graph.Version;

        // The side condition holds only if Scan passes a probe smaller than the node itself.
        graph.Scan((centre, side) => centre.X < 10f && side < 0.5f);

        Assert.Equal([false, false, true, true], Enumerable.Range(0, 4).Select(x => graph.IsWalkable(x, 0)));
        Assert.Equal(new Vector2(9.25f, 9.75f), graph.NodeCenter(0, 0));
        Assert.NotEqual(version, graph.Version);

        graph.Center = new Vector2(0f, 0f);
        // The left edge is now at -1 and the lower edge at -0.5; half a node further in gives
        // (-0.75, -0.25).
        Assert.Equal(new Vector2(-0.75f, -0.25f), graph.NodeCenter(0, 0));
    }
}
