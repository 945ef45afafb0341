namespace Bladefin.Game.Match.Simulation;

/// <summary>A run asked for something the content does not have; the message says what and lists what there is.</summary>
public sealed class SimulationSetupException(string message) : Exception(message);
