using System.Numerics;
using Bladefin.Engine.Tweens;

namespace Bladefin.Game.Match.Environment;

/// <summary>A sushi piece from a dead fish: it drifts a short way first and can be eaten only once it has landed.</summary>
public sealed class SushiCollect : Collectable
{
    public const int SushiPoint = 10;

    private const float DriftLengthMin = 1f;
    private const float DriftLengthMax = 4f;

    private readonly Action land;
    private Tween drift;
    private int landingEnergy;

    public SushiCollect() => land = Land;

    /// <summary>
    /// Sends the piece from <paramref name="centerPos"/> to a random point 1 to 4 units away within
    /// the given angle slice (degrees), over <paramref name="timeFloat"/> seconds; it becomes edible on arrival.
    /// </summary>
    public void InitWithDriftDelay(int energyValue, Vector2 centerPos, float timeFloat, float angleMin, float angleMax)
    {
        var environment = EnvironmentManager.Instance;
        var target = environment?.RandomPointWithAngleAndLength(centerPos, DriftLengthMin, DriftLengthMax, angleMin, angleMax) ?? centerPos;

        // Finishing a drift still under way would make the piece edible, so it is closed off only after.
        drift.Kill(complete: true);
        IsDestroy = true;
        landingEnergy = energyValue;
        drift = Transform.TweenLocalPosition(target, timeFloat).OnComplete(land);
    }

    /// <summary>A piece handed back to its pool mid-drift must not land in the pool.</summary>
    protected override void OnDisable() => drift.Kill();

    private void Land() => Init(landingEnergy, SushiPoint, TypeCollect.sushi);
}
