namespace Bladefin.Game.Art.Fish;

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
