namespace Bladefin.Game.Data.Enums;

/// <summary>Motion state of a fish and of its body animation.</summary>
public enum FishState
{
    Idle = 0,
    Move = 1,
    Rush = 2,
    Dead = 3,
}
