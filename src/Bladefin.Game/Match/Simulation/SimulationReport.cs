namespace Bladefin.Game.Match.Simulation;

/// <summary>
/// Every match of a run, what the run was asked to play, and its speed. Only the timing
/// (<see cref="WallSeconds"/>, <see cref="CpuSeconds"/>, <see cref="Jobs"/>, <see cref="Cores"/>) differs between two runs of one seed.
/// </summary>
public sealed class SimulationReport
{
    public int Seed;

    /// <summary>The length of the run's whole match list, the shards' slices together.</summary>
    public int PlannedMatches;

    public SimulatedMode Mode;
    public int? BotsLevel;

    /// <summary>The filters as asked for; empty when the run took every id.</summary>
    public List<string> FishFilter = new();
    public List<string> BladeFilter = new();
    public List<string> OceanFilter = new();

    /// <summary>The slice this report holds; null for a whole run or a merged one.</summary>
    public Shard? Shard;

    public List<MatchResult> Matches = new();

    /// <summary>Set when the run stopped early, saying why.</summary>
    public string? Aborted;

    /// <summary>Wall-clock seconds the matches took, start-up excluded.</summary>
    public double WallSeconds;

    /// <summary>The process's CPU seconds over the same span, every thread's: the figure a busy machine does not blur.</summary>
    public double CpuSeconds;

    /// <summary>Whether the process collected its garbage with the server collector, on every core, rather than on one thread while the matches wait.</summary>
    public bool ServerGarbageCollector;

    /// <summary>Matches played at once.</summary>
    public int Jobs = 1;

    /// <summary>The machine's cores.</summary>
    public int Cores = System.Environment.ProcessorCount;

    public double SimulatedSeconds
    {
        get
        {
            double total = 0;
            for (int i = 0; i < Matches.Count; i++)
            {
                total += Matches[i].SimulatedSeconds;
            }

            return total;
        }
    }

    public double SimulatedSecondsPerWallSecond => WallSeconds > 0 ? SimulatedSeconds / WallSeconds : 0;

    public double SimulatedSecondsPerCpuSecond => CpuSeconds > 0 ? SimulatedSeconds / CpuSeconds : 0;

    /// <summary>Cores kept busy on average: CPU seconds per wall second.</summary>
    public double CoresUsed => WallSeconds > 0 ? CpuSeconds / WallSeconds : 0;

    /// <summary>An empty report of the run <paramref name="options"/> describe.</summary>
    public static SimulationReport For(SimulationOptions options) => new()
    {
        Seed = options.Seed,
        PlannedMatches = options.Matches,
        Mode = options.Mode,
        BotsLevel = options.BotsLevel,
        FishFilter = [.. options.Fish],
        BladeFilter = [.. options.Blades],
        OceanFilter = [.. options.Oceans],
        Shard = options.Shard,
    };
}
