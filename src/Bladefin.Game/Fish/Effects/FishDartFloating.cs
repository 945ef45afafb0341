using Bladefin.Engine.Physics;
using Bladefin.Game.Data.Tuning;

namespace Bladefin.Game.Fish.Effects;

/// <summary>A dart left in the water that kills as its owner's blade would, as often as fish touch it.</summary>
public sealed class FishDartFloating : TwoLookFloatingObject, ITriggerHandler
{
    protected override bool EndsWithOwner => true;

    public void Init(FishBehavior fish, bool isFromPlayer)
    {
        StartLife(fish, GameConfigManager.Instance.GamePlayConfig.DartFloatingTimeout, isFromPlayer);
    }

    void ITriggerHandler.OnTriggerEnter2D(Collider2D other)
    {
        if (isInit && OwnerAlive)
        {
            SkillObjectStrike.Strike(owner!, other);
        }
    }
}
