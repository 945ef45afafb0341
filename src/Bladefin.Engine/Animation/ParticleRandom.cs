namespace Bladefin.Engine.Animation;

/// <summary>A small random source per emitter: effects never draw from the game's own random numbers, so changing an effect cannot change a match.</summary>
internal struct ParticleRandom
{
    private uint state;

    public ParticleRandom(int seed) => state = (uint)seed | 1u;

    public bool IsSeeded => state != 0;

    /// <summary>0 (inclusive) to 1 (exclusive).</summary>
    public float Next()
    {
        // xorshift32
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / (1 << 24));
    }

    public float Range(float min, float max) => min + ((max - min) * Next());
}
