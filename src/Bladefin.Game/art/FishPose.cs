namespace Bladefin.Game.Art;

/// <summary>The animation a fish body shows; the order follows the fish's motion states.</summary>
public enum FishPose
{
    Idle,
    Move,
    Rush,
    Dead,
}
