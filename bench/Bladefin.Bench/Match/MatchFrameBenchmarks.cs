using System.Runtime.CompilerServices;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Match.Simulation;

namespace Bladefin.Bench.Match;

/// <summary>
/// One second (sixty frames) of a timed match as the simulate command plays it: the full bot
/// population, every energy item, the autopilot hunting. The player is kept shielded so the match runs
/// its whole length; a match near its end is replaced by the next one between iterations. The
/// memory column is the allocation of one frame after warm-up and must read nothing; 16.7 µs a
/// frame is a thousand times real time.
/// </summary>
[Config(typeof(AsTheGameRuns))]
public class MatchFrameBenchmarks : IDisposable
{
    private const int FramesPerSecond = 60;
    private const float WarmUpSeconds = 15f;

    /// <summary>A new match is started when less than this is left of the current one.</summary>
    private const float SecondsKeptInReserve = 5f;

    private MatchSimulation simulation = null!;
    private SimulatedMatch? match;
    private int matchIndex;

    [GlobalSetup]
    public void Setup()
    {
        simulation = new MatchSimulation(new SimulationOptions(int.MaxValue, Seed: 7, DataDirectory: null, ContentFolder()));
        if (!simulation.Boot(out string? failure))
        {
            throw new InvalidOperationException(failure);
        }
    }

    [IterationSetup]
    public void KeepAMatchRunning()
    {
        if (match != null && match.Manager.GameState == GameState.Playing && match.Manager.timeGamePlay > SecondsKeptInReserve)
        {
            return;
        }

        while (match != null && simulation.Advance(match, out _))
        {
        }

        match = simulation.BeginMatch(matchIndex++, out string? failure) ?? throw new InvalidOperationException(failure);
        while (match.Manager.GameState != GameState.Playing)
        {
            Advance(1);
        }

        Advance((int)(WarmUpSeconds * FramesPerSecond));
    }

    [Benchmark(OperationsPerInvoke = FramesPerSecond, Description = "one match frame, full ocean")]
    public void OneSecondOfMatch() => Advance(FramesPerSecond);

    [GlobalCleanup]
    public void Dispose()
    {
        simulation.Dispose();
        GC.SuppressFinalize(this);
    }

    private void Advance(int frames)
    {
        var player = match!.Manager.Player;
        for (int i = 0; i < frames; i++)
        {
            if (!simulation.Advance(match, out string? failure))
            {
                throw new InvalidOperationException(failure ?? "The match ended during the measurement.");
            }

            // A blocked blow breaks the shield; it is put back at once so the player lasts the whole match.
            if (player.CanCatch && !player.IsDead)
            {
                player.Revive(float.MaxValue);
            }
        }
    }

    /// <summary>The game compiles methods optimized on first use (see the desktop project); the measurement does the same.</summary>
    private sealed class AsTheGameRuns : ManualConfig
    {
        public AsTheGameRuns()
        {
            AddJob(Job.ShortRun.WithIterationCount(15).WithEnvironmentVariables(new EnvironmentVariable("DOTNET_TC_QuickJit", "0")));
            AddDiagnoser(MemoryDiagnoser.Default);
        }
    }

    /// <summary>The benchmark runs from a generated build elsewhere; the repository is found from this source file.</summary>
    private static string ContentFolder([CallerFilePath] string source = "")
    {
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(source)!); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Bladefin.slnx")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException("The repository's content folder was not found above " + source + ".");
    }
}
