namespace Bladefin.Game.Match.Simulation;

/// <summary>One match of a run's list: its place, its own seed, and what it plays.</summary>
public sealed record PlannedMatch(int Index, int Seed, string Fish, string Blade, string Ocean);
