/*
 * Times one frame of each contact path, with Aether as the baseline for the ratio, after both have
 * run the same number of warm-up frames.
 */
using BenchmarkDotNet.Attributes;

namespace Bladefin.Bench.Physics;

/// <summary>Contact detection plus 100 circle queries among 500 moving colliders, per frame: ours against Aether's broadphase.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ContactBenchmarks
{
    private EngineContactPath engine = null!;
    private AetherContactPath aether = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Each path gets its own scenario because RunFrame moves it; the fixed seed makes both
        // start alike.
        engine = new EngineContactPath(new SwarmScenario());
        aether = new AetherContactPath(new SwarmScenario());
        for (int frame = 0; frame < QuickRun.WarmUpFrames; frame++)
        {
            engine.RunFrame();
            aether.RunFrame();
        }
    }

    [Benchmark(Description = "engine sorted sweep")]
    public int Engine() => engine.RunFrame();

    [Benchmark(Baseline = true, Description = "Aether.Physics2D tree")]
    public int Aether() => aether.RunFrame();
}
