namespace Bladefin.Game.Art.Fish;

/// <summary>
/// The thickness of a body shape along its length, s = 0 at the nose and 1 at the root of the tail:
/// k·s^a·(1−s)^b + c·s, scaled so the thickest point is 1. Small a gives a blunt head, large b a
/// long taper, c the thickness left where the tail starts.
/// </summary>
public readonly struct FishProfile
{
    private readonly float a;
    private readonly float b;
    private readonly float peduncle;
    private readonly float scale;

    private FishProfile(float a, float b, float peduncle, float upper, float lower, float tailShare)
    {
        this.a = a;
        this.b = b;
        this.peduncle = peduncle;
        Upper = upper;
        Lower = lower;
        TailShare = tailShare;
        scale = 1f;
        float peak = 0f;
        for (int i = 1; i < 64; i++)
        {
            peak = MathF.Max(peak, Raw(i / 64f));
        }

        scale = 1f / peak;
    }

    /// <summary>How far the back rises above the centre line, as a share of half the body height.</summary>
    public float Upper { get; }

    /// <summary>How far the belly drops below the centre line, as a share of half the body height.</summary>
    public float Lower { get; }

    /// <summary>The share of the whole length taken by the tail fin.</summary>
    public float TailShare { get; }

    public static FishProfile For(FishBodyShape shape) => shape switch
    {
        FishBodyShape.Round => new(0.5f, 0.6f, 0.2f, 1f, 1f, 0.22f),
        FishBodyShape.Long => new(0.3f, 0.35f, 0.32f, 1f, 0.95f, 0.2f),
        FishBodyShape.Flat => new(0.8f, 0.75f, 0.14f, 1.1f, 0.9f, 0.2f),
        FishBodyShape.Shark => new(0.8f, 0.95f, 0.2f, 1.05f, 0.8f, 0.25f),
        FishBodyShape.Puffer => new(0.5f, 0.5f, 0.14f, 1f, 1f, 0.17f),
        FishBodyShape.Eel => new(0.22f, 0.3f, 0.22f, 1f, 1f, 0.1f),
        FishBodyShape.Angler => new(0.3f, 1.1f, 0.16f, 0.95f, 1.1f, 0.2f),
        _ => new(0.5f, 0.85f, 0.2f, 1f, 1f, 0.24f),
    };

    /// <summary>Thickness at <paramref name="s"/>, 0 at the nose, 1 at the thickest point.</summary>
    public float Thickness(float s)
    {
        s = Math.Clamp(s, 0f, 1f);
        return Raw(s) * scale;
    }

    private float Raw(float s) => (MathF.Pow(s, a) * MathF.Pow(1f - s, b)) + (peduncle * s * s);
}
