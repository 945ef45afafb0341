using BenchmarkDotNet.Attributes;

namespace Bladefin.Bench.Physics;

/// <summary>A whole headless frame with the 500 swimmers moving and querying from their own Update.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class FrameLoopBenchmarks
{
    private SwarmScenario scenario = null!;

    [GlobalSetup]
    public void Setup()
    {
        scenario = new SwarmScenario(selfDriven: true);
        scenario.Host.Step(QuickRun.WarmUpFrames);
    }

    [Benchmark(Description = "headless frame, 500 swimmers")]
    public void HeadlessFrame() => scenario.Host.Step();
}
