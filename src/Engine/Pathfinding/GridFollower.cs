using System.Numerics;

namespace Engine.Pathfinding;

/// <summary>
/// Keeps the path finder's grid centred near a target: once the target is farther than
/// <see cref="UpdateDistance"/> from the grid's centre, the grid moves onto it and is scanned again.
/// </summary>
public sealed class GridFollower : Component
{
    public SceneObject? Target { get; set; }

    /// <summary>The path finder whose grid moves; the runtime's active one when not set.</summary>
    public PathFinder? Finder { get; set; }

    public float UpdateDistance { get; set; } = 4f;

    public override void OnUpdate()
    {
        var finder = Finder ?? PathFinder.ActiveIn(Runtime);
        if (Target == null || finder?.Graph is not { } graph) return;
        var target = Target.Transform.Position;
        if (Vector2.Distance(target, graph.Center) <= UpdateDistance) return;
        graph.Center = Aligned(graph, target);
        finder.Rescan();
    }

    /// <summary>A centre near the target that keeps node edges on whole multiples of the node size, so nodes
    /// line up with map tiles wherever the grid goes.</summary>
    private static Vector2 Aligned(GridGraph graph, Vector2 target)
    {
        var half = new Vector2(graph.Width, graph.Height) * (graph.NodeSize * 0.5f);
        var corner = (target - half) / graph.NodeSize;
        return new Vector2(MathF.Round(corner.X), MathF.Round(corner.Y)) * graph.NodeSize + half;
    }
}
