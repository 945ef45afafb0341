using BenchmarkDotNet.Attributes;

namespace Bladefin.Bench.Fish;

/// <summary>One match frame of fifteen fish with all their visuals, drawn; the memory column must read nothing allocated.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class FishFrameBenchmarks
{
    private const int WarmUpFrames = 600;

    private FishSchool school = null!;

    [GlobalSetup]
    public void Setup()
    {
        school = new FishSchool();
        for (int frame = 0; frame < WarmUpFrames; frame++)
        {
            school.RunFrame();
        }
    }

    [Benchmark(Description = "15 fish, one frame")]
    public int Frame() => school.RunFrame();
}
