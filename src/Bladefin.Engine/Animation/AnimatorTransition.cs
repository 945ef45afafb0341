namespace Bladefin.Engine.Animation;

/// <summary>A move to the state at <see cref="Target"/> when <see cref="Trigger"/> is set.</summary>
internal readonly record struct AnimatorTransition(string Trigger, int Target);
