namespace Bladefin.Game.Match.Simulation;

/// <summary>Every match of a run and the run's speed. Only <see cref="WallSeconds"/> differs between two runs of one seed.</summary>
public sealed class SimulationReport
{
    public int Seed;
    public List<MatchResult> Matches = new();

    /// <summary>Set when the run stopped early, saying why.</summary>
    public string? Aborted;

    /// <summary>Wall-clock seconds the matches took, start-up excluded.</summary>
    public double WallSeconds;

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
}
