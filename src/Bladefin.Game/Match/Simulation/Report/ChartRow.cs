namespace Bladefin.Game.Match.Simulation.Report;

/// <summary>One bar of a chart: its label, its value, an optional interval around it, and whether to mark it.</summary>
public readonly record struct ChartRow(string Label, double Value, double? Low = null, double? High = null, bool Marked = false);
