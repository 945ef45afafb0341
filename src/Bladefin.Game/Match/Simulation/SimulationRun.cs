using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using System.Runtime.ExceptionServices;
using Bladefin.Game.App;
using Bladefin.Game.Data.Content;

namespace Bladefin.Game.Match.Simulation;

/// <summary>
/// Plays a run's match list spread over threads. Every match gets a game of its own, started
/// afresh and seeded from the run's seed and its index, so the report is the same for any number
/// of threads and any slicing of the list; only its timing differs.
/// </summary>
public static class SimulationRun
{
    /// <param name="startUpWork">
    /// Work to wait for before the run is timed: the compilation of the game's code. While it goes on,
    /// the run plays its first match once aside and throws the result away, which compiles what the
    /// compilation ahead cannot reach (the generic code of the game and of the framework that a match
    /// runs); so the timing counts the matches, rather than every job waiting on that code at once.
    /// A list no longer than the jobs is not worth it: each job plays one match, and the timing of so
    /// short a run says little anyway.
    /// </param>
    /// <exception cref="SimulationSetupException">The options name fish, blades or oceans the content lacks.</exception>
    /// <exception cref="ContentException">The content cannot be read.</exception>
    public static SimulationReport Run(SimulationOptions options, ISimulationProgress? progress = null, Task? startUpWork = null)
    {
        // Read and checked once for every match's game: no game writes to what they share of it.
        var prepared = PreparedContent.Load(options.ContentDirectory);
        var plan = new MatchPlan(options, prepared.FishDataConfig).Matches();
        int jobs = Math.Clamp(options.Jobs ?? System.Environment.ProcessorCount, 1, Math.Max(1, plan.Count));
        var report = SimulationReport.For(options);
        report.Jobs = jobs;
        report.ServerGarbageCollector = GCSettings.IsServerGC;

        if (startUpWork != null)
        {
            if (plan.Count > jobs)
            {
                PlayAside(options, prepared, plan[0]);
            }

            startUpWork.Wait();
        }

        var workers = new Workers(options, prepared, plan, progress);
        var process = Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        workers.Run(jobs);
        report.WallSeconds = clock.Elapsed.TotalSeconds;
        process.Refresh();
        report.CpuSeconds = (process.TotalProcessorTime - cpuBefore).TotalSeconds;
        workers.Collect(report);
        return report;
    }

    /// <summary>A match in a game of its own whose profile is thrown away, its result too.</summary>
    private static void PlayAside(SimulationOptions options, PreparedContent prepared, PlannedMatch first)
    {
        using var simulation = new MatchSimulation(options with { Seed = first.Seed, DataDirectory = null }, prepared, oneMatch: true);
        simulation.Play(first, out _);
    }

    /// <summary>The threads of one run: each takes the next match of the list until it is done or a match failed.</summary>
    private sealed class Workers(SimulationOptions options, PreparedContent prepared, List<PlannedMatch> plan, ISimulationProgress? progress)
    {
        private readonly MatchResult?[] results = new MatchResult?[plan.Count];
        private readonly string?[] failures = new string?[plan.Count];
        private readonly Lock progressLock = new();
        private int next = -1;
        private int done;
        private double simulatedSeconds;
        private volatile bool stopping;
        private ExceptionDispatchInfo? thrown;

        public void Run(int jobs)
        {
            var threads = new Thread[jobs];
            for (int i = 0; i < jobs; i++)
            {
                // A thread of its own rather than the pool's: each holds a whole game for seconds.
                threads[i] = new Thread(Work) { IsBackground = true, Name = "simulate " + i.ToString(CultureInfo.InvariantCulture) };
                threads[i].Start();
            }

            foreach (var thread in threads)
            {
                thread.Join();
            }

            thrown?.Throw();
        }

        /// <summary>The results in list order, up to the first match that failed.</summary>
        public void Collect(SimulationReport report)
        {
            // Matches are handed out in list order, so every match before the first failure was played.
            for (int i = 0; i < plan.Count; i++)
            {
                report.Matches.Add(results[i]!);
                if (failures[i] != null)
                {
                    report.Aborted = failures[i];
                    break;
                }
            }
        }

        private void Work()
        {
            try
            {
                int i;
                while (!stopping && (i = Interlocked.Increment(ref next)) < plan.Count)
                {
                    results[i] = Play(plan[i], out failures[i]);
                    stopping |= failures[i] != null;
                    lock (progressLock)
                    {
                        done++;
                        simulatedSeconds += results[i]!.SimulatedSeconds;
                        progress?.MatchDone(done, plan.Count, simulatedSeconds);
                    }
                }
            }
            catch (Exception e)
            {
                // Thrown again on the caller's thread, where it can be reported: here it would end the process.
                stopping = true;
                Interlocked.CompareExchange(ref thrown, ExceptionDispatchInfo.Capture(e), null);
            }
        }

        private MatchResult Play(PlannedMatch planned, out string? failure)
        {
            string? dataDirectory = options.DataDirectory == null
                ? null
                : Path.Combine(options.DataDirectory, "match-" + planned.Index.ToString("D5", CultureInfo.InvariantCulture));
            using var simulation = new MatchSimulation(options with { Seed = planned.Seed, DataDirectory = dataDirectory }, prepared, oneMatch: true);
            return simulation.Play(planned, out failure);
        }
    }
}
