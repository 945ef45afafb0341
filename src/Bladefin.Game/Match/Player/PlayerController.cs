using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Storage;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Data.Records;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Fish;
using Bladefin.Game.Fish.Audio;
using Bladefin.Game.Fish.MiniFish;
using Bladefin.Game.Fish.Presentation;
using Bladefin.Game.Match.CameraFollow;
using Bladefin.Game.Match.Controller;
using Bladefin.Game.Services.Analytics;

namespace Bladefin.Game.Match.Player;

/// <summary>
/// The player's fish: the fish entity steered by the player's input. It keeps count of what it
/// killed, reports energy, kills, points and growth to the match and its display, plays the
/// player's sounds and vibrations, and starts the death sequence.
/// </summary>
public sealed class PlayerController : FishBehavior
{
    /// <summary>Where the picture kept for the end screen waits, far from the ocean.</summary>
    public static readonly Vector2 CloneParking = new(5000f, 2000f);

    // Room for the kinds of a whole catalogue and for the heads of a very good match, so that a kill grows neither list.
    private const int HeadKindCapacity = 64;
    private const int HeadCapacity = 256;

    /// <summary>A copy of the fish's body made at its death or when the time ran out, for the end screen.</summary>
    public GameObject? CloneFishBeforeKilled;

    /// <summary>Kills by the killed fish's asset id; bosses are not counted.</summary>
    public Dictionary<string, int> listFishHeadCollected = new(HeadKindCapacity, StringComparer.Ordinal);

    /// <summary>The asset id of every fish killed, in kill order, bosses included.</summary>
    public List<string> listHeadInOrder = new(HeadCapacity);

    /// <summary>Ids of the mini fish that joined the player during the match.</summary>
    public List<string> listMiniFishId = new(MiniFishRoom * 4);

    /// <summary>Steers from the stick. A stick held at its centre, or let go, leaves the fish on its course.</summary>
    public void SetMove(Vector2 direction, bool isOnHandle)
    {
        if (!isInited)
        {
            return;
        }

        var heading = Engine.Objects.Vectors.Normalized(direction * 10000f);
        if (heading.Length() >= 0.5f && isOnHandle)
        {
            Move(heading, Utils.ToAngle(heading.X, heading.Y));
        }
    }

    public override void Init(FishBase data, Vector2 position)
    {
        base.Init(data, position);
        listFishHeadCollected.Clear();
        listHeadInOrder.Clear();
        listMiniFishId.Clear();
        isPlayer = true;
    }

    public override void Continue(FishData fishData)
    {
        DestroyClone();
        base.Continue(fishData);
    }

    public override void Revive(float timeImportal)
    {
        base.Revive(timeImportal);
        SetShieldActive(timeImportal > 0f);
        SetActive(true);
        SetFishState(FishState.Move);
    }

    public override void Rush(bool isActive)
    {
        if (!isInited || isDead)
        {
            return;
        }

        base.Rush(isActive);
        var audio = Audio;
        if (isRushing)
        {
            audio?.PlaySFX(SoundName.FishRush, 1f, isLoop: true);
        }
        else
        {
            audio?.StopSFX();
        }
    }

    public override void UpdateEnergy(float value)
    {
        base.UpdateEnergy(value);
        GamePlayManager.Instance?.UpdatePlayerEnergy((int)CurEnergy, Data.FishData.MaxEnergy);
    }

    public override void CollectShushi()
    {
        base.CollectShushi();
        Audio?.PlaySFX(SoundName.EatSushi);
    }

    public override void UpdateKill(FishBehavior fishKilled)
    {
        base.UpdateKill(fishKilled);
        string assetId = fishKilled.Data.FishData.AssetId;
        if (!fishKilled.Data.IsBoss)
        {
            listFishHeadCollected[assetId] = listFishHeadCollected.TryGetValue(assetId, out int count) ? count + 1 : 1;
        }

        listHeadInOrder.Add(assetId);

        var match = GamePlayManager.Instance;
        match?.UpdatePlayerKill(CurKill, CurCombo);
        if (match?.PlayerPointWhenKill is { } floating)
        {
            var at = fishKilled.Transform.LocalPosition;
            floating.GameObject.SetActive(true);
            floating.Init(lastPointFishKilled, new Vector3(at.X, at.Y, 0f));
        }

        var audio = Audio;
        audio?.HapticKill();
        audio?.PlaySFX(SoundName.FishSlash);
        RecordFirstKill();
    }

    public override void SetNewParentForMinifish(MinifishBehavior minifish)
    {
        base.SetNewParentForMinifish(minifish);
        listMiniFishId.Add(minifish.Data?.Id ?? string.Empty);
    }

    public override void Killed()
    {
        CloneFish();
        base.Killed();

        var audio = Audio;
        audio?.StopSFX();
        audio?.HapticDead();
        audio?.PlaySFX(SoundName.FishDie);
        audio?.PlaySFX(SoundName.FishSlash);
        RecordFirstDeath();

        var tuning = GameConfigManager.Instance.GamePlayConfig;
        TimeManager.Instance.StartSlowdownWorld(tuning.TimeDeadAnim, 0.05f);
        CameraController.Instance?.ZoomCamera(tuning.TimeDeadAnim, tuning.ZoomDeadFactor);

        if (isActiveBlockDead)
        {
            Development.Log("wait for revive from skill");
            return;
        }

        GamePlayManager.Instance?.Lose(true);
    }

