using Bladefin.Game.Fish.Skills;

namespace Bladefin.Game.Match.Simulation;

/// <summary>What the skills, their objects and the mini fish did in one match, as the report writes it.</summary>
public sealed class SkillFigures
{
    /// <summary>How often each skill's effect actually came about, by skill name.</summary>
    public SortedDictionary<string, int> Fired = new(StringComparer.Ordinal);

    /// <summary>Objects taken from each skill-object pool, and the most in play at once.</summary>
    public SortedDictionary<string, PoolFigures> Pools = new(StringComparer.Ordinal);

    public int DartKills;
    public int ShieldBlocks;
    public int ChillyHits;
    public int VacuumPulls;
    public int DeathsHeldBack;
    public int SkillRevives;
    public int BodySwaps;
    public int LongestSwapChain;
    public int Clones;
    public int PeakClones;
    public int MiniFishJoined;
    public int MiniFishTransferred;
    public int MiniFishHandedBack;

    /// <summary>Lives that ended with a speed or scale offset no running effect or life-long skill accounts for.</summary>
    public int Drift;

    /// <summary>Lives that ended with a position or heading that is not a number.</summary>
    public int NotANumber;

    public static SkillFigures From(SkillTally tally)
    {
        var figures = new SkillFigures
        {
            DartKills = tally.DartKills,
            ShieldBlocks = tally.ShieldBlocks,
            ChillyHits = tally.ChillyHits,
            VacuumPulls = tally.VacuumPulls,
            DeathsHeldBack = tally.Count(Data.Enums.SkillEnum.ReviveOncePerGame),
            SkillRevives = tally.SkillRevives,
            BodySwaps = tally.BodySwaps,
            LongestSwapChain = tally.LongestSwapChain,
            Clones = tally.Clones,
            PeakClones = tally.PeakClones,
            MiniFishJoined = tally.MiniFishJoined,
            MiniFishTransferred = tally.MiniFishTransferred,
            MiniFishHandedBack = tally.MiniFishHandedBack,
            Drift = tally.Drift,
            NotANumber = tally.NotANumber,
        };
        foreach (var entry in tally.FiredBySkill)
        {
            figures.Fired[entry.Key.ToString()] = entry.Value;
        }

        foreach (var entry in tally.Pools)
        {
            if (entry.Value.Spawns > 0)
            {
                figures.Pools[entry.Key] = new PoolFigures { Spawns = entry.Value.Spawns, PeakAlive = entry.Value.PeakAlive };
            }
        }

        return figures;
    }

    public sealed class PoolFigures
    {
        public int Spawns;
        public int PeakAlive;
    }
}
