using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Physics;

/// <summary>
/// The 2D queries over every live collider of one runtime. Results come in the order the colliders woke,
/// ray hits nearest first.
/// </summary>
public sealed class PhysicsSpace
{
    // Touching a wall must not count as running into it, or a body could never slide along one.
    private const float Skin = 1e-4f;
    private static readonly ConditionalWeakTable<Runtime, PhysicsSpace> Spaces = new();
    private readonly List<Collider> _colliders = [];

    public static PhysicsSpace Of(Runtime runtime) => Spaces.GetValue(runtime, _ => new PhysicsSpace());

    internal void Add(Collider collider)
    {
        _colliders.RemoveAll(c => c.IsDestroyed);
        if (!_colliders.Contains(collider)) _colliders.Add(collider);
    }

    internal void Remove(Collider collider) => _colliders.Remove(collider);

    /// <summary>The first collider that holds the point.</summary>
    public Collider? ColliderAt(Vector2 point, LayerSet layers) => Live(layers).FirstOrDefault(c => c.Contains(point));

    /// <summary>
    /// The nearest collider the ray enters within <paramref name="distance"/>. A zero direction makes it a point
    /// query: every collider holding the origin, at distance 0.
    /// </summary>
    public RayHit? FirstHit(Vector2 origin, Vector2 direction, float distance, LayerSet layers)
    {
        RayHit? nearest = null;
        foreach (var hit in Hits(origin, direction, distance, layers))
            if (nearest is null || hit.Distance < nearest.Value.Distance) nearest = hit;
        return nearest;
    }

    /// <summary>Every collider the ray enters, nearest first (see <see cref="FirstHit"/>).</summary>
    public IReadOnlyList<RayHit> AllHits(Vector2 origin, Vector2 direction, float distance, LayerSet layers) =>
        [.. Hits(origin, direction, distance, layers).OrderBy(h => h.Distance)];

    public IReadOnlyList<Collider> InCircle(Vector2 center, float radius, LayerSet layers) =>
        Overlapping(Shape.Circle(center, radius), layers);

    /// <summary>Colliders touching an axis-aligned box of <paramref name="size"/> around <paramref name="center"/>.</summary>
    public IReadOnlyList<Collider> InBox(Vector2 center, Vector2 size, LayerSet layers) =>
        Overlapping(Shape.Box(center, size), layers);

    public bool AnyInBox(Vector2 center, Vector2 size, LayerSet layers)
    {
        var box = Shape.Box(center, size);
        return Live(layers).Any(c => c.Overlaps(box));
    }

    /// <summary>
    /// Where a body's object ends up moving toward <paramref name="target"/>: stopped by colliders on the wall
    /// layers and sliding along them. Walls (or wall cells) the body already touches do not hold it, so it can walk out.
    /// </summary>
    public Vector2 Move(ShapeCollider body, Vector2 target, LayerSet walls)
    {
        var from = body.SceneObject.Transform.Position;
        var shape = body.ShapeAt(from + body.Offset).Shrunk(Skin);
        var blockers = Live(walls).Where(c => c.SceneObject != body.SceneObject).ToList();
        var sweep = new Sweep(blockers, shape, body.Offset);
        var afterX = sweep.Slide(from, new Vector2(target.X, from.Y));
        return sweep.Slide(afterX, new Vector2(afterX.X, target.Y));
    }

    private IReadOnlyList<Collider> Overlapping(Shape shape, LayerSet layers) => [.. Live(layers).Where(c => c.Overlaps(shape))];

    private IEnumerable<RayHit> Hits(Vector2 origin, Vector2 direction, float distance, LayerSet layers)
    {
        if (!(distance >= 0)) yield break;
        if (direction == Vector2.Zero)
        {
            foreach (var c in Live(layers))
                if (c.Contains(origin)) yield return new RayHit(c, origin, 0f);
            yield break;
        }
        var unit = Vector2.Normalize(direction);
        foreach (var c in Live(layers))
            if (c.RayEntry(origin, unit, distance, out var d)) yield return new RayHit(c, origin + unit * d, d);
    }

    private IEnumerable<Collider> Live(LayerSet layers)
    {
        for (var i = 0; i < _colliders.Count; i++)
            if (_colliders[i].IsLive && layers.Includes(_colliders[i].Layer)) yield return _colliders[i];
    }

    /// <summary>Moves a shape along a straight line in steps no longer than half its size, then narrows in on the first contact.</summary>
    private readonly record struct Sweep(List<Collider> Blockers, Shape Shape, Vector2 Offset)
    {
        private const int Refinements = 10;

        public Vector2 Slide(Vector2 from, Vector2 to)
        {
            var length = Vector2.Distance(from, to);
            if (!(length > 0)) return from;
            var stepLength = MathF.Max(MathF.Min(Shape.HalfSize.X, Shape.HalfSize.Y), 0.01f);
            var steps = (int)MathF.Ceiling(length / stepLength);
            var free = from;
            for (var i = 1; i <= steps; i++)
            {
                var next = Vector2.Lerp(from, to, (float)i / steps);
                if (Blocked(next)) return Narrow(free, next);
                free = next;
            }
            return to;
        }

        private Vector2 Narrow(Vector2 free, Vector2 blocked)
        {
            for (var i = 0; i < Refinements; i++)
            {
                var middle = (free + blocked) * 0.5f;
                if (Blocked(middle)) blocked = middle;
                else free = middle;
            }
            return free;
        }

        private bool Blocked(Vector2 position)
        {
            var moved = Shape.MovedTo(position + Offset);
            var start = Shape;
            return Blockers.Exists(c => c.Blocks(moved, start));
        }
    }
}
