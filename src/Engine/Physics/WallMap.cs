using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Wall cells of a map grid. Cell (0, 0) is the bottom-left one; cell (x, y) covers
/// [x, x + 1) × [y, y + 1) cell sizes from the grid's origin.
/// </summary>
public sealed class WallMap
{
    private readonly bool[] _walls;

    public WallMap(int width, int height, float cellSize = 1f)
    {
        if (width < 0 || height < 0) throw new ArgumentOutOfRangeException(nameof(width), "A wall map has no negative side.");
        if (!(cellSize > 0)) throw new ArgumentOutOfRangeException(nameof(cellSize), "Cells need a positive size.");
        Width = width;
        Height = height;
        CellSize = cellSize;
        _walls = new bool[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public float CellSize { get; }

    /// <summary>Cells outside the map read as open ground; writes there are ignored.</summary>
    public bool this[int x, int y]
    {
        get => InMap(x, y) && _walls[y * Width + x];
        set
        {
            if (InMap(x, y)) _walls[y * Width + x] = value;
        }
    }

    /// <summary>Text rows, top row first, '#' for a wall.</summary>
    public static WallMap FromRows(IReadOnlyList<string> rows, float cellSize = 1f)
    {
        var width = rows.Count == 0 ? 0 : rows.Max(r => r.Length);
        var map = new WallMap(width, rows.Count, cellSize);
        for (var row = 0; row < rows.Count; row++)
            for (var x = 0; x < rows[row].Length; x++)
                map[x, rows.Count - 1 - row] = rows[row][x] == '#';
        return map;
    }

    private bool InMap(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    internal Shape CellShape(Vector2 origin, int x, int y) =>
        Shape.Box(origin + new Vector2((x + 0.5f) * CellSize, (y + 0.5f) * CellSize), new Vector2(CellSize));

    internal Shape Bounds(Vector2 origin) =>
        Shape.Box(origin + new Vector2(Width, Height) * (CellSize * 0.5f), new Vector2(Width, Height) * CellSize);

    internal bool Contains(Vector2 origin, Vector2 p)
    {
        var local = (p - origin) / CellSize;
        return this[(int)MathF.Floor(local.X), (int)MathF.Floor(local.Y)];
    }

    internal bool Overlaps(Vector2 origin, in Shape s) => AnyWallCell(origin, s, null);

    /// <summary>Whether the moved shape touches a wall cell that the starting shape did not touch.</summary>
    internal bool Blocks(Vector2 origin, in Shape moved, in Shape start) => AnyWallCell(origin, moved, start);

    private bool AnyWallCell(Vector2 origin, Shape s, Shape? except)
    {
        var lo = Vector2.Max((s.Min - origin) / CellSize, Vector2.Zero);
        var hi = Vector2.Min((s.Max - origin) / CellSize, new Vector2(Width - 1, Height - 1));
        for (var y = (int)lo.Y; y <= (int)MathF.Floor(hi.Y); y++)
            for (var x = (int)lo.X; x <= (int)MathF.Floor(hi.X); x++)
            {
                if (!this[x, y]) continue;
                var cell = CellShape(origin, x, y);
                if (ShapeMath.Overlaps(s, cell) && !(except is { } start && ShapeMath.Overlaps(start, cell))) return true;
            }
        return false;
    }

    /// <summary>
    /// First wall cell the ray enters. Wall cells that the ray starts in, and those it crosses before
    /// first reaching open ground, do not count.
    /// </summary>
    internal bool RayEntry(Vector2 origin, Vector2 rayOrigin, Vector2 unitDir, float maxDistance, out float distance)
    {
        distance = 0;
        if (Width == 0 || Height == 0) return false;
        var bounds = Bounds(origin);
        if (!ShapeMath.RaySpan(bounds.Min, bounds.Max, rayOrigin, unitDir, out var enter, out var exit)) return false;
        var walk = new CellWalk(this, origin, rayOrigin, unitDir, enter);
        var leavingStartWall = enter == 0 && Contains(origin, rayOrigin);
        var limit = MathF.Min(exit, maxDistance);
        while (walk.Enter <= limit && walk.InMap)
        {
            if (!this[walk.X, walk.Y]) leavingStartWall = false;
            else if (!leavingStartWall)
            {
                distance = walk.Enter;
                return true;
            }
            walk.Step();
        }
        return false;
    }

    /// <summary>Steps cell by cell along a ray; <see cref="Enter"/> is where the ray enters the current cell.</summary>
    private struct CellWalk
    {
        private readonly WallMap _map;
        private readonly int _stepX, _stepY;
        private readonly float _deltaX, _deltaY;
        private float _nextX, _nextY;

        public CellWalk(WallMap map, Vector2 origin, Vector2 rayOrigin, Vector2 unitDir, float start)
        {
            _map = map;
            var local = (rayOrigin + unitDir * start - origin) / map.CellSize;
            X = Math.Clamp((int)MathF.Floor(local.X), 0, map.Width - 1);
            Y = Math.Clamp((int)MathF.Floor(local.Y), 0, map.Height - 1);
            Enter = start;
            _stepX = Math.Sign(unitDir.X);
            _stepY = Math.Sign(unitDir.Y);
            _deltaX = _stepX == 0 ? float.PositiveInfinity : map.CellSize / MathF.Abs(unitDir.X);
            _deltaY = _stepY == 0 ? float.PositiveInfinity : map.CellSize / MathF.Abs(unitDir.Y);
            _nextX = NextEdge(start, local.X, X, _stepX, _deltaX);
            _nextY = NextEdge(start, local.Y, Y, _stepY, _deltaY);
        }

        public int X { get; private set; }
        public int Y { get; private set; }
        public float Enter { get; private set; }
        public readonly bool InMap => X >= 0 && Y >= 0 && X < _map.Width && Y < _map.Height;

        public void Step()
        {
            if (_nextX < _nextY)
            {
                Enter = _nextX;
                X += _stepX;
                _nextX += _deltaX;
            }
            else
            {
                Enter = _nextY;
                Y += _stepY;
                _nextY += _deltaY;
            }
        }

        /// <summary>Ray distance to the next cell edge on one axis.</summary>
        private static float NextEdge(float start, float local, int cell, int step, float delta) =>
            step == 0 ? float.PositiveInfinity : start + (step > 0 ? cell + 1 - local : local - cell) * delta;
    }
}
