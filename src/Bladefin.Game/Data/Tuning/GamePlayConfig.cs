using Bladefin.Engine.Diagnostics;
using Bladefin.Game.Data.Records;

namespace Bladefin.Game.Data.Tuning;

/// <summary>
/// Every number that shapes a match. The initial values are those of a new record, which is also
/// what a member missing from a stored copy falls back to; the shipped tuning sets its own.
/// Times are seconds of game time.
/// </summary>
public sealed class GamePlayConfig
{
    /// <summary>Points for generated heads when the combo table is empty.</summary>
    public const int FallbackPoint = 50;

    // Match, camera and environment.
    public float CameraSpeed = 24f;
    public float RotateSpeed = 750f;

    /// <summary>Most energy collectables in the ocean at once.</summary>
    public int MaxEnergy = 30;

    /// <summary>Base number of bots; the spawner adds a quarter of the player's level, at most 4.</summary>
    public int MaxBot = 10;

    public int SpawnBotInterval = 2;
    public int Fg1Speed = 25;
    public int Fg2Speed = 17;
    public int EngergyValue = 3;
    public int EnergyShushiValue = 7;

    // Kept in the stored form although nothing reads them: old copies carry them.
    public int EnvergySkillValue = 9;
    public int SushiValue;
    public int EnergyValue;

    public int TimeMatch = 120;
    public int TimeMatchTuutorial = 30;
    public bool IsDebug;

    // Death and revive.
    public int TotalRevivePerMap = 1;
    public float TimeplayToRevive = 15f;
    public float TimeoutRevive = 5f;
    public float TimetoSkipRevive = 3f;
    public float TimeDeadAnim = 3f;
    public float ZoomDeadFactor = 0.7f;
    public float ReviveShieldTimeout = 2f;
    public int EndlessReviveCap = 3;
    public int EndlessCapLevel = 10;

    // Growth and speed.
    public float ScalePerSushi = 0.005f;
    public float ScalePerKill = 0.01f;
    public float MaxScale = 3f;
    public float MaxScaleBoss = 2f;
    public float MinScaleSpeed = 0.5f;
    public float StepScaleSpeed = 0.1f;
    public float MaxScaleSpeed = 1f;
    public int MaxNumberHeadAnim = 11;
    public ComboData ComboInfo = new();

    // Passive-skill parameters.
    public float PreExpandSkill = 0.3f;
    public float ExpandPerKillTimeout = 3f;
    public float ExpandPerKillSize = 1.3f;
    public float DartFloatingTimeout = 4f;
    public float IntervalDartFloating = 0.5f;
    public float DartForwardSpeed = 3f;
    public float DartForwardTimeout = 3f;
    public float IntervalInkFloating = 0.75f;
    public float InkFloatingTimeout = 4f;
    public int NumberAlgaesToGainSize = 15;
    public float SizeGainAfterEatAlgaes = 0.05f;
    public int NumberAlgaesToGainSpeed = 15;
    public float SpeedGainAfterEatAlgaes = 0.1f;
    public int NumberKillToGainSize = 5;
    public float SizePercentGainAfterKillEnemies = 0.07f;
    public int NumberKillToResetSize = 20;
    public int NumberKillToGainShield = 3;
    public float TimeoutShieldFromKillEnemies = 4f;
    public float TimeoutShieldFromKillBoss = 6f;
    public int NumberKillToGainShield_2 = 5;
    public float TimeoutShieldFromKillEnemies_2 = 6f;
    public float PercentFullManaToActiveSkill = 0.6f;
    public float SpeedGainWhenFullEnergy = 10f;
    public float PercentEnergyCost = 1.1f;
    public int NumberSushiToActiveGainSpeed = 5;
    public float SpeedPercentGainAfterEatSushi = 0.15f;
    public float ChillyWaveTimeout = 4f;
    public float IntervalChillyWaveFloating = 1f;
    public float ChillyWaveDebuffDuration = 2f;
    public float ChillyWaveReduceSpeedPercent = 0.3f;
    public float IntervalRushSpawnClone = 1f;
    public float CloneRushSpawnScale = 0.75f;
    public int CloneRushSpawnAILevel = 5;
    public float IntervalRushSpawnTrailBuffSpeed = 0.75f;
    public float TrailBuffSpeedTimeout = 8f;
    public float TrailBuffDelay = 0.2f;
    public float SpeedGainFromTrailBuffSpeed = 10f;
    public float TrailBuffSpeedDuration = 0.75f;
    public float GainPercentPointLevel1;
    public float GainPercentPointLevel2 = 0.5f;
    public float GainPercentPointLevel3 = 1f;
    public float PercentVisionAtLevel1;
    public float PercentVisionAtLevel2 = 0.15f;
    public float PercentVisionAtLevel3 = 0.3f;
    public float VacuumAlgaeSuckSpeed = 10f;

    /// <summary>
    /// Points for a kill at <paramref name="curCombo"/>: combo 0 and 1 both give the first entry and
    /// a combo beyond the table gives the last. An empty table gives <see cref="FallbackPoint"/>.
    /// </summary>
    public int GetFishPointFromCombo(int curCombo)
    {
        var points = ComboInfo.PointPerCombo;
        if (points.Count == 0)
        {
            return FallbackPoint;
        }

        return points[Math.Clamp(curCombo - 1, 0, points.Count - 1)];
    }

    /// <summary>Points for heads a fish receives without killing: the first combo entry.</summary>
    public int GetFishPointWhenGenerator(Log log)
    {
        var points = ComboInfo.PointPerCombo;
        if (points.Count == 0)
        {
            log.Error("Null here");
            return FallbackPoint;
        }

        return points[0];
    }

    /// <summary>Speed multiplier of every fish for the player's stored level.</summary>
    public float GetSpeedScale(int playerLevel) =>
        MathF.Min(MinScaleSpeed + (StepScaleSpeed * playerLevel), MaxScaleSpeed);
}
