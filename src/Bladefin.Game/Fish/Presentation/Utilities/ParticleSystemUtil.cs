using Bladefin.Engine.Animation;

namespace Bladefin.Game.Fish.Presentation.Utilities;

public static class ParticleSystemUtil
{
    /// <summary>Restarts a one-shot effect, with the effects under it, when it is switched on; a looping one runs on as it is.</summary>
    public static ParticleEmitter SetActive(ParticleEmitter particles, bool isActive)
    {
        if (isActive && !particles.Looping)
        {
            particles.Restart(withChildren: true);
            particles.Play(withChildren: true);
        }

        return particles;
    }
}
