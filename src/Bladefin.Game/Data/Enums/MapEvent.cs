namespace Bladefin.Game.Data.Enums;

/// <summary>Track an item or ocean belongs to; <c>Hidden</c> is never activated, so its items count as an inactive event's.</summary>
public enum MapEvent
{
    Default = 0,
    Christmax = 1,
    Hidden = 100,
}
