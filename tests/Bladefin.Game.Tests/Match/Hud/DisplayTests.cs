/*
 * Starts a match through MatchRig and drives the display's parts directly: the clock, the combo
 * bursts, the endless level banner, the timed banners and the score texts. Each test calls an
 * update or start method and reads the text, colour, active flag, sound or log line that follows.
 */
using Bladefin.Engine.Diagnostics;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Match.Hud;
using Bladefin.Game.Tests.Match.Controller;

namespace Bladefin.Game.Tests.Match.Hud;

public sealed class DisplayTests
{
    /// <summary>
    /// The text drops the fraction, but the colour is chosen from the unrounded time: 10.5 reads
    /// 00:10 and is not yet red, while 10.0 is. An hours part appears for 3725 = 3600 + 2 × 60 + 5.
    /// </summary>
    [Theory]
    [InlineData(119.9, "01:59", false)]
    [InlineData(10.0, "00:10", true)]
    [InlineData(10.5, "00:10", false)]
    [InlineData(0.0, "00:00", true)]
    [InlineData(3725.0, "01:02:05", false)]
    public void TheTimeLeftReadsInWholeSecondsAndTurnsRedForTheLastTen(double seconds, string text, bool red)
    {
        var rig = new MatchRig();
        var display = rig.Start().UIGame;

        display.UpdateTimeSurvive(seconds);

        Assert.Equal(text, display.TimeSurviveText.Text);
        Assert.Equal(red ? MatchClock.Warning : MatchClock.Normal, display.TimeSurviveText.Color);
    }

    /// <summary>
    /// The first burst belongs to a combo of 2, so the index is the combo less 2, held at 4: a
    /// combo of 9 would give 7 and shows burst 4 with the sound of 6.
    /// </summary>
    [Theory]
    [InlineData(2, 0, "Combo2")]
    [InlineData(4, 2, "Combo4")]
    [InlineData(6, 4, "Combo6")]
    [InlineData(9, 4, "Combo6")]
    public void AComboPlaysItsBurstAndChimeAndLongerCombosKeepTheLastBurst(int combo, int burst, string sound)
    {
        var rig = new MatchRig();
        var wow = rig.Start().UIGame.effectWow;

        wow.UpdateCombo(combo);

        // Checks the other bursts too, since exactly one may be showing.
        for (int i = 0; i < wow.listWowEffect.Count; i++)
        {
            Assert.Equal(i == burst, wow.listWowEffect[i].GameObject.ActiveSelf);
        }

        Assert.True(rig.Played(sound));
    }

    [Fact]
    public void ASingleKillShowsNoBurst()
    {
        var rig = new MatchRig();
        var wow = rig.Start().UIGame.effectWow;
        // Starting the match may already have played sounds, so silence is judged by the count not
        // growing.
        int callsBefore = rig.Sound.Calls.Count;

        wow.UpdateCombo(1);

        Assert.All(wow.listWowEffect, b => Assert.False(b.GameObject.ActiveSelf));
        Assert.Equal(callsBefore, rig.Sound.Calls.Count);
    }

    /// <summary>
    /// A single digit goes in the tens text and the units object is switched off, so 9 does not
    /// read 09. A level over 99 shows as 99 and logs an error.
    /// </summary>
    [Theory]
    [InlineData(1, "1", null)]
    [InlineData(9, "9", null)]
    [InlineData(10, "1", "0")]
    [InlineData(47, "4", "7")]
    [InlineData(120, "9", "9")]
    public void TheEndlessBannerShowsTheLevelInOneOrTwoDigits(int n, string tens, string? units)
    {
        var rig = new MatchRig();
        var digits = rig.Start().UIGame.EndlessBeginGo.GetComponent<UIEndlessBeginController>()!;

        digits.ShowLevel(n);

        Assert.Equal(tens, digits.Imgx10.Text);
        Assert.Equal(units != null, digits.Imgx0.GameObject.ActiveSelf);
        if (units != null)
        {
            Assert.Equal(units, digits.Imgx0.Text);
        }

        Assert.Equal(n >= 100, rig.Game.LogLines.Contains(LogLevel.Error, "not support level > 99"));
    }

    [Fact]
    public void BannersShowForTheirTimeStopOnALossExceptTheInkAndWaitWhileTheDisplayIsHidden()
    {
        var rig = new MatchRig();
        var display = rig.Start().UIGame;

        display.StartBossAppearEffect();
        display.StartInkEffect();
        rig.RunFor(1f);
        Assert.True(display.BossAppear.ActiveSelf);
        // Both banners are running at this point; the stop must clear the boss banner and leave
        // the ink.
        display.StopAllEffect();
        Assert.False(display.BossAppear.ActiveSelf);
        Assert.True(display.InkOnCamera.ActiveSelf);

        // Started anew after the stop, the banner must now end by itself once its time has passed.
        display.StartBossAppearEffect();
        rig.RunFor(UIGamePlay.BossAppearSeconds + 0.1f);
        Assert.False(display.BossAppear.ActiveSelf);

        // A banner started while the display is inactive must not be switched on.
        display.GameObject.SetActive(false);
        display.StartBossAppearEffect();
        Assert.False(display.BossAppear.ActiveSelf);
    }

    [Fact]
    public void TheKillCounterShowsInTimedMatchesAndThePointsInEndlessRuns()
    {
        var timed = new MatchRig();
        var display = timed.Start().UIGame;
        Assert.True(display.KillText.GameObject.ActiveSelf);
        Assert.False(display.PointText.GameObject.ActiveSelf);

        var endless = new MatchRig();
        // The mode and the endless profile, with a level and one mini fish, have to be in place
        // before Start, which builds the display from them.
        endless.App.GameplayMode = GameMode.EndlessOffline;
        endless.Profile.levelEndless = 1;
        endless.Profile.listEndlessMiniFish.Add(endless.Config.FishDataConfig.MiniFishDatas[0].Id);
        endless.Profile.pointEndless = 42.7f;
        var run = endless.Start().UIGame;
        Assert.False(run.KillText.GameObject.ActiveSelf);
        // The fraction is cut, not rounded: 42.7 shows as 42.
        Assert.Equal("Point: 42", run.PointText.Text);
    }
}
