using BenchmarkDotNet.Running;
using Bladefin.Bench.Physics;

namespace Bladefin.Bench;

/// <summary>
/// "quick" prints rough figures in a few seconds; anything else goes to BenchmarkDotNet's
/// switcher (for example <c>--filter *Contact*</c>).
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "quick")
        {
            QuickRun.Run(Console.Out);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
