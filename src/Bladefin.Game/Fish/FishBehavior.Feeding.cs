using Bladefin.Engine.Physics;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Match.Environment;

namespace Bladefin.Game.Fish;

public partial class FishBehavior
{
    /// <summary>Colliders examined per frame by the pickup; more than this wait for a later frame.</summary>
    private const int PickupBufferSize = 5;

    private readonly Collider2D[] pickupHits = new Collider2D[PickupBufferSize];

    /// <summary>A sushi was eaten: the fish grows a little.</summary>
    public virtual void CollectShushi()
    {
        AddScale(Tuning.ScalePerSushi);
        CheckPassiveSkillPerSushi();
    }

    /// <summary>Algae give energy but no growth.</summary>
    public virtual void CollectAlgae() => CheckPassiveSkillPerAlgae();

    /// <summary>
    /// Eats what lies within reach. The query looks at collectables only, so the fish's own colliders
    /// and the fish around it can never fill the few slots and starve it of food.
    /// </summary>
    private void PickUpCollectables()
    {
        int found = Loop.Physics.OverlapCircle(curPosition, 2f * CurScale, pickupHits, TagName.Collectable);
        for (int i = 0; i < found; i++)
        {
            var collectable = pickupHits[i].GetComponent<Collectable>();
            pickupHits[i] = null!;
            if (collectable == null || !collectable.CanCatch)
            {
                continue;
            }

            collectable.Catch();
            UpdateEnergy(CurEnergy + GetEnergyCollectable(collectable));
            UpdatePoint(collectable.PointValue);
            if (collectable.myCollectType == Collectable.TypeCollect.sushi)
            {
                CollectShushi();
            }
            else
            {
                CollectAlgae();
            }
        }
    }

    private int GetEnergyCollectable(Collectable collectable)
    {
        float gain = collectable is SushiCollect ? percentSushiEnergyGain : percentAlgaeEnergyGain;
        return (int)MathF.Floor((gain * collectable.EnergyValue) + bonusEnergyGain);
    }
}
