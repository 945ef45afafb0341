/*
 * Tests single tuning values against the limits a match depends on and records each failed test as
 * a problem under the given source. One bad value does not hide the next, since the tests run in
 * sequence with no early return. The combo record is read without a null test, so it must exist
 * before this runs.
 */
using Bladefin.Game.Data.Tuning;

namespace Bladefin.Game.Data.Content;

/// <summary>What a tuning must hold for a match to run.</summary>
internal static class TuningChecks
{
    public static void Check(GamePlayConfig tuning, string source, ContentProblems problems)
    {
        var combo = tuning.ComboInfo;
        // A missing list gives a null count, and null > 0 is false, so null is reported the same
        // way as an empty list.
        problems.Require(combo.PointPerCombo?.Count > 0, source, "ComboInfo.PointPerCombo", "is empty; every kill reads its points from it");
        problems.Require(Enum.IsDefined(combo.SkillBonusMaxCombo), source, "ComboInfo.SkillBonusMaxCombo", $"{(int)combo.SkillBonusMaxCombo} names no skill");
        problems.Require(combo.ComboDuration > 0, source, "ComboInfo.ComboDuration", "must be above 0 seconds");
        problems.Require(tuning.TimeMatch > 0, source, nameof(GamePlayConfig.TimeMatch), "must be above 0 seconds");
        problems.Require(tuning.TimeMatchTuutorial > 0, source, nameof(GamePlayConfig.TimeMatchTuutorial), "must be above 0 seconds");
        problems.Require(tuning.MaxScale >= 1 && tuning.MaxScaleBoss >= 1, source, "MaxScale/MaxScaleBoss", "must be at least 1; fish never shrink below scale 1");
        problems.Require(tuning.MaxScaleSpeed > 0, source, nameof(GamePlayConfig.MaxScaleSpeed), "must be above 0, or no fish could move");
    }
}
