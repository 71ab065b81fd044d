using System.Numerics;

namespace Engine.Physics;

/// <summary>Moves its object the way a solid body would: colliders on the wall layers stop it.</summary>
public sealed class Body : Component
{
    /// <summary>The layers that stop the body; the map walls by default.</summary>
    public LayerSet Walls { get; set; } = LayerSet.Of("Coliders");

    /// <summary>Moves toward <paramref name="target"/> as far as the walls allow. Without a box or circle collider
    /// on the object the move is free.</summary>
    public void MoveTo(Vector2 target)
    {
        var shape = SceneObject.GetComponent<ShapeCollider>();
        SceneObject.Transform.Position = shape is null ? target : PhysicsSpace.Of(Runtime).Move(shape, target, Walls);
    }
}
