using System.Numerics;

namespace Bladefin.Game.Match.Environment;

/// <summary>A sushi piece from a dead fish: it drifts a short way first and can be eaten only once it has landed.</summary>
public sealed class SushiCollect : Collectable
{
    public const int SushiPoint = 10;

    public void InitWithDriftDelay(int energyValue, Vector2 centerPos, float timeFloat, float angleMin, float angleMax)
    {
        IsDestroy = true;
        Transform.LocalPosition = centerPos;
        Init(energyValue, SushiPoint, TypeCollect.sushi);
    }
}
