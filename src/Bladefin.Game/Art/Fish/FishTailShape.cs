namespace Bladefin.Game.Art.Fish;

/// <summary>Tail fin outlines ("TailShape" word).</summary>
public enum FishTailShape
{
    Fork,
    Round,
    Lunate,
    Fan,
}
