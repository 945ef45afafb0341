/*
 * Builds the text of report.md in memory and returns it; the caller saves it. Write sets the
 * order: the run's summary and filters, the problems, then a table per fish kind, blade and ocean,
 * the skills and the final ranks. The helpers append to the one StringBuilder that Write hands
 * them, so the order of the calls is the order of the page. Totals, groups and ranks come ready
 * from ReportFigures, while problems are counted here from the report's own matches. Numbers are
 * formatted with the invariant culture, so the machine's locale does not change the text.
 */
using System.Globalization;
using System.Text;

namespace Bladefin.Game.Match.Simulation.Report;

/// <summary>The report as tables a designer reads: per fish kind, blade and ocean, and the final ranks, with the charts beside them.</summary>
public static class ReportMarkdown
{
    public const string StandsOutMark = "⚑";

    public static string Write(SimulationReport report, ReportFigures figures)
    {
        var md = new StringBuilder();
        md.Append("# Simulate report\n\n");
        // The two counts differ when the report holds one shard of the run or the run stopped
        // early.
        Line(md, $"Seed {report.Seed}, {report.Matches.Count} {report.Mode.ToString().ToLowerInvariant()} matches of {report.PlannedMatches} planned, {figures.All.SimulatedSeconds / 60:N0} simulated minutes.");
        if (report.BotsLevel is int level)
        {
            Line(md, $"Every match at player level {level}.");
        }

        Filter(md, "Fish kinds", report.FishFilter);
        Filter(md, "Blades", report.BladeFilter);
        Filter(md, "Oceans", report.OceanFilter);
        var all = figures.All;
        bool endless = report.Mode == SimulatedMode.Endless;
        // An endless run that is not cut short by a death ends at the level cap: that is its win.
        string outcome = endless
            ? string.Create(CultureInfo.InvariantCulture, $"took {all.Wins} of {all.Matches} runs to the level cap")
            : string.Create(CultureInfo.InvariantCulture, $"won {all.Wins} of {all.Matches}");
        // The leading newline leaves a blank line, without which Markdown would run this sentence
        // into the paragraph above.
        Line(md, $"\nThe autopilot {outcome} ({Percent(all.WinRate.Rate)}, 95 % interval {Percent(all.WinRate.Low)} to {Percent(all.WinRate.High)}), finished at mean rank {all.MeanRank:F2}, and killed {all.KillsPerMinute:F2} fish a minute.");
        if (endless)
        {
            Line(md, $"An endless run went on for {all.MeanLevels:F2} levels on average (the level it ended in included), and {all.MostLevels} at the most.");
        }

        Problems(md, report);
        if (report.Aborted != null)
        {
            Line(md, $"\n**The run stopped early:** {report.Aborted}");
        }

        md.Append('\n');
        Table(md, "Per fish kind", "fish kind", figures.ByFish, endless);
        // The caption and the chart's file name both follow the mode. The link has no folder, so
        // the picture is looked for beside the report.
        md.Append(endless ? "![Levels per fish kind]" : "![Win rate per fish kind]").Append('(').Append(ReportCharts.FishChart(report.Mode)).Append(")\n\n");
        Table(md, "Per blade", "blade", figures.ByBlade, endless);
        md.Append("![Kills per minute by blade](kills-by-blade.png)\n\n");
        Table(md, "Per ocean", "ocean", figures.ByOcean, endless);
        Skills(md, figures.Skills, all.Matches);
        Ranks(md, figures.RankCounts, all.Matches);
        md.Append("![Final ranks](ranks.png)\n");
        return md.ToString();
    }