    public override void UpgradeFishSword()
    {
        base.UpgradeFishSword();
        Audio?.PlaySFX(SoundName.BaldeUpgrade);
    }

    public override void UpdatePoint(int point)
    {
        base.UpdatePoint(point);
        GamePlayManager.Instance?.NotifyPointChanged(Data.Id, Data.Point);
    }

    public override void AddScale(float scale)
    {
        base.AddScale(scale);
        if (GamePlayManager.Instance is { RemoteConfig.AB_ZoomCamera: true })
        {
            CameraController.Instance?.SetZoom(CurScale - 1f);
        }
    }

    /// <summary>The player's own skill list is what the player equipped; nothing is added to it here.</summary>
    public override void CheckSkillList()
    {
    }

    public override void RunPassiveSkill(SkillEnum skill, bool isActive)
    {
        base.RunPassiveSkill(skill, isActive);
        Development.Log("RunPassiveSkill:: skill: " + skill + " :::isActive: " + isActive);
    }

    public override void SpawnDartFloating(bool isFromPlayer) => base.SpawnDartFloating(true);

    public override void SpawnChillyWaveFloating(bool isFromPlayer) => base.SpawnChillyWaveFloating(true);

    public override void SpawnTrailBuffSpeedFloating(bool isFromPlayer) => base.SpawnTrailBuffSpeedFloating(true);

    /// <summary>Each blade level shows more of the ocean by its vision share; other levels go back to the plain view.</summary>
    public override void CheckVisionOnBladeLevel(int level)
    {
        base.CheckVisionOnBladeLevel(level);
        var camera = CameraController.Instance;
        if (camera == null)
        {
            return;
        }

        var tuning = GameConfigManager.Instance.GamePlayConfig;
        switch (level)
        {
            case 1:
                camera.SetZoom(4f * tuning.PercentVisionAtLevel1);
                break;
            case 2:
                camera.SetZoom(4f * tuning.PercentVisionAtLevel2);
                break;
            case 3:
                camera.SetZoom(4f * tuning.PercentVisionAtLevel3);
                break;
            default:
                camera.ResetZoom();
                break;
        }
    }

    public override void OnFishGotInk()
    {
        base.OnFishGotInk();
        GamePlayManager.Instance?.UIGame?.StartInkEffect();
    }

    /// <summary>The player's fish is never pooled: it hides, and keeps its body for the next life of the match.</summary>
    public override void ReturnToPool()
    {
        SetActive(false);
        SetShieldActive(false);
        fishRenderer?.ResetFishBodyEffect();
    }

    /// <summary>Shows or hides the fish and its name label together.</summary>
    public void SetActive(bool isActive)
    {
        fishRenderer?.SetActiveUsername(isActive);
        GameObject.SetActive(isActive);
    }

    /// <summary>Keeps a picture of the fish as it is now for the end screen.</summary>
    public void CloneFish()
    {
        SetShieldActive(false);
        DestroyClone();
        var clone = new GameObject(Loop, "CloneFishBeforeKilled");
        clone.Transform.SetParent(Transform.Parent, worldPositionStays: false);
        clone.Transform.LocalPosition = CloneParking;
        var picture = clone.AddComponent<FishRenderTexture>();
        picture.FishParent = clone.Transform;
        picture.BladeParent = clone.Transform;
        picture.Init(Data.FishData.AssetId, Data.BladeData.AssetId);
        CloneFishBeforeKilled = clone;
    }

    /// <summary>Hands the body back to its pool at the very end of a match.</summary>
    public void ReturnToPool2()
    {
        Development.Log("----> ReturnToPool2");
        fishRenderer?.ReturnToPool();
        ResetScale();
    }

    private AudioController? Audio => Loop.Services.Find<AudioController>();

    private void DestroyClone()
    {
        if (CloneFishBeforeKilled != null)
        {
            GameObject.Destroy(CloneFishBeforeKilled);
            CloneFishBeforeKilled = null;
        }
    }

    private void RecordFirstKill()
    {
        var store = Loop.Services.Find<KeyValueStore>();
        if (store == null || store.GetInt(PrefKeys.isFirstKill) != 0)
        {
            return;
        }

        var analytics = AnalyticService.Instance;
        analytics.LogEvent(TrackingName.D0_FIRST_KILL, null, ANALYTIC_MODULE.FIREBASE);
        store.SetInt(PrefKeys.isFirstKill, 1);
        store.Save();
        if (store.GetInt(PrefKeys.isFirstDie) == 0)
        {
            analytics.LogEvent(TrackingName.D0_FIRST_KILL_BEFORE_FIRST_DIE, null, ANALYTIC_MODULE.FIREBASE);
        }
    }

    private void RecordFirstDeath()
    {
        var store = Loop.Services.Find<KeyValueStore>();
        if (store == null || store.GetInt(PrefKeys.isFirstDie) != 0)
        {
            return;
        }

        store.SetInt(PrefKeys.isFirstDie, 1);
        store.Save();
        if (store.GetInt(PrefKeys.isFirstKill) == 0)
        {
            AnalyticService.Instance.LogEvent(TrackingName.D0_FIRST_DIE_BEFORE_FIRST_KILL, null, ANALYTIC_MODULE.FIREBASE);
        }
    }
}
