/*
 * Starts a timed life with the tuned timeout, then puts every collider that enters through the
 * base's victim test and reports each hit to the victim and to the tally.
 */
using Bladefin.Engine.Physics;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Fish.Skills;

namespace Bladefin.Game.Fish.Effects;

/// <summary>A ring of cold water that slows the other fish swimming into it.</summary>
public sealed class FishChillyWaveFloating : TwoLookFloatingObject, ITriggerHandler
{
    protected override bool EndsWithOwner => true;

    public void Init(FishBehavior fish, bool isFromPlayer)
    {
        StartLife(fish, GameConfigManager.Instance.GamePlayConfig.ChillyWaveTimeout, isFromPlayer);
    }

    void ITriggerHandler.OnTriggerEnter2D(Collider2D other)
    {
        // Null for the owner's own body, a dead fish or one that cannot be caught.
        var victim = UnprotectedVictim(other);
        if (victim != null)
        {
            victim.OnFishGotChillyWave();
            Loop.Services.Find<SkillTally>()?.ChillyHit();
        }
    }
}
