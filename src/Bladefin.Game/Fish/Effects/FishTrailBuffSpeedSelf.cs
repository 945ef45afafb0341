using Bladefin.Engine.Animation;

namespace Bladefin.Game.Fish.Effects;

/// <summary>The streak a fish with the rush trail wears: it plays while the fish rushes.</summary>
public sealed class FishTrailBuffSpeedSelf : SkillObject
{
    public ParticleEmitter rootSystem = null!;
    public ParticleEmitter trailSystem = null!;

    /// <summary>The owner's rush state last seen.</summary>
    internal bool isRushCheck;

    public void Init(FishBehavior fish)
    {
        Own(fish);
        rootSystem.Clear();
        rootSystem.Stop();

        // The opposite of now, so that the first frame brings the particles in line.
        isRushCheck = !fish.IsRushing;
    }

    protected override void Update()
    {
        if (!isInit)
        {
            return;
        }

        if (!OwnerAlive)
        {
            rootSystem.Clear();
            rootSystem.Stop();
            ReturnToPool();
            return;
        }

        bool rushing = owner!.IsRushing;
        if (rushing == isRushCheck)
        {
            return;
        }

        isRushCheck = rushing;
        if (rushing)
        {
            rootSystem.Play();
        }
        else
        {
            rootSystem.Stop();
        }
    }
}
