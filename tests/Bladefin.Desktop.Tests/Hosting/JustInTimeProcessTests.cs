using Bladefin.Desktop.Hosting;

namespace Bladefin.Desktop.Tests.Hosting;

public sealed class JustInTimeProcessTests
{
    /// <summary>Only a build whose code was compiled ahead starts a copy; anything else runs simulate where it is.</summary>
    [Fact]
    public void OnlyAnAssemblyWithAheadCompiledCodeCountsAsCompiledAhead()
    {
        string notAnAssembly = Path.GetTempFileName();
        try
        {
            File.WriteAllText(notAnAssembly, "not a program");

            // The framework's own assemblies ship compiled ahead; the tests' are plain IL.
            Assert.True(JustInTimeProcess.IsCompiledAhead(typeof(object).Assembly.Location));
            Assert.False(JustInTimeProcess.IsCompiledAhead(typeof(JustInTimeProcessTests).Assembly.Location));
            Assert.False(JustInTimeProcess.IsCompiledAhead(notAnAssembly));
            Assert.False(JustInTimeProcess.IsCompiledAhead(notAnAssembly + ".missing"));
        }
        finally
        {
            File.Delete(notAnAssembly);
        }
    }
}
