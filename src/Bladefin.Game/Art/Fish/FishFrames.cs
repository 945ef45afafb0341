using System.Numerics;
using Bladefin.Engine.Animation;
using Bladefin.Game.Data.Enums;

namespace Bladefin.Game.Art.Fish;

/// <summary>
/// The painted animations of one fish look, and where its blade and crown go. The anchors are in
/// world units at scale 1, measured from the body's pivot with the fish facing +x.
/// </summary>
public sealed class FishFrames
{
    private readonly SpriteClip[] clips;

    public FishFrames(SpriteClip idle, SpriteClip move, SpriteClip rush, SpriteClip dead, Vector2 bladeAnchor, Vector2 crownAnchor)
    {
        clips = new[] { idle, move, rush, dead };
        BladeAnchor = bladeAnchor;
        CrownAnchor = crownAnchor;
    }

    /// <summary>The nose point, where the blade's base is fixed.</summary>
    public Vector2 BladeAnchor { get; }

    /// <summary>Above the head, where the crown's bottom sits.</summary>
    public Vector2 CrownAnchor { get; }

    public SpriteClip Clip(FishState state) => clips[(int)state];

    /// <summary>
    /// Starts painting the frames not painted yet on worker threads: a fish that comes on stage
    /// goes through its poses within seconds, and painting them on the frames that first show them
    /// would stall those frames.
    /// </summary>
    public void PaintAhead()
    {
        // Indexed: a fish comes on stage in the middle of a match, which allocates nothing.
        foreach (var clip in clips)
        {
            var frames = clip.Frames;
            for (int i = 0; i < frames.Count; i++)
            {
                frames[i].PaintAhead();
            }
        }
    }
}
