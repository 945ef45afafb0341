namespace Bladefin.Game.Data.Enums;

/// <summary>How a blade is obtained. The order differs from the fish one on purpose: the numbers are stored.</summary>
public enum BladeUnlockType
{
    VideoReward = 0,
    Progression = 1,
    Free = 3,
}
