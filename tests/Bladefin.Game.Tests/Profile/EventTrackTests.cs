/*
 * Follows the reward track of the Christmax event from its first step to its end. Start brings the
 * event up through its start sequence; a test then pays fragments in through the profile service
 * and calls RefreshProgressStatus, which grants a met step and moves the index on. Track
 * definitions sit in rig.Events and the player's position in the profile, so several tests change
 * one side and check how the refresh brings the other into line. The last test only asks which
 * event an ocean belongs to.
 */
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Profile;

namespace Bladefin.Game.Tests.Profile;

public sealed class EventTrackTests
{
    private const MapEvent Xmas = MapEvent.Christmax;

    [Fact]
    public void TheShippedEventStartsOnItsFirstStepAndFinishesAfterItsLast()
    {
        using var rig = new TrackRig();
        Start(rig);
        var info = State(rig);
        Assert.Equal(("frost_hollow", "map", 5, 0, 0), (info.CurrentIDProgression, info.CurrentTypeProgression, info.TargetFragmentProgression, info.CurrentIndexProgression, info.CurrentFragmentProgression));

        string[] rewards = ["frost_hollow", "glacier_shard", "frostfin", "candy_cane"];
        foreach (string reward in rewards)
        {
            Assert.Equal(reward, State(rig).CurrentIDProgression);
            // 100 fragments are more than the first step's 5, yet the next round expects the very
            // next reward: one refresh moves on one step, whatever was paid.
            rig.Profile.Service.AddFragmentToProgress(100, Xmas);
            rig.Events.RefreshProgressStatus(true, Xmas);
        }

        Assert.True(rig.Profile.Service.IsMapUnlocked("frost_hollow"));
        Assert.True(rig.Profile.Service.IsFishPassProgresison("frostfin"));
        Assert.True(rig.Profile.Service.IsBladePassProgression("candy_cane"));
        // The track has four steps, 0 to 3, so an index of 4 lies just past the last and marks the
        // end.
        Assert.Equal(4, State(rig).CurrentIndexProgression);
        Assert.Contains(Xmas, rig.Events.ListProgressMapFinished);
        Assert.Equal(1, rig.Lines("Is it the end? Christmax"));

        // A later run counts it as finished at once and leaves its state alone.
        rig.Events.ListProgressMapFinished.Clear();
        rig.Events.RefreshProgressStatus(true, Xmas);
        Assert.Contains(Xmas, rig.Events.ListProgressMapFinished);
        Assert.Equal((4, 1), (State(rig).CurrentIndexProgression, rig.Lines("Is it the end? Christmax")));
    }

    /// <summary>
    /// Step 1, glacier_shard, is owned beforehand. Meeting step 0 therefore moves the index from 0
    /// straight to 2, with one log line for the step passed over.
    /// </summary>
    [Fact]
    public void AnOwnedRewardIsSkippedWithOneLinePerSkippedStep()
    {
        using var rig = new TrackRig();
        rig.Profile.Service.UnlockBlade("glacier_shard");
        Start(rig);

        rig.Profile.Service.AddFragmentToProgress(5, Xmas);
        rig.Events.RefreshProgressStatus(true, Xmas);

        Assert.Equal(("frostfin", 2), (State(rig).CurrentIDProgression, State(rig).CurrentIndexProgression));
        Assert.Equal(1, rig.Lines("Call IsItemCollected"));
    }

    /// <summary>
    /// Step 1 gets an id that matches no item. The index must pass it and land on 2, and the second
    /// refresh must keep both that index and the 3 fragments paid since, instead of going back to
    /// step 0.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("no_such_fish")]
    public void AStepNamingNothingIsSkippedAndDoesNotRestartTheTrack(string id)
    {
        using var rig = new TrackRig();
        Start(rig);
        rig.Events.ListProgressionActive[Xmas].ListProgressUnlockInOrder[1].id = id;

        rig.Profile.Service.AddFragmentToProgress(5, Xmas);
        rig.Events.RefreshProgressStatus(true, Xmas);
        rig.Profile.Service.AddFragmentToProgress(3, Xmas);
        rig.Events.RefreshProgressStatus(true, Xmas);

        Assert.Equal(("frostfin", 2, 3), (State(rig).CurrentIDProgression, State(rig).CurrentIndexProgression, State(rig).CurrentFragmentProgression));
    }

