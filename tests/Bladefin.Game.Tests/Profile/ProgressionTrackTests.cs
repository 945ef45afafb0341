using Bladefin.Engine.Storage;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Profile;
using Bladefin.Game.Services.Analytics;

namespace Bladefin.Game.Tests.Profile;

public sealed class ProgressionTrackTests
{
    [Theory]
    [InlineData(0, "reefdart")]
    [InlineData(12, "")]
    [InlineData(13, "loop0")]
    [InlineData(14, "loop1")]
    [InlineData(15, "loop0")]
    [InlineData(-4, "reefdart")]
    public void Steps_run_in_order_then_round_the_loop_and_a_negative_index_reads_as_the_first(int index, string expected)
    {
        using var rig = new TrackRig();
        rig.Main.Init();
        var map = rig.Main.ProgressMap;
        var step = map.StepAt(index);

        string name = step == map.ListProgressLoop[0] ? "loop0" : step == map.ListProgressLoop[1] ? "loop1" : step!.id;
        Assert.Equal(expected, name);
    }

    [Fact]
    public void A_track_with_an_empty_loop_has_no_step_past_its_end_and_changes_nothing_there()
    {
        using var rig = new TrackRig();
        rig.Main.Init();
        rig.Main.ProgressMap.ListProgressLoop.Clear();
        var data = rig.Data;
        data.CurrentIndexProgression = 12;
        (data.CurrentIDProgression, data.CurrentTypeProgression, data.CurrentFragmentProgression, data.TargetFragmentProgression) = ("x", "fish", 4, 4);

        Assert.False(rig.Main.SetupNextProgress(13));

        Assert.Equal((12, "x", 4), (data.CurrentIndexProgression, data.CurrentIDProgression, data.CurrentFragmentProgression));
        Assert.True(rig.Main.isFinishProgressMap);
        Assert.Equal(1, rig.Lines("Out of new content"));
    }

