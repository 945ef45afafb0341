namespace Bladefin.Game.Data.Enums;

/// <summary>How an ocean is obtained; both progression kinds make it a track reward.</summary>
public enum MapUnlockType
{
    Progression = 0,
    ProgressionSkipReward = 1,
    Free = 2,
}
