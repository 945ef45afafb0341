/*
 * Pins the point and speed formulas of GamePlayConfig on records built in memory, without reading
 * content files. WithCombo supplies the combo table for the point tests. A MemoryLogSink shows
 * whether scoring a generated head logged an error.
 */
using Bladefin.Engine.Diagnostics;
using Bladefin.Game.Data.Records;
using Bladefin.Game.Data.Tuning;

namespace Bladefin.Game.Tests.Data;

public class GamePlayConfigTests
{
    private static GamePlayConfig WithCombo(params int[] points) =>
        new() { ComboInfo = new ComboData { PointPerCombo = new List<int>(points) } };

    /// <summary>
    /// Combo n reads entry n - 1, held within the table: 2 gives 20, 0 and -4 give the first entry,
    /// and 7 stops at the last, 30.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 10)]
    [InlineData(2, 20)]
    [InlineData(3, 30)]
    [InlineData(7, 30)]
    [InlineData(-4, 10)]
    public void ComboPointsClampToTheTable(int combo, int expected) =>
        Assert.Equal(expected, WithCombo(10, 20, 30).GetFishPointFromCombo(combo));

    [Fact]
    public void GeneratedHeadsScoreTheFirstComboEntry()
    {
        var sink = new MemoryLogSink();
        Assert.Equal(10, WithCombo(10, 20, 30).GetFishPointWhenGenerator(new Log(sink)));
        Assert.Empty(sink.Entries);
    }

    [Fact]
    public void AnEmptyComboTableScoresFiftyAndSaysSo()
    {
        var sink = new MemoryLogSink();
        var tuning = WithCombo();

        Assert.Equal(50, tuning.GetFishPointWhenGenerator(new Log(sink)));
        // With no entry to clamp to, this lookup gives the same 50, but it takes no log, so the
        // error checked below comes from the call above.
        Assert.Equal(50, tuning.GetFishPointFromCombo(2));
        Assert.True(sink.Contains(LogLevel.Error, "Null here"));
    }

    /// <summary>
    /// Each level adds 0.1 to a base of 0.5: level 1 gives 0.6, level 5 reaches 0.5 + 5 * 0.1 = 1,
    /// and level 16 stays at that cap.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(1, 0.6f)]
    [InlineData(5, 1f)]
    [InlineData(16, 1f)]
    public void SpeedScaleGrowsWithLevelUpToTheCap(int level, float expected) =>
        Assert.Equal(expected, new GamePlayConfig().GetSpeedScale(level), 5);
}
