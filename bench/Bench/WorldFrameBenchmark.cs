using System.Numerics;
using BenchmarkDotNet.Attributes;
using Client;
using Client.Scenes;
using Engine;
using Engine.Animation;
using Engine.Sprites;
using Engine.UI;

namespace Bench;

/// <summary>
/// One headless frame of a crowded map: the first map scene with 100 players walking to and fro, each with an
/// animated sprite, a name plate, a title and a small health bar, under a camera. Allocated is per frame.
/// </summary>
[MemoryDiagnoser]
public class WorldFrameBenchmark
{
    public const int Players = 100;
    HeadlessHost host = null!;

    /// <summary>Walks along one axis and back, the way a player crossing the screen does.</summary>
    public sealed class Pacer : Component
    {
        public float Speed = 1.5f;
        public float Span = 4f;
        float travelled;

        public override void OnUpdate()
        {
            var step = Speed * Time.Delta;
            travelled += MathF.Abs(step);
            if (travelled >= Span)
            {
                travelled = 0;
                Speed = -Speed;
                GetComponent<SpriteRenderer>()!.FlipX = Speed < 0;
            }
            Transform.LocalPosition += new Vector2(step, 0);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new RuntimeOptions { LogToConsole = false, LogToFile = false });
        Build(host.Runtime);
        host.StepFrames(3);
    }

    /// <summary>Registers and loads the crowded scene; the next frames build it.</summary>
    public static void Build(Runtime runtime)
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "maps", "Map_1.txt"));
        var map = MapData.Parse("Map_1", text, runtime.Log) ?? throw new InvalidOperationException("Map_1 does not parse");
        runtime.Scenes.Register(new SceneDefinition("Crowd", 0, scene => BuildCrowd(scene, map)));
        runtime.Scenes.Load(0);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.StepFrame();

    static void BuildCrowd(Scene scene, MapData map)
    {
        MapScene.Build(scene, map);
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>().OrthographicSize = 6f;
        var walk = new AnimationClip("walk", ["Warrior_walk_0", "Warrior_walk_1", "Warrior_walk_2", "Warrior_walk_3"], 8);
        var controller = new AnimatorController("Warrior", "walk").State("walk", walk);
        for (var i = 0; i < Players; i++) Player(scene, i, controller);
    }

    static void Player(Scene scene, int i, AnimatorController controller)
    {
        var player = scene.CreateObject($"Player {i}");
        player.Transform.Position = new Vector2(i % 10 - 5f, i / 10 - 5f);
        player.AddComponent<SpriteRenderer>();
        player.AddComponent<FrameAnimator>().Use(controller);
        var pacer = player.AddComponent<Pacer>();
        pacer.Speed = 1f + i % 7 * 0.25f;
        Plate(scene, player, "NamePlate", 0.35f, PlayerAccountInfo.NamePlateText($"Walker{i}", 1 + i % 60, i % 3 == 0 ? "GLD" : ""));
        Plate(scene, player, "TitleSection", 0.55f, "<color=#FFD700>Wanderer</color>");
        PlayerStats.AddHealthBar(player).FillAmount = 0.25f + i % 4 * 0.25f;
    }

    static void Plate(Scene scene, SceneObject player, string name, float height, string text)
    {
        var plate = UiNode.WorldCanvas(scene, name, new Vector2(300, 40), player);
        plate.Object.Transform.LocalPosition = new Vector2(0, height);
        plate.Label(text, 24, Color.White, TextAlign.Center);
    }
}
