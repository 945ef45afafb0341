namespace Bladefin.Game.Data.Enums;

/// <summary>How a fish is obtained. The numbers are stored; 2 is unused.</summary>
public enum FishUnlockType
{
    Progression = 0,
    VideoReward = 1,
    Free = 3,
}
