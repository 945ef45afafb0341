namespace Bladefin.Game.Match.Simulation.Report;

/// <summary>How often one skill fired over a run's matches.</summary>
public sealed class SkillUse
{
    public int Fired;

    /// <summary>Matches in which it fired at least once.</summary>
    public int Matches;
}
