namespace Bladefin.Game.Art.Painting;

/// <summary>
/// A tiny seeded generator for the scatter of spots, scars and scenery: seeded from the look id with
/// a hash that is the same in every process, so a look is painted identically on every run.
/// </summary>
public sealed class StableRandom
{
    private uint state;

    public StableRandom(string seedText, uint salt = 0)
    {
        uint hash = 2166136261;
        foreach (char c in seedText)
        {
            hash = (hash ^ c) * 16777619;
        }

        state = (hash ^ (salt * 0x9E3779B9)) | 1;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 16777216f;
    }

    public float Range(float min, float max) => min + ((max - min) * Next());
}
