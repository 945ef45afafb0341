using Bladefin.Engine.Animation;
using Bladefin.Engine.Objects;

namespace Bladefin.Game.Fish.Presentation.Utilities;

/// <summary>Starts its effect afresh each time its object is shown, so a reused effect never shows old particles.</summary>
public sealed class ParticleSystemResetPerEnable : Behaviour
{
    private ParticleEmitter? particles;

    protected override void OnEnable()
    {
        particles ??= GetComponentInChildren<ParticleEmitter>(includeInactive: true);
        if (particles == null)
        {
            Loop.Log.Warning("Unfound particleSystem in " + Name);
            return;
        }

        particles.Clear();
        particles.Play();
    }
}
