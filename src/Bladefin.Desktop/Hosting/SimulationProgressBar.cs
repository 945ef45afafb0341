using System.Diagnostics;
using System.Globalization;
using Bladefin.Game.Match.Simulation;

namespace Bladefin.Desktop.Hosting;

/// <summary>
/// One line on a terminal that is redrawn in place as matches finish: matches done, simulated
/// seconds, the rate and the time left. Redrawn at most ten times a second.
/// </summary>
public sealed class SimulationProgressBar(TextWriter terminal) : ISimulationProgress
{
    private const int Width = 30;
    private const double RedrawSeconds = 0.1;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double lastDrawn = double.NegativeInfinity;
    private bool drawn;

    public void MatchDone(int done, int total, double simulatedSeconds)
    {
        double now = clock.Elapsed.TotalSeconds;
        if (done < total && now - lastDrawn < RedrawSeconds)
        {
            return;
        }

        lastDrawn = now;
        drawn = true;
        terminal.Write('\r' + Line(done, total, simulatedSeconds, now));
        terminal.Flush();
    }

    /// <summary>Ends the line, so what follows starts on a line of its own.</summary>
    public void Finish()
    {
        if (drawn)
        {
            terminal.WriteLine();
        }
    }

    public static string Line(int done, int total, double simulatedSeconds, double wallSeconds)
    {
        int filled = total == 0 ? Width : (int)((long)done * Width / total);
        double rate = wallSeconds > 0 ? simulatedSeconds / wallSeconds : 0;
        double left = done == 0 ? 0 : wallSeconds * (total - done) / done;
        return string.Create(CultureInfo.InvariantCulture,
            $"[{new string('#', filled)}{new string('.', Width - filled)}] {done}/{total} matches, {simulatedSeconds:N0} s simulated, {rate:N0}x, {TimeSpan.FromSeconds(Math.Round(left)):c} left ");
    }
}
