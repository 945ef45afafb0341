/*
 * Plays two real matches in one ocean and checks the skill figures they report: no drift and no
 * NaN in either, and signs that the skills were really used.
 */
using Bladefin.Game.Match.Simulation;
using Bladefin.Game.Tests.Support;

namespace Bladefin.Game.Tests.Match.Simulation;

public sealed class SkillFiguresTests
{
    [Fact]
    public void AMatchReportsWhatTheSkillsDidAndNoLifeEndsWithABonusLeftBehind()
    {
        var options = new SimulationOptions(2, 4, null, GameFixture.ContentRoot) { Fish = ["reefdart", "grazer"], Oceans = ["coral_bay"] };

        var report = SimulationRun.Run(options);

        Assert.All(report.Matches, m =>
        {
            Assert.Equal(0, m.Skills.Drift);
            Assert.Equal(0, m.Skills.NotANumber);
        });
        // The fish follow the filter's order, so match 0 is the reefdart with its darts and match
        // 1 the grazer with its vacuum.
        var dart = report.Matches[0].Skills;
        Assert.True(dart.Fired.GetValueOrDefault("RushSpawnDart") > 0);
        Assert.True(dart.Pools["dartFloating"].PeakAlive > 0);
        Assert.True(report.Matches[1].Skills.VacuumPulls > 0);
    }
}
