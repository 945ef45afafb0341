using Bladefin.Engine.Physics;
using Bladefin.Game.Data.Tuning;

namespace Bladefin.Game.Fish.Effects;

/// <summary>A cloud of ink; only the player's view is troubled by it.</summary>
public sealed class FishInkFloating : FloatingSkillObject, ITriggerHandler
{
    protected override bool EndsWithOwner => false;

    public void Init(FishBehavior fish) => StartLife(fish, GameConfigManager.Instance.GamePlayConfig.InkFloatingTimeout);

    void ITriggerHandler.OnTriggerEnter2D(Collider2D other) => UnprotectedVictim(other)?.OnFishGotInk();
}
