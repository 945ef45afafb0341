using Bladefin.Engine.Hosting;

namespace Bladefin.Engine.Tests.Hosting;

public class CodeWarmupTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public async Task CompilesTheEngineWithoutFailingOnAnyNumberOfThreads(int threads)
    {
        int compiled = await CodeWarmup.Start(threads, [typeof(FrameLoop).Assembly]).WaitAsync(TimeSpan.FromMinutes(2));

        // Every declared method and constructor of the engine, less the few the runtime supplies.
        Assert.True(compiled > 1000, $"Only {compiled} methods were compiled.");
    }

    [Fact]
    public async Task LeavesASingleCoreToTheGame()
    {
        Assert.Equal(0, await CodeWarmup.Start(0, [typeof(FrameLoop).Assembly]));
    }
}
