using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Physics;

namespace Engine.Pathfinding;

/// <summary>
/// The grid path finder of a runtime: holds the walking grid and scans it from the colliders on the wall
/// layers. The one that woke last is the active one that agents use.
/// </summary>
public sealed class PathFinder : Component
{
    private static readonly ConditionalWeakTable<Runtime, PathFinder> Active = new();

    public GridGraph? Graph { get; set; }

    public LayerSet Walls { get; set; } = LayerSet.Of("Coliders");

    /// <summary>The runtime's active path finder, or null.</summary>
    public static PathFinder? ActiveIn(Runtime runtime) =>
        Active.TryGetValue(runtime, out var finder) && !finder.IsDestroyed ? finder : null;

    public override void OnWake() => Active.AddOrUpdate(Runtime, this);

    public override void OnDestroyed()
    {
        if (Active.TryGetValue(Runtime, out var finder) && finder == this) Active.Remove(Runtime);
    }

    /// <summary>Marks the grid's nodes blocked wherever a wall collider now stands; call after a map loads.</summary>
    public void Rescan()
    {
        if (Graph is null) return;
        var space = PhysicsSpace.Of(Runtime);
        Graph.Scan((center, side) => space.AnyInBox(center, new Vector2(side), Walls));
    }
}
