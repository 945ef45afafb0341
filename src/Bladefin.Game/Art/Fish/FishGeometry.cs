using Bladefin.Game.Art.Painting;
using SkiaSharp;

namespace Bladefin.Game.Art.Fish;

/// <summary>
/// The outline of one animation frame of a fish body, facing +x with the middle of its length at
/// the origin: the centre line bends with the swim wave, the back and the belly follow it at the
/// profile's thickness, and the tail hangs at the end turned by the swing of this frame.
/// </summary>
public sealed class FishGeometry
{
    public const int Samples = 28;

    private readonly FishStyle style;
    private readonly FishMotion motion;
    private readonly float phase;
    private readonly SKPoint[] top = new SKPoint[Samples];
    private readonly SKPoint[] bottom = new SKPoint[Samples];

    /// <param name="phase">0..1 through the pose's cycle.</param>
    public FishGeometry(FishStyle style, FishMotion motion, float phase)
    {
        this.style = style;
        this.motion = motion;
        this.phase = phase;
        NoseX = style.Length * 0.5f;
        BodyLength = style.Length * (1f - style.Profile.TailShare);
        for (int i = 0; i < Samples; i++)
        {
            float s = SampleAt(i);
            top[i] = TopAt(s);
            bottom[i] = BottomAt(s);
        }

        float swingPhase = (2f * MathF.PI * phase) - (motion.WaveLength * MathF.PI) + 1.1f;
        TailAngle = (motion.TailSwing * MathF.Sin(swingPhase)) + SlopeDegreesAtRoot();
        FinFlap = motion.FinFlap * MathF.Sin((2f * MathF.PI * phase) + 0.6f);
    }

    public FishStyle Style => style;

    public float NoseX { get; }

    /// <summary>Nose to the root of the tail.</summary>
    public float BodyLength { get; }

    /// <summary>Turn of the tail fin in degrees, counter-clockwise.</summary>
    public float TailAngle { get; }

    /// <summary>Turn of the side fin in degrees.</summary>
    public float FinFlap { get; }

    public ReadOnlySpan<SKPoint> Top => top;

    public ReadOnlySpan<SKPoint> Bottom => bottom;

    public float XAt(float s) => NoseX - (s * BodyLength);

    public SKPoint CentreAt(float s) => new(XAt(s), CentreY(s));

    public SKPoint TopAt(float s) =>
        new(XAt(s), CentreY(s) + (style.Profile.Upper * style.Profile.Thickness(s) * style.Height * 0.5f));

    public SKPoint BottomAt(float s) =>
        new(XAt(s), CentreY(s) - (style.Profile.Lower * style.Profile.Thickness(s) * style.Height * 0.5f));

    /// <summary>Half the body's thickness where the tail is fixed.</summary>
    public float RootHalfHeight => style.Profile.Thickness(1f) * style.Height * 0.5f;

    /// <summary>Where the tail fin is fixed, a little inside the body so that its base is hidden.</summary>
    public SKPoint TailRoot => new(XAt(1f) + (0.04f * style.Length), CentreY(0.96f));

    /// <summary>The body from the tail root over the back, round the nose and along the belly back to the tail root.</summary>
    public SKPath Outline()
    {
        Span<SKPoint> points = stackalloc SKPoint[(Samples * 2) - 1];
        for (int i = 0; i < Samples; i++)
        {
            points[i] = top[Samples - 1 - i];
        }

        for (int i = 1; i < Samples; i++)
        {
            points[Samples - 1 + i] = bottom[i];
        }

        return SmoothPath.Through(points, close: false);
    }

    /// <summary>The body as a closed shape for filling and clipping.</summary>
    public SKPath Silhouette()
    {
        var path = Outline();
        path.Close();
        return path;
    }

    // Denser near the nose, where the outline turns fastest.
    private static float SampleAt(int i) => MathF.Pow(i / (float)(Samples - 1), 1.6f);

    private float CentreY(float s)
    {
        float wave = motion.Wave * MathF.Pow(s, 1.6f) * MathF.Sin((motion.WaveLength * MathF.PI * s) - (2f * MathF.PI * phase));
        return (wave + (motion.Bend * s * s)) * style.Height;
    }

    // The tail points along -x; a centre line rising toward the tail turns it clockwise.
    private float SlopeDegreesAtRoot()
    {
        const float ds = 0.02f;
        float dy = CentreY(1f) - CentreY(1f - ds);
        return MathF.Atan2(-dy, ds * BodyLength) * 180f / MathF.PI;
    }
}
