using System.Numerics;

namespace Engine.Pathfinding;

/// <summary>
/// A square-cell walking grid centred on <see cref="Center"/>. Node (0, 0) is the bottom-left one.
/// Nodes start walkable; <see cref="Scan"/> marks the ones a probe box finds blocked.
/// </summary>
public sealed class GridGraph
{
    private readonly bool[] _blocked;
    private Vector2 _center;
    private AStarSearch? _search;

    public GridGraph(int width, int height, float nodeSize = 1f)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A grid needs at least one node.");
        if (!(nodeSize > 0)) throw new ArgumentOutOfRangeException(nameof(nodeSize), "Nodes need a positive size.");
        Width = width;
        Height = height;
        NodeSize = nodeSize;
        ProbeSize = nodeSize * 0.9f;
        _blocked = new bool[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public float NodeSize { get; }

    /// <summary>Side of the box tested around each node centre when scanning; a bit under the node size so that
    /// a node beside a wall stays open.</summary>
    public float ProbeSize { get; set; }

    /// <summary>Changes whenever the walkable nodes or the grid's place change, so that paths can be redone.</summary>
    public int Version { get; private set; }

    /// <summary>Moving the grid keeps the walkable flags until the next scan.</summary>
    public Vector2 Center
    {
        get => _center;
        set
        {
            if (_center == value) return;
            _center = value;
            Version++;
        }
    }

    public Vector2 Origin => _center - new Vector2(Width, Height) * (NodeSize * 0.5f);

    public bool IsWalkable(int x, int y) => InGrid(x, y) && !_blocked[y * Width + x];

    public void SetWalkable(int x, int y, bool walkable)
    {
        if (!InGrid(x, y)) return;
        _blocked[y * Width + x] = !walkable;
        Version++;
    }

    /// <summary>Marks every node whose probe box (centre, side) the test reports as blocked.</summary>
    public void Scan(Func<Vector2, float, bool> isBlocked)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                _blocked[y * Width + x] = isBlocked(NodeCenter(x, y), ProbeSize);
        Version++;
    }

    public Vector2 NodeCenter(int x, int y) => Origin + new Vector2((x + 0.5f) * NodeSize, (y + 0.5f) * NodeSize);

    /// <summary>The node under a world point, or the nearest edge node for points outside the grid.</summary>
    public (int X, int Y) NearestNode(Vector2 point)
    {
        var local = (point - Origin) / NodeSize;
        return (Math.Clamp((int)MathF.Floor(local.X), 0, Width - 1), Math.Clamp((int)MathF.Floor(local.Y), 0, Height - 1));
    }

    public bool Contains(Vector2 point)
    {
        var local = (point - Origin) / NodeSize;
        return local.X >= 0 && local.Y >= 0 && local.X < Width && local.Y < Height;
    }

    /// <summary>
    /// Fills <paramref name="path"/> with the way points from <paramref name="start"/> toward <paramref name="goal"/>
    /// (the start itself left out). When the goal cannot be reached the path leads to the reachable node nearest to it.
    /// Returns whether the path ends at the goal.
    /// </summary>
    public bool FindPath(Vector2 start, Vector2 goal, List<Vector2> path)
    {
        _search ??= new AStarSearch(this);
        return _search.Run(start, goal, path);
    }

    internal bool InGrid(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;
}
