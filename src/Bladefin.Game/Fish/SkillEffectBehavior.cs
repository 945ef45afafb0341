namespace Bladefin.Game.Fish;

/// <summary>
/// A timed skill effect running on one fish: the fish counts <see cref="SkillDuration"/> down in
/// game time and runs <see cref="EndDuration"/> once when it runs out. What the effect added to the
/// fish is kept with it, so that its end takes off exactly that, whatever the tuning or the fish
/// kind has become meanwhile.
/// </summary>
public sealed class SkillEffectBehavior
{
    /// <summary>Seconds left.</summary>
    public float SkillDuration;

    /// <summary>What else undoes the effect when its time is up; may be empty.</summary>
    public Action? EndDuration;

    /// <summary>Speed added to the fish's <c>plusSpeed</c>.</summary>
    public float AddedSpeed;

    /// <summary>Scale added to the fish's <c>plusScale</c> (negative for a shrink).</summary>
    public float AddedScale;

    /// <summary>Slow-down added to the fish's <c>negativeSpeed</c>.</summary>
    public float AddedSlow;

    /// <summary>The combo the bonus was worked out from, for the bonuses that depend on it.</summary>
    public int Combo;

    internal void Clear()
    {
        SkillDuration = 0f;
        EndDuration = null;
        AddedSpeed = 0f;
        AddedScale = 0f;
        AddedSlow = 0f;
        Combo = 0;
    }
}
