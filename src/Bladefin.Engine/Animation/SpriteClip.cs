using Bladefin.Engine.Rendering;

namespace Bladefin.Engine.Animation;

/// <summary>The frames of one frame animation, shown at a fixed rate; a clip that does not loop holds its last frame.</summary>
public sealed class SpriteClip
{
    // Frame times summed from float frame lengths fall a hair short of the boundary they mean.
    private const float FrameTolerance = 1e-3f;

    private readonly Sprite[] frames;

    public SpriteClip(IReadOnlyList<Sprite> frames, float framesPerSecond, bool loops)
    {
        ArgumentNullException.ThrowIfNull(frames);
        if (frames.Count == 0)
        {
            throw new ArgumentException("A clip needs at least one frame.", nameof(frames));
        }

        if (!(framesPerSecond > 0) || !float.IsFinite(framesPerSecond))
        {
            throw new ArgumentOutOfRangeException(nameof(framesPerSecond), $"A clip needs a positive frame rate, got {framesPerSecond}.");
        }

        this.frames = frames.ToArray();
        FramesPerSecond = framesPerSecond;
        Loops = loops;
    }

    public IReadOnlyList<Sprite> Frames => frames;

    public int FrameCount => frames.Length;

    public float FramesPerSecond { get; }

    public bool Loops { get; }

    /// <summary>Seconds of one run through the frames.</summary>
    public float Length => frames.Length / FramesPerSecond;

    public int FrameIndexAt(float seconds)
    {
        int index = (int)MathF.Floor((MathF.Max(0f, seconds) * FramesPerSecond) + FrameTolerance);
        return Loops ? index % frames.Length : Math.Min(index, frames.Length - 1);
    }

    public Sprite FrameAt(float seconds) => frames[FrameIndexAt(seconds)];

    /// <summary>Starts painting on worker threads the frames that are still to be painted.</summary>
    public void PaintAhead()
    {
        foreach (var frame in frames)
        {
            frame.PaintAhead();
        }
    }

    /// <summary>True once <paramref name="seconds"/> reaches the end of one run.</summary>
    internal bool IsPastEnd(float seconds) => (seconds * FramesPerSecond) + FrameTolerance >= frames.Length;
}
