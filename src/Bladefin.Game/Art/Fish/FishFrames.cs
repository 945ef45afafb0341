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
    /// Starts painting the first frame of every pose: a fish that comes on stage may take any pose
    /// at once. Its animator paints the rest of a pose when the fish is near the view: many fish
    /// never idle or rush where they are seen, and painting every frame of theirs up front kept
    /// some 8 MB of pixels waiting for a draw that never came.
    /// </summary>
    public void PaintFirstFramesAhead()
    {
        foreach (var clip in clips)
        {
            clip.Frames[0].PaintAhead();
        }
    }

    /// <summary>Starts painting every frame not painted yet on worker threads, for a screen that plays the poses at once.</summary>
    public void PaintAhead()
    {
        foreach (var clip in clips)
        {
            clip.PaintAhead();
        }
    }
}
