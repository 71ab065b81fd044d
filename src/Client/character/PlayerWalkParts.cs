using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Pathfinding;
using Engine.Physics;
using Engine.Sprites;
using Net;

namespace Client;

/// <summary>What a player object needs to walk and be seen walking: movement sync, the animated three-layer
/// sprite, the transform synchronisation, the stick, the path follower, a body that walls stop, the skill-range ring.</summary>
public static class PlayerWalkParts
{
    public const float BodyRadius = 0.2f;
    const int BodyOrder = 10;
    const float RingRadius = 1f;
    const int RingPoints = 32;

    /// <summary>Adds the networked parts after the core's, in the order the spawn states arrive.</summary>
    public static void Add(Scene scene, SceneObject player)
    {
        player.AddComponent<PlayerMPSync>();
        var animator = player.AddComponent<PlayerAnimatorC>();
        player.AddComponent<TransformSync>();
        var target = player.AddComponent<PlayerTargetController>();
        var stick = player.AddComponent<PlayerManualMov>();
        var follower = player.AddComponent<PathAgent>();
        player.AddComponent<CircleArea>().Radius = BodyRadius;
        player.AddComponent<Body>();
        player.AddComponent<PlayerFPS>();
        var setup = player.AddComponent<PlayerMPSetup>();
        setup.componenetsToDisable = [stick, follower];
        setup.playerAttackRange = Ring(scene, player, target);
        animator.body_renderer = Layer(scene, player, "body", BodyOrder);
        animator.armar_renderer = Layer(scene, player, "armar", BodyOrder + 1);
        animator.armal_renderer = Layer(scene, player, "armal", BodyOrder + 1);
    }

    static SpriteRenderer Layer(Scene scene, SceneObject player, string name, int order)
    {
        var renderer = scene.CreateObject(name, player).AddComponent<SpriteRenderer>();
        renderer.SortingOrder = order;
        return renderer;
    }

    // The outline shows the ring; its particle carries the size that the class and the skill range set.
    static SceneObject Ring(Scene scene, SceneObject player, PlayerTargetController target)
    {
        var ring = scene.CreateObject("AttackArea", player);
        target.attackArea = ring.AddComponent<ParticleBurst>();
        (target.attackArea.Count, target.attackArea.Speed, target.attackArea.Gravity, target.attackArea.PlayOnStart) = (1, 0, Vector2.Zero, false);
        var line = ring.AddComponent<LineRenderer>();
        line.Points = [.. Enumerable.Range(0, RingPoints).Select(i => new Vector2(MathF.Cos(i * MathF.Tau / RingPoints), MathF.Sin(i * MathF.Tau / RingPoints)) * RingRadius)];
        line.Loop = true;
        line.Colour = new Color(120, 200, 255, 120);
        line.Width = 0.02f;
        return ring;
    }
}
