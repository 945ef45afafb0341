/*
 * Builds two headless hosts in turn on one thread and checks that switching Development off under
 * the first hides its error without silencing the second, reading each host's own log lines.
 */
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Hosting;
using Bladefin.Game.Core;

namespace Bladefin.Game.Tests.Core;

public class DevelopmentTests
{
    [Fact]
    public void SilencingOneHostLeavesAnotherOnTheSameThreadLogging()
    {
        var quiet = new HeadlessHost();
        Development.Enabled = false;
        Development.LogError("hidden");

        var loud = new HeadlessHost();
        Development.LogError("shown");

        Assert.False(quiet.LogLines.Contains(LogLevel.Error, "hidden"));
        Assert.True(loud.LogLines.Contains(LogLevel.Error, "shown"));
    }
}
