using Bladefin.Game.App;
using Bladefin.Game.Core;

namespace Bladefin.Game.Match.Controller;

/// <summary>
/// The world's slow motion at the player's death: the time scale drops to a factor and climbs back
/// to where it was, in unscaled time, over the given duration.
/// </summary>
public sealed class TimeManager : Singleton<TimeManager>
{
    /// <summary>The longest slow motion with reduced motion on: the death still reads, without a long drag.</summary>
    public const float ReducedSlowdownSeconds = 0.6f;

    public float SlowdownFactor = 0.05f;

    public float SlowdownDuration = 2f;

    // The trigger physics runs once per frame on the frame's own time, so there is no fixed step to slow with the world.
    private bool isSlowdown;
    private float lastTimeScale = 1f;

    public bool IsSlowdown => isSlowdown;

    public void StartSlowdownWorld(float duration, float factor)
    {
        SlowdownDuration = AccessibilitySettings.Of(Loop).ReducedMotion ? Math.Min(duration, ReducedSlowdownSeconds) : duration;
        SlowdownFactor = factor;
        if (!isSlowdown)
        {
            lastTimeScale = Time.TimeScale;
        }
        else
        {
            Development.LogError("Is on Slowdown");
        }

        isSlowdown = true;
        Time.TimeScale = factor;
    }

    protected override void Update()
    {
        if (!isSlowdown)
        {
            return;
        }

        float step = SlowdownDuration > 0 ? Time.UnscaledDeltaTime / SlowdownDuration : float.PositiveInfinity;
        float next = Time.TimeScale + step;
        if (next > lastTimeScale)
        {
            Time.TimeScale = lastTimeScale;
            isSlowdown = false;
            return;
        }

        Time.TimeScale = next;
    }

    /// <summary>A match left in the middle of a slow motion must not leave the next scene slowed down.</summary>
    protected override void OnDestroy()
    {
        if (isSlowdown)
        {
            Time.TimeScale = lastTimeScale;
            isSlowdown = false;
        }

        base.OnDestroy();
    }
}