    /// <summary>
    /// Paying 5 earns frost_hollow, and with that all rewards in the list and in the loop are
    /// owned. Skipping must stop after one pass, or it would go round the loop for ever: 4 ordered
    /// steps plus 2 loop steps leave the index at 6.
    /// </summary>
    [Fact]
    public void ALoopOfOwnedRewardsFinishesTheTrackAfterOneRound()
    {
        using var rig = new TrackRig();
        Start(rig);
        var map = rig.Events.ListProgressionActive[Xmas];
        map.ListProgressLoop.Add(new ProgressUnlockItem { id = "frost_hollow", type = ShopItemType.Map, fragmentRequire = 5 });
        map.ListProgressLoop.Add(new ProgressUnlockItem { id = "frostfin", type = ShopItemType.Fish, fragmentRequire = 5 });
        rig.Profile.Service.UnlockFish("frostfin");
        rig.Profile.Service.UnlockBlade("glacier_shard");
        rig.Profile.Service.UnlockBlade("candy_cane");

        rig.Profile.Service.AddFragmentToProgress(5, Xmas);
        rig.Events.RefreshProgressStatus(true, Xmas);

        Assert.Contains(Xmas, rig.Events.ListProgressMapFinished);
        Assert.Equal(6, State(rig).CurrentIndexProgression);
    }

    [Fact]
    public void AChangedDefinitionRealignsTheStateAtItsIndex()
    {
        using var rig = new TrackRig();
        Start(rig);
        // Fragments paid towards the old step are set to 2 to show that the realignment drops
        // them; the new step starts at 0 of 7.
        State(rig).CurrentFragmentProgression = 2;
        rig.Events.ListProgressionActive[Xmas].ListProgressUnlockInOrder[0] = new ProgressUnlockItem { id = "candy_cane", type = ShopItemType.Blade, fragmentRequire = 7 };

        rig.Events.RefreshProgressStatus(false, Xmas);

        Assert.Equal(("candy_cane", "blade", 7, 0), (State(rig).CurrentIDProgression, State(rig).CurrentTypeProgression, State(rig).TargetFragmentProgression, State(rig).CurrentFragmentProgression));
        Assert.Equal(1, rig.Lines("reverse to match progression frost_hollow == candy_cane"));
    }

    [Fact]
    public void TheCatchUpEarnsTheStepsBehindTheIndexAndAnInactiveEventDoesNothing()
    {
        using var rig = new TrackRig();
        // No event is active before Start, so these calls are only expected to leave their log
        // lines.
        rig.Events.RecheckOldLevel(Xmas);
        rig.Events.SetupNextProgress(0, MapEvent.Default);
        Assert.Equal(1, rig.Lines("Progression didn't active, skip"));
        Assert.Equal(1, rig.Lines("This should not setup while not yet set_CurrentMapEvent"));

        Start(rig);
        // The index is moved by hand, so steps 0 to 2 lie behind it without having been earned.
        // With the catch-up list emptied, the refresh has to grant them; frost_hollow from step 0
        // and frostfin from step 2 are checked.
        State(rig).CurrentIndexProgression = 3;
        rig.Events.ListProgressionCatchUp.Clear();
        rig.Events.RefreshProgressStatus(false, Xmas);

        Assert.True(rig.Profile.Service.IsMapUnlocked("frost_hollow"));
        Assert.True(rig.Profile.Service.IsFishPassProgresison("frostfin"));
        Assert.True(rig.Data.IsActiveMapOcean);
    }

    [Fact]
    public void HeadsInTheOceanOfAnEventThatIsNotActiveBelongToTheMainTrack()
    {
        using var rig = new TrackRig();
        var frost = rig.Profile.Fixture.Config.FishDataConfig.MapDatas.Single(m => m.Id == "frost_hollow");

        // The same ocean maps to Default before Start and to its own event afterwards, so the
        // answer depends on the active events and not on the map alone.
        Assert.Equal(MapEvent.Default, rig.Events.TrackEventOf(frost));
        Start(rig);
        Assert.Equal(Xmas, rig.Events.TrackEventOf(frost));
    }

    /// <summary>
    /// The sequence only advances when the fixture steps, so it is stepped by hand. The limit of 10
    /// makes a sequence that never ends fail at the assertion instead of hanging the test.
    /// </summary>
    private static void Start(TrackRig rig)
    {
        var sequence = rig.Events.StartSequence(rig.Events.Init([Xmas], null));
        for (int i = 0; i < 10 && sequence.IsRunning; i++)
        {
            rig.Profile.Fixture.Step();
        }

        Assert.False(sequence.IsRunning);
    }

    /// <summary>
    /// Looks the state up anew at each call. Tests also write through the returned object to put
    /// the track where they need it.
    /// </summary>
    private static ProgressionUserInfo State(TrackRig rig) => rig.Data.ListCurrentProgressionData.GetData(Xmas);
}
