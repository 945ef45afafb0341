namespace Bladefin.Game.Match.Simulation.Report;

/// <summary>The figures of the matches that share one fish kind, blade or ocean.</summary>
public sealed class GroupFigures
{
    public string Id = string.Empty;
    public int Matches;
    public int Wins;
    public Interval WinRate;

    /// <summary>Set when the win rate's interval lies wholly outside the interval of every other group's matches together.</summary>
    public bool StandsOut;

    public double MeanRank;
    public double KillsPerMinute;
    public double DeathsPerMinute;
    public int BossKills;
    public int Revives;
    public double SimulatedSeconds;

    /// <summary>Levels played per match, and the most of one match: an endless run's reach (a timed match plays one).</summary>
    public double MeanLevels;
    public int MostLevels;
}
