using Bladefin.Engine.Hosting;

namespace Bladefin.Engine.Tests.Hosting;

public class CodeWarmupTests
{
    [Fact]
    public async Task CompilesTheEngineWithoutFailing()
    {
        int compiled = await CodeWarmup.Start(typeof(FrameLoop).Assembly).WaitAsync(TimeSpan.FromMinutes(2));

        // Every declared method and constructor of the engine, less the few the runtime supplies.
        Assert.True(compiled > 1000, $"Only {compiled} methods were compiled.");
    }
}
