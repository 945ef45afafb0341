using Bladefin.Game.Data.Enums;

namespace Bladefin.Game.Fish.Skills;

/// <summary>
/// What the skills, their objects and the mini fish did in one run, for the simulation's report.
/// A run registers one with its loop; without one nothing is counted. Counting makes no garbage
/// once every skill and pool has been seen.
/// </summary>
public sealed class SkillTally
{
    private static readonly SkillEnum[] AllSkills = Enum.GetValues<SkillEnum>();

    // Every skill and every pool has its place from the start, so that counting makes no garbage.
    private readonly int[] fired = new int[(int)AllSkills.Max() + 1];
    private readonly Dictionary<string, PoolCount> pools = new(StringComparer.Ordinal);

    public SkillTally()
    {
        foreach (var (pool, _) in Effects.SkillObjectPools.Sizes)
        {
            pools.Add(pool, new PoolCount());
        }
    }

    /// <summary>The skills that fired at least once, with their counts, in the enumeration's order.</summary>
    public IEnumerable<KeyValuePair<SkillEnum, int>> FiredBySkill
    {
        get
        {
            foreach (var skill in AllSkills)
            {
                if (fired[(int)skill] > 0)
                {
                    yield return new KeyValuePair<SkillEnum, int>(skill, fired[(int)skill]);
                }
            }
        }
    }

    /// <summary>Spawns and peak of every skill-object pool, spawned from or not.</summary>
    public IReadOnlyDictionary<string, PoolCount> Pools => pools;

    public int DartKills { get; private set; }

    public int ShieldBlocks { get; private set; }

    public int ChillyHits { get; private set; }

    public int VacuumPulls { get; private set; }

    public int SkillRevives { get; private set; }

    public int BodySwaps { get; private set; }

    public int LongestSwapChain { get; private set; }

    public int Clones { get; private set; }

    public int PeakClones { get; private set; }

    public int MiniFishJoined { get; private set; }

    public int MiniFishTransferred { get; private set; }

    public int MiniFishHandedBack { get; private set; }

    /// <summary>Lives that ended with a speed or scale offset no running effect accounts for.</summary>
    public int Drift { get; private set; }

    /// <summary>Lives that ended with a position or heading that is not a number.</summary>
    public int NotANumber { get; private set; }

    private int swapChain;

    public int Count(SkillEnum skill) => fired[(int)skill];

    public void Fired(SkillEnum skill) => fired[(int)skill]++;

    /// <summary>One more object of <paramref name="pool"/> in play, <paramref name="alive"/> of them now.</summary>
    public void Spawned(string pool, int alive)
    {
        if (!pools.TryGetValue(pool, out var count))
        {
            count = new PoolCount();
            pools.Add(pool, count);
        }

        count.Spawns++;
        count.PeakAlive = Math.Max(count.PeakAlive, alive);
    }

    public void DartKilled() => DartKills++;

    public void ShieldBlocked() => ShieldBlocks++;

    public void ChillyHit() => ChillyHits++;

    public void VacuumPulled() => VacuumPulls++;

    public void SkillRevived() => SkillRevives++;

    /// <summary>A change of body; changes made in the same life run on the chain.</summary>
    public void Swapped()
    {
        BodySwaps++;
        swapChain++;
        LongestSwapChain = Math.Max(LongestSwapChain, swapChain);
    }

    /// <summary>A boss's clone joined the ocean, <paramref name="alive"/> of them now.</summary>
    public void CloneSpawned(int alive)
    {
        Clones++;
        PeakClones = Math.Max(PeakClones, alive);
    }

    public void MiniFishJoin() => MiniFishJoined++;

    public void MiniFishTransfer() => MiniFishTransferred++;

    public void MiniFishHandBack() => MiniFishHandedBack++;

    /// <summary>The end of a life, checked: offsets back to what is still running, every coordinate a number.</summary>
    public void LifeEnded(bool balanced, bool numbers)
    {
        swapChain = 0;
        Drift += balanced ? 0 : 1;
        NotANumber += numbers ? 0 : 1;
    }

    public sealed class PoolCount
    {
        public int Spawns;
        public int PeakAlive;
    }
}
