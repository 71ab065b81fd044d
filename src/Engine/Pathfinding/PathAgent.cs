using System.Numerics;
using Engine.Physics;

namespace Engine.Pathfinding;

/// <summary>
/// Walks its object to <see cref="Destination"/> along a path from the active path finder, at up to
/// <see cref="MaxSpeed"/> world units per second, through the object's <see cref="Body"/> when it has one.
/// </summary>
public sealed class PathAgent : Component
{
    private const float Arrival = 0.001f;
    private readonly List<Vector2> _path = [];
    private Vector2 _destination;
    private bool _hasDestination;
    private bool _planned;
    private int _graphVersion;
    private GridGraph? _graph;
    private int _next;

    public float MaxSpeed { get; set; } = 1f;

    /// <summary>While false the agent keeps its path but does not move.</summary>
    public bool CanMove { get; set; } = true;

    /// <summary>Setting it plans a new path from wherever the object is on the next update; a point that is not
    /// finite is logged and ignored.</summary>
    public Vector2 Destination
    {
        get => _destination;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                Log.Warning($"{SceneObject.Name}: destination {value} ignored");
                return;
            }
            _destination = value;
            _hasDestination = true;
            _planned = false;
            Reached = false;
        }
    }

    /// <summary>True once the agent stands at the end of its path (the nearest reachable point when the
    /// destination cannot be reached).</summary>
    public bool Reached { get; private set; }

    public IReadOnlyList<Vector2> Path => _path;

    public override void OnUpdate()
    {
        if (!_hasDestination || Reached) return;
        var graph = PathFinder.ActiveIn(Runtime)?.Graph;
        if (!_planned || graph != _graph || graph is not null && graph.Version != _graphVersion) Plan(graph);
        if (CanMove && MaxSpeed > 0) Walk(MaxSpeed * Time.Delta);
    }

    private void Plan(GridGraph? graph)
    {
        (_planned, _next, _graph) = (true, 0, graph);
        if (_graph is null)
        {
            _path.Clear();
            _path.Add(_destination);
            return;
        }
        _graphVersion = _graph.Version;
        _graph.FindPath(SceneObject.Transform.Position, _destination, _path);
    }

    private void Walk(float budget)
    {
        var position = SceneObject.Transform.Position;
        while (_next < _path.Count && budget > 0)
        {
            var toNext = _path[_next] - position;
            var length = toNext.Length();
            if (length <= budget)
            {
                (position, budget) = (_path[_next], budget - length);
                _next++;
            }
            else (position, budget) = (position + toNext / length * budget, 0f);
        }
        MoveTo(position);
        Reached = _next >= _path.Count && Vector2.Distance(SceneObject.Transform.Position, position) <= Arrival;
    }

    private void MoveTo(Vector2 position)
    {
        if (SceneObject.GetComponent<Body>() is { } body) body.MoveTo(position);
        else SceneObject.Transform.Position = position;
    }
}
