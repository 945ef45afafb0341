namespace Bladefin.Engine.Animation;

/// <summary><see cref="Count"/> particles emitted at once, <see cref="Time"/> seconds into each round of emission.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
