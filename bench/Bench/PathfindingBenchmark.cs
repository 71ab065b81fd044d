/*
 * Compares the same search, corner to corner, on an empty grid and on one with obstacles. Setup
 * builds both grids once, and the searches share one path list.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Pathfinding;

namespace Bench;

/// <summary>A* across a 256 × 256 grid: open ground, and scattered walls with long barriers to go around.</summary>
[MemoryDiagnoser]
public class PathfindingBenchmark
{
    private const int Side = 256;
    private readonly List<Vector2> _path = new(Side * 2);
    private GridGraph _open = null!;
    private GridGraph _walled = null!;
    private Vector2 _start, _goal;

    [GlobalSetup]
    public void Setup()
    {
        _open = Grid(walls: false);
        _walled = Grid(walls: true);
        // Both grids have the same size and centre, so points taken from the open one fit the
        // walled one too.
        _start = _open.NodeCenter(1, 1);
        _goal = _open.NodeCenter(Side - 2, Side - 2);
    }

    [Benchmark(Baseline = true)]
    public bool OpenGround() => _open.FindPath(_start, _goal, _path);

    [Benchmark]
    public bool ScatteredWallsAndBarriers() => _walled.FindPath(_start, _goal, _path);

    /// <summary>
    /// Scatters walls first, then lets the barriers overwrite whole rows. Row 32 is open only at x
    /// 252 to 255 and row 64 only at x 0 to 3, so a path has to swing from side to side.
    /// </summary>
    private static GridGraph Grid(bool walls)
    {
        var graph = new GridGraph(Side, Side) { Center = new Vector2(Side / 2f) };
        if (!walls) return graph;
        // The fixed seed puts the walls in the same cells on each run.
        var random = new Random(7);
        for (var y = 0; y < Side; y++)
            for (var x = 0; x < Side; x++)
                if (random.NextDouble() < 0.15) graph.SetWalkable(x, y, false);
        // Barriers every 32 rows, each with one gap at alternating ends.
        for (var y = 32; y < Side; y += 32)
            for (var x = 0; x < Side; x++)
                graph.SetWalkable(x, y, (y / 32 % 2 == 0 ? x < 4 : x >= Side - 4));
        // Runs last, since the scatter may have blocked the end points: it clears (1, 1) to (3, 1)
        // and (252, 254) to (254, 254).
        for (var d = 0; d < 3; d++)
        {
            graph.SetWalkable(1 + d, 1, true);
            graph.SetWalkable(Side - 2 - d, Side - 2, true);
        }
        return graph;
    }
}
