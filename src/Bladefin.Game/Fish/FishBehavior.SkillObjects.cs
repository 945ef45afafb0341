using Bladefin.Engine.Objects;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Fish.Effects;
using Bladefin.Game.Fish.Skills;
using Bladefin.Game.Match.Bots;

namespace Bladefin.Game.Fish;

/// <summary>
/// The objects skills spawn and what they do to the fish they touch. Floating objects are left
/// under the match where the fish is; attached ones ride on the fish, one of each kind at most.
/// A pool that gives nothing, or a match that is not there, skips the spawn.
/// </summary>
public partial class FishBehavior
{
    public virtual void SpawnDartFloating(bool isFromPlayer) =>
        Floating<FishDartFloating>(SkillObjectPools.DartFloating)?.Init(this, isFromPlayer);

    public virtual void SpawnDartForward() =>
        Floating<FishDartForward>(SkillObjectPools.DartForward)?.Init(this, CurDirection);

    public virtual void SpawnInkFloating() =>
        Floating<FishInkFloating>(SkillObjectPools.InkFloating)?.Init(this);

    public virtual void SpawnChillyWaveFloating(bool isFromPlayer) =>
        Floating<FishChillyWaveFloating>(SkillObjectPools.ChillyWaveFloating)?.Init(this, isFromPlayer);

    public virtual void SpawnTrailBuffSpeedFloating(bool isFromPlayer) =>
        Floating<FishTrailBuffSpeed>(SkillObjectPools.TrailPiece)?.Init(this, isFromPlayer);

    public virtual void SpawnVacuumAlgae() =>
        Attached<FishVacuumAlgae>(SkillObjectPools.Vacuum, Transform)?.Init(this);

    public virtual void SpawnFrontShield()
    {
        var body = fishRenderer?.GetFishBody();
        if (body != null)
        {
            Attached<FishFrontShield>(SkillObjectPools.FrontShield, body)?.Init(this);
        }
    }

    public virtual void SpawnTrailBuffSpeedSelf() =>
        Attached<FishTrailBuffSpeedSelf>(SkillObjectPools.TrailSelf, Transform)?.Init(this);

    /// <summary>Only the player's fish widens its view with the blade level.</summary>
    public virtual void CheckVisionOnBladeLevel(int level)
    {
    }

    /// <summary>Ink only troubles the player, whose fish overrides this.</summary>
    public virtual void OnFishGotInk()
    {
    }

    /// <summary>Slowed for a while by a share of the fish's own base speed; a second wave meanwhile only makes it last.</summary>
    public virtual void OnFishGotChillyWave()
    {
        var tuning = Tuning;
        if (StartOrRefreshEffect(SkillEnum.RushSpawnChillyWave, tuning.ChillyWaveDebuffDuration, out var effect))
        {
            AddEffectSlow(effect, Data.FishData.MoveSpeed * tuning.ChillyWaveReduceSpeedPercent);
        }
    }

    /// <summary>Faster for a moment after swimming back through its own trail.</summary>
    public virtual void OnFishGotTrailBuffSpeed()
    {
        var tuning = Tuning;
        if (StartOrRefreshEffect(SkillEnum.RushSpawnTrailBuffSpeed, tuning.TrailBuffSpeedDuration, out var effect))
        {
            AddEffectSpeed(effect, tuning.SpeedGainFromTrailBuffSpeed);
        }
    }

    /// <summary>Asks the spawner for a clone of this fish; it makes one only for a boss.</summary>
    private void SpawnClone() => BotManager.Instance?.CreateCloneBoss(this);

    private T? Floating<T>(string pool)
        where T : SkillObject
    {
        var match = Loop.Services.Find<IFishMatch>();
        if (match == null)
        {
            return null;
        }

        var taken = Take<T>(pool, match.Transform);
        if (taken != null)
        {
            taken.Transform.Position = Transform.Position;
            taken.Transform.LocalRotation = 0f;
            taken.Transform.LocalScale = System.Numerics.Vector2.One;
        }

        return taken;
    }

    private T? Attached<T>(string pool, Transform parent)
        where T : SkillObject
    {
        while (GetComponentInChildren<T>() is { } worn)
        {
            worn.ReturnToPool();
        }

        var taken = Take<T>(pool, parent);
        taken?.Transform.ResetLocal();
        return taken;
    }

    private T? Take<T>(string pool, Transform parent)
        where T : SkillObject
    {
        var go = Loop.Pools.Take(pool, parent);
        if (go == null)
        {
            return null;
        }

        var taken = go.GetComponent<T>();
        if (taken == null)
        {
            Loop.Pools.Return(go);
            return null;
        }

        if (Loop.Services.Find<SkillTally>() is { } tally)
        {
            tally.Spawned(pool, Loop.Pools.Find(pool)!.InUseCount);
        }

        return taken;
    }
}
