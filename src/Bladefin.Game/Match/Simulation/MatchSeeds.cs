namespace Bladefin.Game.Match.Simulation;

/// <summary>
/// Each match's seed, from the run's seed and the match's place in the list alone, so that a match
/// plays the same whichever thread, shard or machine plays it and whatever ran before it.
/// </summary>
public static class MatchSeeds
{
    /// <summary>A SplitMix64 step over the pair: neighbouring indices and seeds give unrelated seeds.</summary>
    public static int For(int runSeed, int index)
    {
        ulong z = ((ulong)(uint)runSeed << 32 | (uint)index) + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (int)(uint)z;
    }
}
