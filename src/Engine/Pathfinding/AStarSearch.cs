/*
 * Finds a path on a GridGraph and turns it into world way points. Run picks an open start node,
 * Search spreads from it leaving parent links, and TraceRoute follows those links back to give the
 * nodes that Run converts. The arrays hold one entry per node, row by row, and are reused between
 * searches: a mark in _seen or _closed counts only when it equals the current _run. That shared
 * state limits an instance to one search at a time.
 */
using System.Numerics;

namespace Engine.Pathfinding;

/// <summary>A* over a grid with eight moves; a diagonal step needs both side nodes open, so it never cuts a wall's corner.</summary>
internal sealed class AStarSearch
{
    private const float Diagonal = 1.41421356f;
    private const int StartSearchRadius = 4;

    private readonly GridGraph _graph;
    private readonly float[] _cost;
    private readonly int[] _parent;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly PriorityQueue<int, float> _open = new();
    private readonly List<int> _route = [];
    private int _run;
    private int _targetX, _targetY;

    public AStarSearch(GridGraph graph)
    {
        _graph = graph;
        var count = graph.Width * graph.Height;
        _cost = new float[count];
        _parent = new int[count];
        _seen = new int[count];
        _closed = new int[count];
    }

    public bool Run(Vector2 start, Vector2 goal, List<Vector2> path)
    {
        path.Clear();
        if (!TryOpenNodeNear(start, out var from)) return false;
        var (gx, gy) = _graph.NearestNode(goal);
        var target = Index(gx, gy);
        var last = Search(from, target);
        TraceRoute(from, last);
        foreach (var node in _route) path.Add(_graph.NodeCenter(node % _graph.Width, node / _graph.Width));
        // NearestNode clamps an outside goal to an edge node, so reaching the target node is not
        // enough: the goal itself must lie in the grid.
        var reached = last == target && _graph.Contains(goal);
        if (reached)
        {
            // The last way point is a node centre and gives way to the exact goal. The path is
            // empty when start and goal share a node, and then the goal is the only way point.
            if (path.Count > 0) path[^1] = goal;
            else path.Add(goal);
        }
        return reached;
    }

    /// <summary>Returns the target when reached, else the closed node nearest to it.</summary>
    private int Search(int from, int target)
    {
        NextRun();
        // A search returns as soon as it closes the target, so entries of the previous one may
        // still be queued.
        _open.Clear();
        (_targetX, _targetY) = (target % _graph.Width, target / _graph.Width);
        _cost[from] = 0;
        _seen[from] = _run;
        _open.Enqueue(from, 0f);
        var best = from;
        var bestEstimate = float.PositiveInfinity;
        while (_open.TryDequeue(out var node, out _))
        {
            // A node is queued again whenever a cheaper way to it turns up; its later, dearer
            // entries are skipped here.
            if (_closed[node] == _run) continue;
            _closed[node] = _run;
            if (node == target) return node;
            var (x, y) = (node % _graph.Width, node / _graph.Width);
            var estimate = Estimate(x, y);
            if (estimate < bestEstimate) (best, bestEstimate) = (node, estimate);
            Expand(node, x, y);
        }
        return best;
    }

    private void Expand(int node, int x, int y)
    {
        bool east = _graph.IsWalkable(x + 1, y), west = _graph.IsWalkable(x - 1, y);
        bool north = _graph.IsWalkable(x, y + 1), south = _graph.IsWalkable(x, y - 1);
        if (east) Relax(node, x + 1, y, 1f);
        if (west) Relax(node, x - 1, y, 1f);
        if (north) Relax(node, x, y + 1, 1f);
        if (south) Relax(node, x, y - 1, 1f);
        if (east && north) RelaxDiagonal(node, x + 1, y + 1);
        if (east && south) RelaxDiagonal(node, x + 1, y - 1);
        if (west && north) RelaxDiagonal(node, x - 1, y + 1);
        if (west && south) RelaxDiagonal(node, x - 1, y - 1);
    }

    private void RelaxDiagonal(int node, int x, int y)
    {
        if (_graph.IsWalkable(x, y)) Relax(node, x, y, Diagonal);
    }

    private void Relax(int node, int x, int y, float step)
    {
        var next = Index(x, y);
        var cost = _cost[node] + step;
        // A cost left by an earlier run means nothing, so it is compared only when _seen carries
        // this run's number.
        if (_seen[next] == _run && cost >= _cost[next]) return;
        _seen[next] = _run;
        _cost[next] = cost;
        _parent[next] = node;
        // A hair over the true estimate breaks ties toward the goal on open ground.
        _open.Enqueue(next, cost + Estimate(x, y) * 1.001f);
    }

    /// <summary>The route from just after <paramref name="from"/> to <paramref name="last"/>, keeping only the turns.</summary>
    private void TraceRoute(int from, int last)
    {
        _route.Clear();
        // Parent links lead backwards, hence the reversal below. When last is from itself, the
        // route stays empty.
        for (var node = last; node != from; node = _parent[node]) _route.Add(node);
        _route.Reverse();
        for (var i = _route.Count - 2; i >= 0; i--)
        {
            var before = i == 0 ? from : _route[i - 1];
            if (Move(before, _route[i]) == Move(_route[i], _route[i + 1])) _route.RemoveAt(i);
        }
    }

    /// <summary>
    /// The step in columns and rows; at width 10, going from node 12 to 23 gives (1, 1).
    /// </summary>
    private (int X, int Y) Move(int a, int b) => (b % _graph.Width - a % _graph.Width, b / _graph.Width - a / _graph.Width);

    /// <summary>
    /// Cost on open ground: diagonal steps for the shorter side, straight ones for the rest. With
    /// dx 5 and dy 2 that is 7 - 0.586 * 2, about 5.83, the same as two diagonals and three
    /// straight steps.
    /// </summary>
    private float Estimate(int x, int y)
    {
        var dx = Math.Abs(x - _targetX);
        var dy = Math.Abs(y - _targetY);
        return dx + dy + (Diagonal - 2f) * Math.Min(dx, dy);
    }

    /// <summary>A character standing close to a wall may be on a blocked node: start from the nearest open one.</summary>
    private bool TryOpenNodeNear(Vector2 point, out int node)
    {
        var (cx, cy) = _graph.NearestNode(point);
        node = -1;
        var bestDistance = float.PositiveInfinity;
        // Widens ring by ring and stops after the first ring with an open node; if none lies
        // within the radius, Run returns false with an empty path.
        for (var radius = 0; radius <= StartSearchRadius && node < 0; radius++)
            for (var y = cy - radius; y <= cy + radius; y++)
                for (var x = cx - radius; x <= cx + radius; x++)
                {
                    // Only the ring's border is tested, as smaller radii have covered the inside:
                    // radius 1 looks at 8 nodes, not 9.
                    if (Math.Max(Math.Abs(x - cx), Math.Abs(y - cy)) != radius || !_graph.IsWalkable(x, y)) continue;
                    var distance = Vector2.DistanceSquared(_graph.NodeCenter(x, y), point);
                    if (distance < bestDistance) (node, bestDistance) = (Index(x, y), distance);
                }
        return node >= 0;
    }

    private int Index(int x, int y) => y * _graph.Width + x;

    private void NextRun()
    {
        // A new number makes all old marks stale without clearing the arrays. Runs count from 1,
        // so the zeros of a fresh array never match; at the top of the range the marks are wiped
        // and counting restarts.
        if (++_run != int.MaxValue) return;
        Array.Clear(_seen);
        Array.Clear(_closed);
        _run = 1;
    }
}
