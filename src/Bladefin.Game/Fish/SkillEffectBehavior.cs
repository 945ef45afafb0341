namespace Bladefin.Game.Fish;

/// <summary>
/// A timed skill effect running on one fish: the fish counts <see cref="SkillDuration"/> down in
/// game time and runs <see cref="EndDuration"/> once when it runs out.
/// </summary>
public sealed class SkillEffectBehavior
{
    /// <summary>Seconds left.</summary>
    public float SkillDuration;

    /// <summary>What undoes the effect when its time is up; may be empty.</summary>
    public Action? EndDuration;
}
