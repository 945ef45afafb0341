namespace Bladefin.Game.Data.Enums;

/// <summary>What a bot is heading for: <c>Moving</c> is a roaming point, <c>None</c> no target at all.</summary>
public enum TargetEnum
{
    Fish = 0,
    Collectable = 1,
    Moving = 2,
    Player = 3,
    None = 4,
}
