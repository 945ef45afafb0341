using Bladefin.Engine.Physics;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Data.Tuning;

namespace Bladefin.Game.Fish.Effects;

/// <summary>A piece of a rushing fish's trail: swimming back through it speeds up that fish, and no other.</summary>
public sealed class FishTrailBuffSpeed : FloatingSkillObject, ITriggerHandler
{
    /// <summary>Seconds before the piece works: the fish that lays it is inside it at first.</summary>
    public float delayTime;

    protected override bool EndsWithOwner => false;

    /// <summary>Trail pieces look the same whoever laid them.</summary>
    public void Init(FishBehavior fish, bool isFromPlayer)
    {
        var tuning = GameConfigManager.Instance.GamePlayConfig;
        StartLife(fish, tuning.TrailBuffSpeedTimeout);
        delayTime = tuning.TrailBuffDelay;
    }

    protected override void Age(float dt) => delayTime -= dt;

    void ITriggerHandler.OnTriggerEnter2D(Collider2D other)
    {
        if (!isInit || !OwnerAlive || delayTime > 0f || !other.GameObject.CompareTag(TagName.FishBody) || FishOf(other) != owner)
        {
            return;
        }

        owner!.OnFishGotTrailBuffSpeed();
    }
}
