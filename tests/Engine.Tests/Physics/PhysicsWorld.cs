using System.Numerics;
using Engine.Physics;
using Engine.Tests.Support;

namespace Engine.Tests.Physics;

/// <summary>
/// A 10 × 5 walled room (origin at 0, 0) split by a wall column at x 4..5, y 1..3, with a player circle at (2, 2),
/// an enemy box at (7, 2), a decoy box at (2, 3.5) and a "scan" box at (6, 3).
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    public static readonly string[] Room =
    [
        "##########",
        "#........#",
        "#...#....#",
        "#...#....#",
        "##########",
    ];

    public PhysicsWorld(bool withActors = true)
    {
        Engine = new EngineFixture();
        Walls = Add<TileWalls>("Walls", "Coliders", Vector2.Zero);
        Walls.Map = WallMap.FromRows(Room);
        if (!withActors) return;
        Add<CircleArea>("Player", "Player", new Vector2(2f, 2f)).Radius = 0.4f;
        Add<BoxArea>("Enemy", "Enemy", new Vector2(7f, 2f));
        Add<BoxArea>("Decoy", "decoy", new Vector2(2f, 3.5f)).Size = new Vector2(0.5f);
        Add<BoxArea>("Scanner", "scan", new Vector2(6f, 3f));
    }

    public EngineFixture Engine { get; }
    public TileWalls Walls { get; }
    public PhysicsSpace Space => PhysicsSpace.Of(Engine.Runtime);

    public T Add<T>(string name, string layer, Vector2 position) where T : Component, new()
    {
        var o = Engine.Create(name);
        o.Layer = layer;
        o.Transform.Position = position;
        return o.AddComponent<T>();
    }

    public void Dispose() => Engine.Dispose();
}
