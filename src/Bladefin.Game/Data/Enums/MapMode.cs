namespace Bladefin.Game.Data.Enums;

/// <summary>Match kind of an ocean.</summary>
public enum MapMode
{
    Default = 0,
    Endless = 1,
}
