namespace Bladefin.Engine.Animation;

/// <summary>Where particles live once emitted.</summary>
public enum ParticleSpace
{
    /// <summary>Particles stay where they were emitted when the emitter moves on: trails, sparks.</summary>
    World,

    /// <summary>Particles move, turn and scale with the emitter: auras, glows.</summary>
    Local,
}
