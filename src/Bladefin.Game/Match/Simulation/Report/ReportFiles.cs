namespace Bladefin.Game.Match.Simulation.Report;

/// <summary>Writes a report folder: report.json, report.md and the charts.</summary>
public static class ReportFiles
{
    public const string Json = "report.json";
    public const string Markdown = "report.md";

    /// <exception cref="IOException">A file cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static void Write(SimulationReport report, string directory, string contentDirectory)
    {
        Directory.CreateDirectory(directory);
        var figures = ReportFigures.Of(report);
        File.WriteAllText(Path.Combine(directory, Json), SimulationReportJson.Write(report));
        File.WriteAllText(Path.Combine(directory, Markdown), ReportMarkdown.Write(report, figures));
        ReportCharts.Write(figures, report.Mode, directory, contentDirectory);
    }
}
