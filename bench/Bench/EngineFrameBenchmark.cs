/*
 * Measures the engine's own loop with very little work per object. Setup registers and loads a
 * scene of Drifter objects, lets it run, then starts a routine on the first 1,000 of them; Frame
 * then only steps the host.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>One headless frame: 10,000 objects updating a component each, 1,000 routines resuming.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    const int Objects = 10_000;
    const int Routines = 1_000;
    HeadlessHost host = null!;

    public sealed class Drifter : Component
    {
        public int Ticks;

        public override void OnUpdate() => Transform.LocalPosition += new Vector2(Time.Delta, 0);

        public IEnumerator Tick()
        {
            while (true)
            {
                Ticks++;
                // Alternates the two kinds of wait: odd counts yield a zero-second WaitSeconds,
                // even counts yield null, so both ways of resuming are measured.
                yield return Ticks % 2 == 0 ? null : new WaitSeconds(0f);
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new RuntimeOptions { LogToConsole = false, LogToFile = false });
        host.Runtime.Scenes.Register(new SceneDefinition("Bench", 0, scene =>
        {
            for (var i = 0; i < Objects; i++) scene.CreateObject($"Object {i}").AddComponent<Drifter>();
        }));
        host.Runtime.Scenes.Load(0);
        host.StepFrames(2);
        var drifters = host.Runtime.Scenes.ActiveScene!.Roots.Take(Routines).Select(o => o.GetComponent<Drifter>()!);
        foreach (var drifter in drifters) drifter.StartRoutine(drifter.Tick());
        // Takes the first frame after the routines start out of the measurement.
        host.StepFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.StepFrame();
}
