/*
 * Measures CombatCrowd in a headless host. Each frame dispatches the server's moves and hits first
 * and then steps the host, so the cost of both is counted.
 */
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>One headless frame of the crowded fight of <see cref="CombatCrowd"/>.</summary>
[MemoryDiagnoser]
public class CombatCrowdBenchmark
{
    HeadlessHost host = null!;
    CombatCrowd fight = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new RuntimeOptions { LogToConsole = false, LogToFile = false });
        fight = new CombatCrowd(host.Runtime);
        // At 60 frames a second this is the 2 s a text lives, so measuring starts with texts at
        // their full number.
        for (var i = 0; i < 120; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame()
    {
        fight.Advance();
        host.StepFrame();
    }
}
