/*
 * Checks how the main progression track picks its steps, pays rewards and moves on. TrackRig
 * supplies a loaded new profile; Init then reads the track and sets up the first step in UserData.
 * SetupNextProgress writes a chosen step into the profile, AddFragmentToProgress fills it and pays
 * the reward, and RefreshProgressStatus(true) goes to the next step. The position, the ids and the
 * counts live in UserData, so they survive a restart, while isFinishProgressMap is a mark on the
 * manager.
 */
using Bladefin.Engine.Storage;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Profile;
using Bladefin.Game.Services.Analytics;

namespace Bladefin.Game.Tests.Profile;

public sealed class ProgressionTrackTests
{
    /// <summary>
    /// Indexes 0 to 12 are the in-order steps, and the one at 12 has an empty id. From 13 on the
    /// loop of two repeats: 15 - 13 = 2, and 2 modulo 2 is 0, so 15 reads as loop0 again.
    /// </summary>
    [Theory]
    [InlineData(0, "reefdart")]
    [InlineData(12, "")]
    [InlineData(13, "loop0")]
    [InlineData(14, "loop1")]
    [InlineData(15, "loop0")]
    [InlineData(-4, "reefdart")]
    public void StepsRunInOrderThenRoundTheLoopAndANegativeIndexReadsAsTheFirst(int index, string expected)
    {
        using var rig = new TrackRig();
        rig.Main.Init();
        var map = rig.Main.ProgressMap;
        var step = map.StepAt(index);

        // Loop steps are named by their place in the loop, so the expected values don't depend on
        // the ids in the track file.
        string name = step == map.ListProgressLoop[0] ? "loop0" : step == map.ListProgressLoop[1] ? "loop1" : step!.id;
        Assert.Equal(expected, name);
    }

    [Fact]
    public void ATrackWithAnEmptyLoopHasNoStepPastItsEndAndChangesNothingThere()
    {
        using var rig = new TrackRig();
        rig.Main.Init();
        rig.Main.ProgressMap.ListProgressLoop.Clear();
        var data = rig.Data;
        // 12 is the last in-order step. With the loop emptied, 13 has nothing to show, and the
        // values set here must still be there after the refusal.
        data.CurrentIndexProgression = 12;
        (data.CurrentIDProgression, data.CurrentTypeProgression, data.CurrentFragmentProgression, data.TargetFragmentProgression) = ("x", "fish", 4, 4);

        // False means that no step was written. A caller that ignores it would go on with the old,
        // already full step.
        Assert.False(rig.Main.SetupNextProgress(13));

        Assert.Equal((12, "x", 4), (data.CurrentIndexProgression, data.CurrentIDProgression, data.CurrentFragmentProgression));
        Assert.True(rig.Main.isFinishProgressMap);
        Assert.Equal(1, rig.Lines("Out of new content"));
    }

    [Fact]
    public void ANewProfileStartsOnTheShippedTracksFirstFish()
    {
        using var rig = new TrackRig();
        rig.Main.Init();

        // The step's price of 5 becomes the target, and the last value is false because the
        // scheduled reward itself was used, not a replacement.
        Assert.Equal(("reefdart", "fish", 5, 0, 0, false),
            (rig.Data.CurrentIDProgression, rig.Data.CurrentTypeProgression, rig.Data.TargetFragmentProgression, rig.Data.CurrentIndexProgression, rig.Data.CurrentFragmentProgression, rig.Data.IsFillterProgression));
        Assert.Equal(1, rig.Lines("Load Map"));
    }

    /// <summary>
    /// Null stands for no file at all, the other case for a file that can't be parsed. Both must
    /// end in the same built-in track.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    public void WithoutAReadableTrackFileTheBuiltInTrackPlaysAndItsUnknownIdsAreOpenSlots(string? fileText)
    {
        using var rig = new TrackRig();
        string content = Path.Combine(rig.Profile.DataDirectory, "content");
        Directory.CreateDirectory(Path.Combine(content, "configs"));
        if (fileText != null)
        {
            File.WriteAllText(Path.Combine(content, "configs", "progressionmap.json"), fileText);
        }

        // The assets are registered before Init, because Init is the call that loads the track.
        rig.Profile.Fixture.Loop.Services.Register(new TextAssets(content, rig.Profile.Fixture.Log));
        rig.Main.Init();

        Assert.Equal("nemo", rig.Main.ProgressMap.ListProgressUnlockInOrder[0].id);
        Assert.Equal(1, rig.Lines("Unable to found file, load default"));
        // "nemo" is no fish of ours: the step takes the first missing fish at its own price.
        Assert.Equal(("reefdart", 5, true), (rig.Data.CurrentIDProgression, rig.Data.TargetFragmentProgression, rig.Data.IsFillterProgression));
    }

