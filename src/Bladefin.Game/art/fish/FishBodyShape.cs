namespace Bladefin.Game.Art;

/// <summary>The body outlines a fish look can ask for with its "BodyShape" word.</summary>
public enum FishBodyShape
{
    Torpedo,
    Round,
    Long,
    Flat,
    Shark,
    Puffer,
    Eel,
    Angler,
}