    [Fact]
    public void A_new_profile_starts_on_the_shipped_tracks_first_fish()
    {
        using var rig = new TrackRig();
        rig.Main.Init();

        Assert.Equal(("reefdart", "fish", 5, 0, 0, false),
            (rig.Data.CurrentIDProgression, rig.Data.CurrentTypeProgression, rig.Data.TargetFragmentProgression, rig.Data.CurrentIndexProgression, rig.Data.CurrentFragmentProgression, rig.Data.IsFillterProgression));
        Assert.Equal(1, rig.Lines("Load Map"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    public void Without_a_readable_track_file_the_built_in_track_plays_and_its_unknown_ids_are_open_slots(string? fileText)
    {
        using var rig = new TrackRig();
        string content = Path.Combine(rig.Profile.DataDirectory, "content");
        Directory.CreateDirectory(Path.Combine(content, "configs"));
        if (fileText != null)
        {
            File.WriteAllText(Path.Combine(content, "configs", "progressionmap.json"), fileText);
        }

        rig.Profile.Fixture.Loop.Services.Register(new TextAssets(content, rig.Profile.Fixture.Log));
        rig.Main.Init();

        Assert.Equal("nemo", rig.Main.ProgressMap.ListProgressUnlockInOrder[0].id);
        Assert.Equal(1, rig.Lines("Unable to found file, load default"));
        // "nemo" is no fish of ours: the step takes the first missing fish at its own price.
        Assert.Equal(("reefdart", 5, true), (rig.Data.CurrentIDProgression, rig.Data.TargetFragmentProgression, rig.Data.IsFillterProgression));
    }

    [Fact]
    public void A_track_file_with_missing_lists_and_steps_is_read_as_empty_lists_without_the_gaps()
    {
        using var rig = new TrackRig();
        var map = DataJson.Deserialize<ProgressionMap>("""{"ListProgressUnlockInOrder":[null,{"id":null,"type":"Blade","fragmentRequire":-3},{"id":"reefdart","type":0,"fragmentRequire":5}],"ListProgressLoop":null}""");

        map.Repair("test", rig.Profile.Fixture.Log);

        Assert.Equal(2, map.ListProgressUnlockInOrder.Count);
        Assert.Equal((string.Empty, ShopItemType.Blade, 0), (map.ListProgressUnlockInOrder[0].id, map.ListProgressUnlockInOrder[0].type, map.ListProgressUnlockInOrder[0].fragmentRequire));
        Assert.Empty(map.ListProgressLoop);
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
    public void A_step_whose_reward_is_owned_or_open_is_filled_with_a_missing_one(int index, string owned, string expectedId, string expectedKind, int expectedTarget)
    {
        using var rig = new TrackRig();
        rig.Main.Init();
        rig.Profile.Service.UnlockFish(owned);
        rig.Profile.Service.UnlockMap(owned);

        Assert.True(rig.Main.SetupNextProgress(index));

        Assert.Equal((expectedId, expectedKind, expectedTarget, true), (rig.Data.CurrentIDProgression, rig.Data.CurrentTypeProgression, rig.Data.TargetFragmentProgression, rig.Data.IsFillterProgression));
    }

    [Fact]
    public void An_open_blade_step_with_every_blade_earned_takes_a_fish_and_with_nothing_missing_the_track_is_exhausted()
    {
        using var rig = new TrackRig();
        rig.Main.Init();
        var catalogue = rig.Profile.Fixture.Config.FishDataConfig;
        foreach (var blade in catalogue.BladeDatas)
        {
            rig.Profile.Service.PassProgressBlade(blade.Id);
        }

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

        Assert.False(rig.Main.SetupNextProgress(4));
        Assert.Equal(("reefdart", 3), (rig.Data.CurrentIDProgression, rig.Data.CurrentIndexProgression));
        Assert.True(rig.Main.isFinishProgressMap);
    }

    [Fact]
    public void A_full_step_pays_at_once_and_moves_on_at_the_next_refresh_that_moves_reporting_the_level_up_once()
    {
        using var rig = new TrackRig();
        AnalyticService.Instance.IsInitAppFlyerSuccess = true;
        rig.Main.Init();
        rig.Data.GameCountBetweenLevelProgress = 3;

        rig.Profile.Service.AddFragmentToProgress(7);

        Assert.Equal((5, 0), (rig.Data.CurrentFragmentProgression, rig.Data.CurrentIndexProgression));
        Assert.True(rig.Profile.Service.IsFishPassProgresison("reefdart"));
        Assert.Equal(0, rig.JournalEvents("progress_level_up"));

        rig.Main.RefreshProgressStatus(true);

        Assert.Equal(("kelp_forest", "map", 1, 0, 0), (rig.Data.CurrentIDProgression, rig.Data.CurrentTypeProgression, rig.Data.CurrentIndexProgression, rig.Data.CurrentFragmentProgression, rig.Data.GameCountBetweenLevelProgress));
        var levelUp = Assert.Single(rig.Profile.JournalLines, l => l.Contains("\"event\":\"progress_level_up\"", StringComparison.Ordinal));
        Assert.Contains("\"level_id\":\"1\"", levelUp, StringComparison.Ordinal);
        Assert.Contains("\"reward_source\":\"Unlock_Fish\"", levelUp, StringComparison.Ordinal);
        Assert.Contains("\"game_count_last_level_up\":\"3\"", levelUp, StringComparison.Ordinal);
        Assert.Equal(1, rig.JournalEvents("new_level_1"));
    }

    [Fact]
    public void A_full_ocean_step_unlocks_the_ocean_with_a_refresh_that_does_not_move()
    {
        using var rig = new TrackRig();
        rig.Main.Init();
        rig.Main.SetupNextProgress(1);

        rig.Profile.Service.AddFragmentToProgress(8);

        Assert.True(rig.Profile.Service.IsMapUnlocked("kelp_forest"));
        Assert.True(rig.Profile.Service.IsMapPassProgression("kelp_forest"));
        Assert.True(rig.Data.IsActiveMapOcean);
        Assert.Equal(1, rig.Data.CurrentIndexProgression);
    }

    [Fact]
    public void An_exhausted_track_keeps_its_step_and_fragments_across_a_restart_and_reports_no_second_level_up()
    {
        using var rig = new TrackRig();
        AnalyticService.Instance.IsInitAppFlyerSuccess = true;
        rig.Main.Init();
        var catalogue = rig.Profile.Fixture.Config.FishDataConfig;
        rig.Data.listFishPassProgression.AddRange(catalogue.FishDatas.Select(f => f.Id));
        rig.Data.listBladePassProgression.AddRange(catalogue.BladeDatas.Select(b => b.Id));
        rig.Data.listMapPassProgression.AddRange(catalogue.MapDatas.Select(m => m.Id));
        rig.FillMain();

        rig.Main.RefreshProgressStatus(true);
        rig.Main.RefreshProgressStatus(true);
        rig.Main.isFinishProgressMap = false; // a new run forgets the mark
        rig.Main.RefreshProgressStatus(true);

        Assert.Equal(("reefdart", 0, 5), (rig.Data.CurrentIDProgression, rig.Data.CurrentIndexProgression, rig.Data.CurrentFragmentProgression));
        Assert.True(rig.Main.isFinishProgressMap);
        Assert.Equal(0, rig.JournalEvents("progress_level_up"));
    }

    [Fact]
    public void The_catch_up_stops_at_the_in_order_steps_when_the_index_is_in_the_loop()
    {
        using var rig = new TrackRig();
        rig.Main.Init();
        (rig.Data.CurrentIndexProgression, rig.Data.CurrentIDProgression, rig.Data.CurrentTypeProgression, rig.Data.TargetFragmentProgression) = (14, "titan", "fish", 25);

        rig.Main.RecheckOldLevel();

        Assert.Equal(["reefdart", "puffguard", "grazer", "paladin"], rig.Data.listFishPassProgression);
        Assert.Equal(["kelp_forest", "sunken_fleet", "endless_deep", "magma_rift"], rig.Data.listMapUnlocked);
        Assert.True(rig.Data.IsActiveMapOcean);
    }

    [Fact]
    public void An_unknown_kind_pays_nothing_but_still_moves_on_without_analytics()
    {
        using var rig = new TrackRig();
        AnalyticService.Instance.IsInitAppFlyerSuccess = true;
        rig.Main.Init();
        rig.Data.CurrentTypeProgression = "hat";
        rig.FillMain();

        rig.Main.RefreshProgressStatus(true);

        Assert.Equal(1, rig.Lines("unknow type hat"));
        Assert.Empty(rig.Data.listFishPassProgression);
        Assert.Equal(1, rig.Data.CurrentIndexProgression);
        Assert.Equal(0, rig.JournalEvents("progress_level_up"));
    }

    [Theory]
    [InlineData(-3)]
    [InlineData(0)]
    public void Fragments_added_to_a_broken_target_never_throw_and_count_as_a_full_step(int target)
    {
        using var rig = new TrackRig();
        rig.Main.Init();
        rig.Data.TargetFragmentProgression = target;

        rig.Profile.Service.AddFragmentToProgress(4);

        Assert.Equal(0, rig.Data.CurrentFragmentProgression);
        Assert.True(rig.Profile.Service.IsCompleteProgress());
    }
}
