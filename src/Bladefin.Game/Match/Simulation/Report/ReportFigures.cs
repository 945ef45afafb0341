namespace Bladefin.Game.Match.Simulation.Report;

/// <summary>What a run's matches add up to: per fish kind, blade and ocean, and the spread of final ranks.</summary>
public sealed class ReportFigures
{
    public List<GroupFigures> ByFish = new();
    public List<GroupFigures> ByBlade = new();
    public List<GroupFigures> ByOcean = new();
    public GroupFigures All = new() { Id = "all" };

    /// <summary>Matches that ended at each rank: index 0 holds rank 1.</summary>
    public List<int> RankCounts = new();

    /// <summary>Per skill, by name: how often it fired in all the matches, and in how many matches it fired at all.</summary>
    public SortedDictionary<string, SkillUse> Skills = new(StringComparer.Ordinal);

    public static ReportFigures Of(SimulationReport report) => new()
    {
        ByFish = Groups(report.Matches, static m => m.Fish),
        ByBlade = Groups(report.Matches, static m => m.Blade),
        ByOcean = Groups(report.Matches, static m => m.Ocean),
        All = Figures("all", report.Matches),
        RankCounts = CountRanks(report.Matches),
        Skills = CountSkills(report.Matches),
    };

    private static SortedDictionary<string, SkillUse> CountSkills(List<MatchResult> matches)
    {
        var skills = new SortedDictionary<string, SkillUse>(StringComparer.Ordinal);
        foreach (var match in matches)
        {
            foreach (var (skill, fired) in match.Skills.Fired)
            {
                if (!skills.TryGetValue(skill, out var use))
                {
                    skills[skill] = use = new SkillUse();
                }

                use.Fired += fired;
                use.Matches += fired > 0 ? 1 : 0;
            }
        }

        return skills;
    }

    /// <summary>The groups in the order their first match was played, so the same matches give the same tables.</summary>
    private static List<GroupFigures> Groups(List<MatchResult> matches, Func<MatchResult, string> key)
    {
        var order = new List<string>();
        var members = new Dictionary<string, List<MatchResult>>(StringComparer.Ordinal);
        foreach (var match in matches)
        {
            string id = key(match);
            if (!members.TryGetValue(id, out var list))
            {
                members[id] = list = new List<MatchResult>();
                order.Add(id);
            }

            list.Add(match);
        }

        var groups = order.ConvertAll(id => Figures(id, members[id]));
        foreach (var group in groups)
        {
            int otherWins = 0;
            int otherMatches = 0;
            foreach (var other in groups)
            {
                if (other != group)
                {
                    otherWins += other.Wins;
                    otherMatches += other.Matches;
                }
            }

            // Both intervals, not the bare rate: a kind's few matches put its rate anywhere by chance.
            var others = Interval.Wilson(otherWins, otherMatches);
            group.StandsOut = otherMatches > 0 && (group.WinRate.Low > others.High || group.WinRate.High < others.Low);
        }

        return groups;
    }

    private static GroupFigures Figures(string id, List<MatchResult> matches)
    {
        var figures = new GroupFigures { Id = id, Matches = matches.Count };
        double rankSum = 0;
        int ranked = 0;
        int kills = 0;
        int deaths = 0;
        int levels = 0;
        foreach (var match in matches)
        {
            levels += match.Levels;
            figures.MostLevels = Math.Max(figures.MostLevels, match.Levels);
            figures.Wins += match.Won ? 1 : 0;
            figures.BossKills += match.BossKills;
            figures.Revives += match.Revives;
            figures.SimulatedSeconds += match.SimulatedSeconds;
            // A match left before it was decided has no rank.
            rankSum += Math.Max(0, match.Rank);
            ranked += match.Rank > 0 ? 1 : 0;
            kills += match.Kills;
            deaths += match.Deaths;
        }

        double minutes = figures.SimulatedSeconds / 60;
        figures.WinRate = Interval.Wilson(figures.Wins, figures.Matches);
        figures.MeanRank = ranked == 0 ? 0 : rankSum / ranked;
        figures.MeanLevels = matches.Count == 0 ? 0 : (double)levels / matches.Count;
        figures.KillsPerMinute = minutes > 0 ? kills / minutes : 0;
        figures.DeathsPerMinute = minutes > 0 ? deaths / minutes : 0;
        return figures;
    }

    private static List<int> CountRanks(List<MatchResult> matches)
    {
        var counts = new List<int>();
        foreach (var match in matches)
        {
            if (match.Rank < 1)
            {
                continue;
            }

            while (counts.Count < match.Rank)
            {
                counts.Add(0);
            }

            counts[match.Rank - 1]++;
        }

        return counts;
    }
}
