namespace Bladefin.Game.Art.Ocean;

/// <summary>Scenery words of an ocean look.</summary>
public enum OceanDecoration
{
    Coral,
    Kelp,
    Rocks,
    Ice,
    Wreck,
    Lava,
    Snow,
}
