using Bladefin.Game.Data.Catalogues;
using Bladefin.Game.Data.Enums;

namespace Bladefin.Game.Match.Simulation;

/// <summary>
/// The match list of a run: every combination of the chosen fish kinds, blades and oceans in
/// turn, the fish kind changing fastest and the ocean slowest, so that any run long enough to
/// cover the fish kinds a few times plays each kind about as often with each blade.
/// </summary>
public sealed class MatchPlan
{
    private readonly SimulationOptions options;
    private readonly List<string> fish;
    private readonly List<string> blades;
    private readonly List<string> oceans;

    /// <exception cref="SimulationSetupException">An id names nothing in the catalogue, or the mode has no ocean.</exception>
    public MatchPlan(SimulationOptions options, FishDataConfig catalogue)
    {
        this.options = options;
        fish = Choose("fish kind", "--fish", options.Fish, catalogue.FishDatas.ConvertAll(static f => f.Id));
        blades = Choose("blade", "--blade", options.Blades, catalogue.BladeDatas.ConvertAll(static b => b.Id));
        oceans = Choose("ocean", "--ocean", options.Oceans, OceansOf(catalogue, options.Mode));
        string? missing = fish.Count == 0 ? "fish kind" : blades.Count == 0 ? "blade" : oceans.Count == 0 ? "ocean" : null;
        if (missing != null)
        {
            throw new SimulationSetupException($"The catalogue has no {missing} to play in {options.Mode.ToString().ToLowerInvariant()} mode.");
        }
    }

    /// <summary>The run's whole list, or the slice of its shard.</summary>
    public List<PlannedMatch> Matches()
    {
        int first = options.Shard?.First(options.Matches) ?? 0;
        int end = options.Shard?.End(options.Matches) ?? options.Matches;
        var plan = new List<PlannedMatch>(end - first);
        for (int index = first; index < end; index++)
        {
            plan.Add(At(index));
        }

        return plan;
    }

    public PlannedMatch At(int index)
    {
        int combination = index;
        string f = fish[combination % fish.Count];
        combination /= fish.Count;
        string b = blades[combination % blades.Count];
        combination /= blades.Count;
        return new PlannedMatch(index, MatchSeeds.For(options.Seed, index), f, b, oceans[combination % oceans.Count]);
    }

    private static List<string> OceansOf(FishDataConfig catalogue, SimulatedMode mode)
    {
        var oceans = new List<string>();
        foreach (var map in catalogue.MapDatas)
        {
            if ((map.MapMode == MapMode.Endless) == (mode == SimulatedMode.Endless))
            {
                oceans.Add(map.Id);
            }
        }

        return oceans;
    }

    private static List<string> Choose(string what, string option, IReadOnlyList<string> wanted, List<string> known)
    {
        if (wanted.Count == 0)
        {
            return known;
        }

        var chosen = new List<string>(wanted.Count);
        foreach (string id in wanted)
        {
            if (!known.Contains(id))
            {
                throw new SimulationSetupException($"{option}: there is no {what} '{id}'. The known ones are: {string.Join(", ", known)}.");
            }

            if (!chosen.Contains(id))
            {
                chosen.Add(id);
            }
        }

        return chosen;
    }
}
