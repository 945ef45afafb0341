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
        ClearParticles();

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
            ClearParticles();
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
            rootSystem.Play(withChildren: false);
            trailSystem.Play(withChildren: false);
        }
        else
        {
            rootSystem.Stop(withChildren: false);
            trailSystem.Stop(withChildren: false);
        }
    }

    // The two systems are named rather than gathered from the children: the gathering's list is made on first use.
    private void ClearParticles()
    {
        rootSystem.Clear(withChildren: false);
        trailSystem.Clear(withChildren: false);
        rootSystem.Stop(withChildren: false);
        trailSystem.Stop(withChildren: false);
    }
}
