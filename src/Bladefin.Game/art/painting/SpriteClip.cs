using Bladefin.Engine.Rendering;

namespace Bladefin.Game.Art;

/// <summary>The frames of one animation with its speed; the presentation picks a frame by elapsed time.</summary>
public sealed class SpriteClip
{
    public SpriteClip(Sprite[] frames, float framesPerSecond, bool loops)
    {
        if (frames.Length == 0)
        {
            throw new ArgumentException("A clip needs at least one frame.", nameof(frames));
        }

        Frames = frames;
        FramesPerSecond = framesPerSecond;
        Loops = loops;
    }

    public IReadOnlyList<Sprite> Frames { get; }

    public float FramesPerSecond { get; }

    /// <summary>False: the clip stops on its last frame.</summary>
    public bool Loops { get; }

    public Sprite FrameAt(float seconds)
    {
        int index = (int)MathF.Floor(MathF.Max(0f, seconds) * FramesPerSecond);
        index = Loops ? index % Frames.Count : Math.Min(index, Frames.Count - 1);
        return Frames[index];
    }
}