    [Fact]
    public void ATrackFileWithMissingListsAndStepsIsReadAsEmptyListsWithoutTheGaps()
    {
        using var rig = new TrackRig();
        // This text has a null step, a null id, a negative price and a null loop list. It also
        // gives the type once as a name and once as a number, and both forms must be read.
        var map = DataJson.Deserialize<ProgressionMap>("""{"ListProgressUnlockInOrder":[null,{"id":null,"type":"Blade","fragmentRequire":-3},{"id":"reefdart","type":0,"fragmentRequire":5}],"ListProgressLoop":null}""");

        map.Repair("test", rig.Profile.Fixture.Log);

        // The null step is dropped, so the blade step moves up to index 0. Its null id becomes an
        // empty text and its price of -3 becomes 0.
        Assert.Equal(2, map.ListProgressUnlockInOrder.Count);
        Assert.Equal((string.Empty, ShopItemType.Blade, 0), (map.ListProgressUnlockInOrder[0].id, map.ListProgressUnlockInOrder[0].type, map.ListProgressUnlockInOrder[0].fragmentRequire));
        Assert.Empty(map.ListProgressLoop);
        // Two steps are left at indexes 0 and 1 and the loop is empty, so index 2 has no step.
        Assert.Null(map.StepAt(2));
        Assert.Equal(3, rig.Warnings);
    }

    [Theory]
    // An owned scheduled fish: the next missing fish at the step's price plus the extra.
    [InlineData(0, "reefdart", "puffguard", "fish", 10)]
    // An owned scheduled ocean: oceans come first, and an ocean never costs the extra.
    [InlineData(1, "kelp_forest", "sunken_fleet", "map", 8)]
    // An open blade step takes the first missing blade at its own price.
    [InlineData(3, "", "iron_needle", "blade", 10)]
    public void AStepWhoseRewardIsOwnedOrOpenIsFilledWithAMissingOne(int index, string owned, string expectedId, string expectedKind, int expectedTarget)
    {
        using var rig = new TrackRig();
        rig.Main.Init();
        // The same id goes to both calls, so one parameter can serve the fish case and the ocean
        // case. For the open blade step it is empty.
        rig.Profile.Service.UnlockFish(owned);
        rig.Profile.Service.UnlockMap(owned);

        Assert.True(rig.Main.SetupNextProgress(index));

        // Step 0 costs 5, so a target of 10 means that the extra for an owned reward is 5. The
        // ocean step stays at 8 without it.
        Assert.Equal((expectedId, expectedKind, expectedTarget, true), (rig.Data.CurrentIDProgression, rig.Data.CurrentTypeProgression, rig.Data.TargetFragmentProgression, rig.Data.IsFillterProgression));
    }

    [Fact]
    public void AnOpenBladeStepWithEveryBladeEarnedTakesAFishAndWithNothingMissingTheTrackIsExhausted()
    {
        using var rig = new TrackRig();
        rig.Main.Init();
        var catalogue = rig.Profile.Fixture.Config.FishDataConfig;
        foreach (var blade in catalogue.BladeDatas)
        {
            rig.Profile.Service.PassProgressBlade(blade.Id);
        }

        // Step 3 asks for a blade and none is missing, so the search goes on to the fish and takes
        // the first one.
        Assert.True(rig.Main.SetupNextProgress(3));
        Assert.Equal(("reefdart", "fish"), (rig.Data.CurrentIDProgression, rig.Data.CurrentTypeProgression));

        foreach (var fish in catalogue.FishDatas)
        {
            rig.Profile.Service.PassProgressFish(fish.Id);
        }

        foreach (var map in catalogue.MapDatas)
        {
            rig.Profile.Service.PassProgressMap(map.Id);
        }

        // With fish, blades and oceans all earned there is nothing to fill a step with. The call
        // must leave the index at 3 and the step's id as it was.
        Assert.False(rig.Main.SetupNextProgress(4));
        Assert.Equal(("reefdart", 3), (rig.Data.CurrentIDProgression, rig.Data.CurrentIndexProgression));
        Assert.True(rig.Main.isFinishProgressMap);
    }

