namespace Bladefin.Engine.Animation;

public enum ParticleShape
{
    Circle,

    /// <summary>The emitter's sprite; a circle while none is set.</summary>
    Sprite,
}
