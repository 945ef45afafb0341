/*
 * Checks how fragments, endless runs, levels and old unlock keys change a loaded profile. Each
 * test builds a ProfileRig, loads a new profile, writes the starting values straight into UserData
 * and then calls the service method under test. Results are read back from the same UserData
 * object, from the captured log lines or from the analytics journal on disk. Load has to come
 * before UserData is touched, and old preference keys have to be in the store before the
 * conversion runs.
 */
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Profile;
using Bladefin.Game.Services.Analytics;

namespace Bladefin.Game.Tests.Profile;

public sealed class ProfileProgressTests
{
    [Fact]
    public void FragmentsNeverPassTheTargetAndTheLastCountIsKeptForTheAnimation()
    {
        using var rig = new ProfileRig();
        rig.Service.Load();
        var data = rig.Service.UserData;
        (data.CurrentIDProgression, data.CurrentTypeProgression) = ("reefdart", "fish");
        data.TargetFragmentProgression = 10;
        data.CurrentFragmentProgression = 7;

        // 7 + 100 would be 107, so the count stops at the target of 10. The last count takes the 7
        // from before the addition, which gives the animation its starting point.
        rig.Service.AddFragmentToProgress(100);

        Assert.Equal((10, 7), (data.CurrentFragmentProgression, data.LastFragmentProgression));
        Assert.True(rig.Service.IsCompleteProgress());
    }

    [Fact]
    public void AnEventWithoutStateTakesNoFragmentsAndCountsAsComplete()
    {
        using var rig = new ProfileRig();
        rig.Service.Load();

        // No state was set for this event, so both calls log the same error and neither may create
        // an entry as a side effect.
        rig.Service.AddFragmentToProgress(3, MapEvent.Christmax);
        rig.Service.AddBonusFragmentToProgress(3, MapEvent.Christmax);

        Assert.Empty(rig.Service.UserData.ListCurrentProgressionData.ListProgressionUser);
        Assert.Equal(2, rig.ErrorLines.Count(l => l == "Can't add fragment to event without init it first: Christmax"));
        // Missing state reads as complete, so a caller can't take true as proof that the event was
        // ever started.
        Assert.True(rig.Service.IsCompleteProgress(MapEvent.Christmax));
    }

    [Fact]
    public void EventFragmentsChangeTheEventsOwnStateAndBonusFragmentsLeaveTheLastCount()
    {
        using var rig = new ProfileRig();
        rig.Service.Load();
        var events = rig.Service.UserData.ListCurrentProgressionData;
        events.SetData(MapEvent.Christmax, new ProgressionUserInfo { TargetFragmentProgression = 10, CurrentFragmentProgression = 2 });

        rig.Service.AddFragmentToProgress(3, MapEvent.Christmax);
        // The normal addition takes 2 to 5 and stores 2 as the last count. The bonus then takes 5
        // to 9 and leaves that 2 alone, and 9 of 10 is still incomplete.
        rig.Service.AddBonusFragmentToProgress(4, MapEvent.Christmax);

        var info = events.GetData(MapEvent.Christmax);
        Assert.Equal((9, 2), (info.CurrentFragmentProgression, info.LastFragmentProgression));
        Assert.False(rig.Service.IsCompleteProgress(MapEvent.Christmax));
    }

    [Fact]
    public void ARunThatReachedTheLevelCapIsReportedOnceAndANewOneBeginsWithTheBestPointsKept()
    {
        using var rig = new ProfileRig();
        rig.Service.Load();
        var data = rig.Service.UserData;
        AnalyticService.Instance.IsInitAppFlyerSuccess = true;
        // The level is put exactly on the cap, so reaching it is enough to end the run; it need
        // not be passed.
        data.levelEndless = rig.Fixture.Tuning.EndlessCapLevel;
        data.pointEndless = 420;
        data.pointHighestEndless = 900;
        data.listEndlessMiniFish.Add("mini_robot");

        rig.Service.CheckEndlessData();
        // The first call has already put the level back to 0, so this one finds no ended run and
        // must add no further report.
        rig.Service.CheckEndlessData();

        var ended = rig.JournalLines.Where(l => l.Contains("\"event\":\"endless_end_round10\"", StringComparison.Ordinal)).ToList();
        // One report makes two journal lines, one per service, and just one of them is from
        // analytics. A second report would raise the count to four.
        Assert.Equal(2, ended.Count);
        Assert.Single(ended, l => l.Contains("\"service\":\"analytics\"", StringComparison.Ordinal));
        Assert.Contains("\"isPlayed\":\"True\"", ended[0]);
        // The run's 420 points are cleared, while the best stays at 900 because 420 doesn't beat
        // it.
        Assert.Equal((0, 0f, 900f), (data.levelEndless, data.pointEndless, data.pointHighestEndless));
        Assert.Empty(data.listEndlessMiniFish);
        Assert.False(data.isFinishEndless || data.isPlayingEndless || data.isFireEventEndless);
    }

