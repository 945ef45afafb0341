using Bladefin.Game.Data.Enums;
using Bladefin.Game.Fish.Skills;
using Bladefin.Game.Match.Bots;
using Bladefin.Game.Match.Simulation;
using Bladefin.Game.Tests.Support;
using Bladefin.TestKit.Garbage;

namespace Bladefin.Game.Tests.Match.Simulation;

/// <summary>
/// A whole ocean at play, as the simulate command runs it: bots spawn with heads, kill each other,
/// die into meat and bones, bosses come with their banners, and the ranking, crowns and labels
/// follow. None of it may make garbage once the run is warm: the pools, texts and the engine's own
/// buffers (contact lists, running tweens, child lists) are made ready before play, and one whole
/// match runs every path of play once first. A frame in which a pool still grows builds copies
/// rather than garbage, and is left out.
/// </summary>
[Collection(GarbageMeasurements.Name)]
public sealed class MatchGarbageTests
{
    private const int FramesPerSecond = 60;

    private const int WarmUpMatches = 1;

    [Theory]
    [InlineData(7)]
    [InlineData(21)]
    public void AMinuteOfBotsKillingEachOtherMakesNoGarbageBeyondWarmUp(int seed)
    {
        using var simulation = new MatchSimulation(new SimulationOptions(WarmUpMatches + 1, seed, null, GameFixture.ContentRoot));
        Assert.True(simulation.Boot(out string? failure), failure);

        // The simulation draws nothing and lets the display's own work sleep; a player's window does not.
        simulation.Loop.Render.IsSeen = true;

        for (int i = 0; i < WarmUpMatches; i++)
        {
            var warmUp = simulation.BeginMatch(i, out failure);
            Assert.True(warmUp != null, failure);
            PlayToTheEnd(simulation, warmUp);
        }

        var match = simulation.BeginMatch(WarmUpMatches, out failure);
        Assert.True(match != null, failure);
        Play(simulation, match, seconds: 10f);
        var bots = BotManager.Instance!;
        int botsBefore = bots.botIndex;

        long allocated = 0;
        int copies = PooledCopies(simulation);
        for (int i = 0; i < 60 * FramesPerSecond; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Play(simulation, match, seconds: 1f / FramesPerSecond);
            long made = GC.GetAllocatedBytesForCurrentThread() - before;

            // A pool that grows builds new copies; that is warm-up, not garbage of the frame.
            int now = PooledCopies(simulation);
            allocated += now == copies ? made : 0;
            copies = now;
        }

        Assert.Equal(GameState.Playing, match.Manager.GameState);
        Assert.True(bots.botIndex - botsBefore >= 5, $"Only {bots.botIndex - botsBefore} bots joined in the minute: too few deaths to judge.");
        Assert.True(allocated == 0, $"The minute made {allocated} B of garbage ({(double)allocated / (60 * FramesPerSecond):F2} B a frame); a warm match makes none.");
    }

    /// <summary>
    /// An endless level brings bots with mini fish, which join, follow and pass to their killers,
    /// on top of every skill of the drawn kinds. The first level and the start of the next warm it
    /// up; windows of the next level then allow no garbage, the quietest of them judged, as a reserved
    /// copy's first showing in one window is warm-up while a cost of every bot shows in each.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(21)]
    public void AnEndlessLevelWithMiniFishMakesNoGarbageBeyondWarmUp(int seed)
    {
        using var simulation = new MatchSimulation(new SimulationOptions(2, seed, null, GameFixture.ContentRoot) { Mode = SimulatedMode.Endless });
        Assert.True(simulation.Boot(out string? failure), failure);
        simulation.Loop.Render.IsSeen = true;

        var match = simulation.BeginMatch(0, out failure);
        Assert.True(match != null, failure);
        while (match.Result.Levels < 2)
        {
            Assert.True(Step(simulation, match, out failure), failure ?? "The run ended in its first level.");
        }

        Play(simulation, match, seconds: 8f);
        var tally = simulation.Loop.Services.Find<SkillTally>()!;
        int joinedBefore = tally.MiniFishJoined;
        int botsBefore = BotManager.Instance!.botIndex;

        long allocated = Allocations.QuietestWindow(() => Play(simulation, match, seconds: 5f), windows: 5);

        Assert.Equal(GameState.Playing, match.Manager.GameState);
        Assert.True(BotManager.Instance!.botIndex - botsBefore >= 5, "Too few bots joined in the level to judge.");
        Assert.True(tally.MiniFishJoined - joinedBefore > 0, "No mini fish joined in the level: nothing of theirs was measured.");
        Assert.True(allocated == 0, $"The quietest 5 s of the endless level made {allocated} B of garbage; a warm level makes none.");
    }

    private static int PooledCopies(MatchSimulation simulation)
    {
        var pools = simulation.Loop.Pools;
        int copies = 0;
        for (int i = 0; i < pools.Count; i++)
        {
            copies += pools.GetAt(i).TotalCount;
        }

        return copies;
    }

    private static void Play(MatchSimulation simulation, SimulatedMatch match, float seconds)
    {
        int frames = (int)(seconds * FramesPerSecond);
        for (int i = 0; i < frames; i++)
        {
            if (!Step(simulation, match, out string? failure))
            {
                Assert.Fail(failure ?? "The match ended before the measurement was over.");
            }
        }
    }

    private static void PlayToTheEnd(MatchSimulation simulation, SimulatedMatch match)
    {
        while (Step(simulation, match, out _))
        {
        }
    }

    /// <summary>The player is kept shielded so the match runs its whole length, with every death of its bots.</summary>
    private static bool Step(MatchSimulation simulation, SimulatedMatch match, out string? failure)
    {
        bool running = simulation.Advance(match, out failure);
        var player = match.Manager.Player;
        if (running && player.CanCatch && !player.IsDead)
        {
            player.Revive(float.MaxValue);
        }

        return running;
    }
}
