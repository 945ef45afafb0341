namespace Bladefin.Game.Match.Simulation;

/// <summary>Hears each match of a run as it finishes, on whichever thread played it, one call at a time.</summary>
public interface ISimulationProgress
{
    void MatchDone(int done, int total, double simulatedSeconds);
}
