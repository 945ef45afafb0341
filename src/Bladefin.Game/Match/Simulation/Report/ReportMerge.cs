namespace Bladefin.Game.Match.Simulation.Report;

/// <summary>
/// Puts the reports of one run's shards back together: the matches in list order and the figures
/// worked out again, so the result equals the report of the run played in one go, timing aside.
/// </summary>
public static class ReportMerge
{
    /// <param name="parts">Each shard's report with the name it is known by (its folder), for the messages.</param>
    /// <exception cref="FormatException">The parts are not the shards of one run, or some are missing or doubled; the message names the part.</exception>
    public static SimulationReport Merge(IReadOnlyList<(string Name, SimulationReport Report)> parts)
    {
        if (parts.Count == 0)
        {
            throw new FormatException("there is no report to merge");
        }

        var (firstName, first) = parts[0];
        var merged = new SimulationReport
        {
            Seed = first.Seed,
            PlannedMatches = first.PlannedMatches,
            Mode = first.Mode,
            BotsLevel = first.BotsLevel,
            FishFilter = first.FishFilter,
            BladeFilter = first.BladeFilter,
            OceanFilter = first.OceanFilter,
            Jobs = 0,
            Cores = 0,
            ServerGarbageCollector = true,
        };

        int shards = first.Shard?.Count ?? 1;
        var seen = new string?[shards];
        var byShard = new SimulationReport?[shards];
        foreach (var (name, part) in parts)
        {
            string? difference = Difference(first, part);
            if (difference != null)
            {
                throw new FormatException($"{name} is not of the same run as {firstName}: {difference}");
            }

            int number = (part.Shard?.Number ?? 1) - 1;
            if (seen[number] != null)
            {
                throw new FormatException($"{name} holds shard {part.Shard?.ToString() ?? "1/1"} again, which {seen[number]} holds already");
            }

            seen[number] = name;
            byShard[number] = part;
            merged.WallSeconds += part.WallSeconds;
            merged.CpuSeconds += part.CpuSeconds;
            merged.ServerGarbageCollector &= part.ServerGarbageCollector;
            merged.Jobs += part.Jobs;
            merged.Cores = Math.Max(merged.Cores, part.Cores);
        }

        for (int i = 0; i < shards; i++)
        {
            var part = byShard[i] ?? throw new FormatException($"shard {i + 1}/{shards} is missing");
            merged.Matches.AddRange(part.Matches);

            // A run stops at its first failure; so does the merge, at the first shard that stopped.
            if (part.Aborted != null)
            {
                merged.Aborted = part.Aborted;
                break;
            }
        }

        return merged;
    }

    private static string? Difference(SimulationReport a, SimulationReport b)
    {
        if (a.Seed != b.Seed)
        {
            return $"seed {b.Seed} against {a.Seed}";
        }

        if (a.PlannedMatches != b.PlannedMatches)
        {
            return $"{b.PlannedMatches} planned matches against {a.PlannedMatches}";
        }

        if (a.Mode != b.Mode || a.BotsLevel != b.BotsLevel
            || !a.FishFilter.SequenceEqual(b.FishFilter) || !a.BladeFilter.SequenceEqual(b.BladeFilter) || !a.OceanFilter.SequenceEqual(b.OceanFilter))
        {
            return "another mode, bots level or choice of fish, blades or oceans";
        }

        return (a.Shard?.Count ?? 1) != (b.Shard?.Count ?? 1) ? $"sliced into {b.Shard?.Count ?? 1} shards against {a.Shard?.Count ?? 1}" : null;
    }
}
