namespace Bladefin.Game.Match.Simulation;

/// <summary>Which kind of ocean a simulated match is played in.</summary>
public enum SimulatedMode
{
    Timed,
    Endless,
}