    [Fact]
    public void AFullStepPaysAtOnceAndMovesOnAtTheNextRefreshThatMovesReportingTheLevelUpOnce()
    {
        using var rig = new TrackRig();
        AnalyticService.Instance.IsInitAppFlyerSuccess = true;
        rig.Main.Init();
        rig.Data.GameCountBetweenLevelProgress = 3;

        // 7 is more than the target of 5, so the count stops at 5. The fish is earned at once, but
        // the index stays at 0 and no level-up is reported yet.
        rig.Profile.Service.AddFragmentToProgress(7);

        Assert.Equal((5, 0), (rig.Data.CurrentFragmentProgression, rig.Data.CurrentIndexProgression));
        Assert.True(rig.Profile.Service.IsFishPassProgresison("reefdart"));
        Assert.Equal(0, rig.JournalEvents("progress_level_up"));

        // Passing true lets the track move on. The level-up has to be reported before the game
        // count is cleared, since the event carries 3 while the profile ends with 0.
        rig.Main.RefreshProgressStatus(true);

        Assert.Equal(("kelp_forest", "map", 1, 0, 0), (rig.Data.CurrentIDProgression, rig.Data.CurrentTypeProgression, rig.Data.CurrentIndexProgression, rig.Data.CurrentFragmentProgression, rig.Data.GameCountBetweenLevelProgress));
        var levelUp = Assert.Single(rig.Profile.JournalLines, l => l.Contains("\"event\":\"progress_level_up\"", StringComparison.Ordinal));
        // The reported level is 1, the same number as the index after the move, while the reward
        // source still describes the fish step that was just completed.
        Assert.Contains("\"level_id\":\"1\"", levelUp, StringComparison.Ordinal);
        Assert.Contains("\"reward_source\":\"Unlock_Fish\"", levelUp, StringComparison.Ordinal);
        Assert.Contains("\"game_count_last_level_up\":\"3\"", levelUp, StringComparison.Ordinal);
        Assert.Equal(1, rig.JournalEvents("new_level_1"));
    }

    [Fact]
    public void AFullOceanStepUnlocksTheOceanWithARefreshThatDoesNotMove()
    {
        using var rig = new TrackRig();
        rig.Main.Init();
        // Step 1 is the kelp_forest ocean, so the 8 fragments below complete an ocean and not a
        // fish.
        rig.Main.SetupNextProgress(1);

        rig.Profile.Service.AddFragmentToProgress(8);

        // An ocean goes into both the unlocked and the earned list when its step is full. A fish
        // step puts its fish in the earned list and leaves unlocking for later.
        Assert.True(rig.Profile.Service.IsMapUnlocked("kelp_forest"));
        Assert.True(rig.Profile.Service.IsMapPassProgression("kelp_forest"));
        Assert.True(rig.Data.IsActiveMapOcean);
        Assert.Equal(1, rig.Data.CurrentIndexProgression);
    }

    [Fact]
    public void AnExhaustedTrackKeepsItsStepAndFragmentsAcrossARestartAndReportsNoSecondLevelUp()
    {
        using var rig = new TrackRig();
        AnalyticService.Instance.IsInitAppFlyerSuccess = true;
        rig.Main.Init();
        var catalogue = rig.Profile.Fixture.Config.FishDataConfig;
        // The lists are filled directly, not through the service's methods, so that everything is
        // earned before the track gets to react.
        rig.Data.listFishPassProgression.AddRange(catalogue.FishDatas.Select(f => f.Id));
        rig.Data.listBladePassProgression.AddRange(catalogue.BladeDatas.Select(b => b.Id));
        rig.Data.listMapPassProgression.AddRange(catalogue.MapDatas.Select(m => m.Id));
        // This sets the count without AddFragmentToProgress, so no reward or refresh runs until
        // the calls below.
        rig.FillMain();

        rig.Main.RefreshProgressStatus(true);
        rig.Main.RefreshProgressStatus(true);
        rig.Main.isFinishProgressMap = false; // a new run forgets the mark
        rig.Main.RefreshProgressStatus(true);

        // Each refresh found a full step but nowhere to go, so the step keeps its 5 fragments at
        // index 0. A level-up is reported on a move, and there was none.
        Assert.Equal(("reefdart", 0, 5), (rig.Data.CurrentIDProgression, rig.Data.CurrentIndexProgression, rig.Data.CurrentFragmentProgression));
        Assert.True(rig.Main.isFinishProgressMap);
        Assert.Equal(0, rig.JournalEvents("progress_level_up"));
    }

