namespace Bladefin.Game.Fish;

/// <summary>
/// The objects skills spawn and what they do to the fish they touch. The base fish spawns nothing
/// yet; the skill objects bring these bodies.
/// </summary>
public partial class FishBehavior
{
    public virtual void SpawnDartFloating(bool isFromPlayer)
    {
    }

    public virtual void SpawnDartForward()
    {
    }

    public virtual void SpawnInkFloating()
    {
    }

    public virtual void SpawnChillyWaveFloating(bool isFromPlayer)
    {
    }

    public virtual void SpawnTrailBuffSpeedFloating(bool isFromPlayer)
    {
    }

    public virtual void SpawnVacuumAlgae()
    {
    }

    public virtual void SpawnFrontShield()
    {
    }

    public virtual void SpawnTrailBuffSpeedSelf()
    {
    }

    /// <summary>Turns the fish into a kind the player has not unlocked yet.</summary>
    public virtual void SwapFishBody()
    {
    }

    /// <summary>Only the player's fish widens its view with the blade level.</summary>
    public virtual void CheckVisionOnBladeLevel(int level)
    {
    }

    public virtual void CheckPercentPointOnBladeLevel(int level)
    {
    }

    /// <summary>Ink only troubles the player, whose fish overrides this.</summary>
    public virtual void OnFishGotInk()
    {
    }

    public virtual void OnFishGotChillyWave()
    {
    }

    public virtual void OnFishGotTrailBuffSpeed()
    {
    }

    /// <summary>The revive a skill promised at death; only the player's fish comes back.</summary>
    public virtual void ReviveAndResetCurrentBladeProgress()
    {
    }
}
