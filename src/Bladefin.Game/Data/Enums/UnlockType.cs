namespace Bladefin.Game.Data.Enums;

/// <summary>Unlock scheme of the former profile layout; only the old-data conversion reads it.</summary>
public enum UnlockType
{
    None = 0,
    VideoReward = 1,
    Fragment = 2,
}