    [Fact]
    public void TheCatchUpStopsAtTheInOrderStepsWhenTheIndexIsInTheLoop()
    {
        using var rig = new TrackRig();
        // Index 14 is the second loop step, past the 13 in-order steps. The catch-up has to stop
        // at the end of those and not look for a fourteenth.
        rig.Main.Init();
        (rig.Data.CurrentIndexProgression, rig.Data.CurrentIDProgression, rig.Data.CurrentTypeProgression, rig.Data.TargetFragmentProgression) = (14, "titan", "fish", 25);

        rig.Main.RecheckOldLevel();

        // The named fish and oceans of the in-order steps are paid in track order. The titan of
        // the current loop step is absent because that step isn't finished.
        Assert.Equal(["reefdart", "puffguard", "grazer", "paladin"], rig.Data.listFishPassProgression);
        Assert.Equal(["kelp_forest", "sunken_fleet", "endless_deep", "magma_rift"], rig.Data.listMapUnlocked);
        Assert.True(rig.Data.IsActiveMapOcean);
    }

    [Fact]
    public void AnUnknownKindPaysNothingButStillMovesOnWithoutAnalytics()
    {
        using var rig = new TrackRig();
        AnalyticService.Instance.IsInitAppFlyerSuccess = true;
        rig.Main.Init();
        // No reward list belongs to this kind. The track must log it and move to index 1 all the
        // same, or the player would be stuck on this step.
        rig.Data.CurrentTypeProgression = "hat";
        rig.FillMain();

        rig.Main.RefreshProgressStatus(true);

        Assert.Equal(1, rig.Lines("unknow type hat"));
        Assert.Empty(rig.Data.listFishPassProgression);
        Assert.Equal(1, rig.Data.CurrentIndexProgression);
        Assert.Equal(0, rig.JournalEvents("progress_level_up"));
    }

    /// <summary>
    /// A target of -3 is below the lowest count of 0, a pair of bounds that Math.Clamp would reject
    /// with an exception. The count must end at 0, and 0 is at or above either target, so the step
    /// reads as full.
    /// </summary>
    [Theory]
    [InlineData(-3)]
    [InlineData(0)]
    public void FragmentsAddedToABrokenTargetNeverThrowAndCountAsAFullStep(int target)
    {
        using var rig = new TrackRig();
        rig.Main.Init();
        rig.Data.TargetFragmentProgression = target;

        rig.Profile.Service.AddFragmentToProgress(4);

        Assert.Equal(0, rig.Data.CurrentFragmentProgression);
        Assert.True(rig.Profile.Service.IsCompleteProgress());
    }

    [Fact]
    public void ARunKilledBetweenTheCloseAndTheClaimLosesNothingAndPaysNothingTwice()
    {
        using var rig = new TrackRig();
        rig.Main.Init();
        rig.Profile.Service.AddFragmentToProgress(7);

        // The test makes no save of its own before this restart, so the full step and its reward
        // must already have been stored.
        var service = rig.Profile.Restart();
        service.Load();
        var data = service.UserData;
        Assert.Equal(("reefdart", 5, 5), (data.CurrentIDProgression, data.CurrentFragmentProgression, data.TargetFragmentProgression));
        // The fish is earned but not unlocked, and the selected fish is unchanged: the reward
        // waits for its claim across the restart.
        Assert.Equal(["reefdart"], data.listFishPassProgression);
        Assert.Empty(data.listFishUnlocked);
        Assert.Equal("swordtail", data.FishIdSelected);

        // The track is set up again on the reloaded profile before the refresh moves it. The full
        // step must be recognised as paid, so reefdart is not added a second time.
        ProgressionMapManager.Instance.Init();
        ProgressionMapManager.Instance.RefreshProgressStatus(true);
        service.Save(true);
        var again = rig.Profile.Restart();
        again.Load();

        // After the second restart the profile is on the next step with 0 fragments, and the fish
        // still has a single entry in the earned list.
        Assert.Equal(("kelp_forest", 1, 0), (again.UserData.CurrentIDProgression, again.UserData.CurrentIndexProgression, again.UserData.CurrentFragmentProgression));
        Assert.Equal(["reefdart"], again.UserData.listFishPassProgression);
        Assert.Empty(again.UserData.listFishUnlocked);
    }
}