    /// <summary>One row per group; an endless run's table adds how many levels the runs reached.</summary>
    private static void Table(StringBuilder md, string title, string what, List<GroupFigures> groups, bool endless)
    {
        md.Append(CultureInfo.InvariantCulture, $"## {title}\n\n");
        md.Append(CultureInfo.InvariantCulture, $"| {what} | matches | {(endless ? "to the cap" : "win rate")} | 95 % interval | mean rank | kills / min | deaths / min | boss kills | revives |");
        // Finishes the header row begun above. The rule row needs one cell per column, 9 or 11 for
        // an endless run, and each data row must match, so a new column has to be added in all
        // these places.
        md.Append(endless ? " mean levels | most levels |\n|---|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|\n" : "\n|---|---:|---:|---:|---:|---:|---:|---:|---:|\n");
        bool anyStandsOut = false;
        foreach (var g in groups)
        {
            // Remembers a mark in any row, so that the note explaining it appears only under a
            // table that uses it.
            anyStandsOut |= g.StandsOut;
            string id = g.StandsOut ? $"**{g.Id}** {StandsOutMark}" : g.Id;
            md.Append(CultureInfo.InvariantCulture,
                $"| {id} | {g.Matches} | {Percent(g.WinRate.Rate)} | {Percent(g.WinRate.Low)} – {Percent(g.WinRate.High)} | {g.MeanRank:F2} | {g.KillsPerMinute:F2} | {g.DeathsPerMinute:F3} | {g.BossKills} | {g.Revives} |");
            md.Append(endless ? string.Create(CultureInfo.InvariantCulture, $" {g.MeanLevels:F2} | {g.MostLevels} |\n") : "\n");
        }

        // The blank line ends the table; text straight after it would be read as another row.
        md.Append('\n');
        if (anyStandsOut)
        {
            Line(md, $"{StandsOutMark} its win rate's 95 % interval lies wholly outside that of all the other {what}s' matches together.\n");
        }
    }

    private static void Skills(StringBuilder md, SortedDictionary<string, SkillUse> skills, int matches)
    {
        if (skills.Count == 0)
        {
            return;
        }

        md.Append("## Per skill\n\n| skill | fired | per match | matches where it fired |\n|---|---:|---:|---:|\n");
        foreach (var (skill, use) in skills)
        {
            // The cast keeps the fraction: 3 firings in 2 matches give 1.50, not 1. No matches
            // gives 0 instead of a division by zero.
            md.Append(CultureInfo.InvariantCulture, $"| {skill} | {use.Fired} | {(matches == 0 ? 0 : (double)use.Fired / matches):F2} | {use.Matches} |\n");
        }

        md.Append('\n');
    }

    private static void Ranks(StringBuilder md, List<int> counts, int matches)
    {
        md.Append("## Final ranks\n\n| rank | matches | share |\n|---:|---:|---:|\n");
        // Index 0 holds rank 1, hence the i + 1 in the row.
        for (int i = 0; i < counts.Count; i++)
        {
            md.Append(CultureInfo.InvariantCulture, $"| {i + 1} | {counts[i]} | {Percent(matches == 0 ? 0 : (double)counts[i] / matches)} |\n");
        }

        md.Append('\n');
    }

    private static void Problems(StringBuilder md, SimulationReport report)
    {
        int exceptions = 0;
        int errors = 0;
        int unfinished = 0;
        foreach (var match in report.Matches)
        {
            exceptions += match.Exceptions;
            errors += match.Errors;
            unfinished += match.Finished ? 0 : 1;
        }

        // A report without matches also takes this branch, as all three sums stay 0.
        if (exceptions + errors + unfinished == 0)
        {
            Line(md, $"No match logged an exception or an error, and every match came home.");
        }
        else
        {
            Line(md, $"**Problems:** {exceptions} exceptions, {errors} error lines, {unfinished} matches that did not come home (see report.json).");
        }
    }

    /// <summary>
    /// An empty list means the run was not narrowed, so no line is written.
    /// </summary>
    private static void Filter(StringBuilder md, string what, List<string> ids)
    {
        if (ids.Count > 0)
        {
            Line(md, $"{what}: {string.Join(", ", ids)}.");
        }
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given here. Callers
    /// must therefore pass an interpolated string, even one without values; a plain string does not
    /// compile.
    /// </summary>
    private static void Line(StringBuilder md, FormattableString text) => md.Append(text.ToString(CultureInfo.InvariantCulture)).Append('\n');

    /// <summary>
    /// Takes a share from 0 to 1, not a percentage: 0.375 becomes "37.5 %".
    /// </summary>
    private static string Percent(double share) => (share * 100).ToString("F1", CultureInfo.InvariantCulture) + " %";
}
