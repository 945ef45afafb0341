namespace Bladefin.Game.Art.Items;

/// <summary>The pictures of the objects that skills put in the ocean or on a fish.</summary>
public enum EffectKind
{
    Dart,
    Ink,
    ChillyWave,
    SpeedTrail,
    Vacuum,
    FrontShield,
}