    [Fact]
    public void TheBestEndlessPointsOnlyEverRise()
    {
        using var rig = new ProfileRig();
        rig.Service.Load();
        var data = rig.Service.UserData;
        data.pointHighestEndless = 50;

        // 40 is below the stored 50, so the best must stay; 75 further down is above it and
        // replaces it.
        data.pointEndless = 40;
        rig.Service.CheckEndlessHighestPoint();
        Assert.Equal(50, data.pointHighestEndless);

        data.pointEndless = 75;
        rig.Service.CheckEndlessHighestPoint();
        Assert.Equal(75, data.pointHighestEndless);
    }

    [Fact]
    public void AnEmptyOceanChoiceFallsBackToTheFirstOcean()
    {
        using var rig = new ProfileRig();
        rig.Service.Load();
        // The empty text replaces the ocean that a new profile starts with, so the getter has to
        // supply the first catalogue entry itself.
        rig.Service.UserData.MapIdSelected = "";

        Assert.Equal(rig.Fixture.Config.FishDataConfig.MapDatas[0].Id, rig.Service.GetMapIdSelected());
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void OnlyAWonMatchRaisesTheLevel(bool isWin, int level)
    {
        using var rig = new ProfileRig();
        rig.Service.Load();

        // A new profile is at level 1, so a win gives 2 and a loss leaves 1. Either way the
        // profile must not be left marked as changed.
        rig.Service.AddLevel(1, isWin);

        Assert.Equal(level, rig.Service.UserData.Level);
        Assert.False(rig.Service.IsDirty);
    }

    [Fact]
    public void FormerUnlockKeysAreCarriedOverOnce()
    {
        using var rig = new ProfileRig();
        var catalogue = rig.Fixture.Config.FishDataConfig;
        var byVideo = catalogue.FishDatas[1];
        var byFragments = catalogue.FishDatas[2];
        var notYet = catalogue.FishDatas[3];
        var blade = catalogue.BladeDatas[1];
        byVideo.UnlockBy = UnlockType.VideoReward;
        byFragments.UnlockBy = UnlockType.Fragment;
        byFragments.NumberFragment = 5;
        notYet.UnlockBy = UnlockType.Fragment;
        notYet.NumberFragment = 5;
        blade.UnlockBy = UnlockType.VideoReward;
        // The old keys hold one number per item. For a video item -1 means earned; for a fragment
        // item the number is compared with NumberFragment, so 5 of 5 is earned and 4 of 5 is not.
        rig.Store.SetInt(byVideo.Id + PrefKeys.UnlockStatusPref, -1);
        rig.Store.SetInt(byFragments.Id + PrefKeys.UnlockStatusPref, 5);
        rig.Store.SetInt(notYet.Id + PrefKeys.UnlockStatusPref, 4);
        rig.Store.SetInt(blade.Id + PrefKeys.UnlockStatusPref, -1);
        rig.Service.Load();

        rig.Service.CheckAndConvertOldData();
        // Emptying the list makes a second conversion visible: if it ran again, the earned fish
        // would come back. IsConvertedOldData is what marks the profile as done.
        rig.Service.UserData.listFishUnlocked.Clear();
        rig.Service.CheckAndConvertOldData();

        var data = rig.Service.UserData;
        Assert.Empty(data.listFishUnlocked);
        Assert.Equal([byVideo.Id, byFragments.Id], data.listFishPassProgression);
        // The blade lists are not cleared between the two calls, so a single entry in each also
        // shows that nothing was added twice.
        Assert.Equal([blade.Id], data.listBladeUnlocked);
        Assert.Equal([blade.Id], data.listBladePassProgression);
        Assert.True(data.IsConvertedOldData);
        Assert.Single(rig.Fixture.LogLines.Entries, e => e.Message == "ConvertOlDataHere");
    }

    [Fact]
    public void NewTrackContentIsFoundUntilEveryMainTrackItemIsEarned()
    {
        using var rig = new ProfileRig();
        rig.Service.Load();
        var catalogue = rig.Fixture.Config.FishDataConfig;
        Assert.True(rig.Service.CheckNewData());

        foreach (var fish in catalogue.FishDatas)
        {
            rig.Service.PassProgressFish(fish.Id);
        }

        foreach (var blade in catalogue.BladeDatas)
        {
            rig.Service.PassProgressBlade(blade.Id);
        }

        // Fish and blades are all earned by now, so this true result can come from the oceans
        // alone.
        Assert.True(rig.Service.CheckNewData());
        foreach (var map in catalogue.MapDatas)
        {
            rig.Service.PassProgressMap(map.Id);
        }

        // The "Found New" messages are logged as errors, so the count is taken first to show that
        // a check finding nothing adds no line.
        int errorsBefore = rig.ErrorLines.Count;
        Assert.False(rig.Service.CheckNewData());
        Assert.Equal(errorsBefore, rig.ErrorLines.Count);
        Assert.Contains("Found New Fish", rig.ErrorLines);
        Assert.Contains("Found New Map", rig.ErrorLines);
    }
}
