/*
 * Tests the logic behind the developer panel's forms and its code, with no screen open.
 * GameplayFields.TryApply takes one text for each entry of GameplayFields.All, matched by
 * position, and FishRows.TryApply takes rows matched by fish id. Both check the whole form before
 * they write, so a false result comes with the culprit's name and untouched values. DeveloperCode
 * keeps its count of wrong tries in the instance, which makes the order of the checks matter.
 */
using Bladefin.Engine.Diagnostics;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Tests.Support;
using Bladefin.Game.UI.Screens.DeveloperPanel;

namespace Bladefin.Game.Tests.UI.Screens.DeveloperPanel;

public sealed class DeveloperFormsTests
{
    /// <summary>
    /// NaN and Infinity are valid text for a float parser, so they need a check of their own
    /// besides parsing. "1,5" fails because the comma is not the decimal sign of the invariant
    /// culture.
    /// </summary>
    [Theory]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("0")]
    [InlineData("-2")]
    [InlineData("1,5")]
    [InlineData("abc")]
    [InlineData("")]
    public void ABadGameplayFieldChangesNoFieldAndIsNamed(string bad)
    {
        var config = new GamePlayConfig();
        var texts = GameplayFields.All.Select(f => f.IsWhole ? "7" : "2.5").ToList();
        // The index is looked up by name, so the test keeps working when the fields are reordered;
        // the other texts stay valid.
        int badIndex = Array.FindIndex(GameplayFields.All, f => f.Name == "IntervalRushSpawnClone");
        texts[badIndex] = bad;
        float cameraBefore = config.CameraSpeed;

        Assert.False(GameplayFields.TryApply(config, texts, out string named));

        Assert.Equal("IntervalRushSpawnClone", named);
        Assert.Equal(cameraBefore, config.CameraSpeed);
    }

    /// <summary>
    /// Spaces round a number are accepted but not kept: " 9 " is stored as 9 and reads back as "9".
    /// </summary>
    [Fact]
    public void GoodGameplayFieldsAreAllWrittenInTheInvariantCulture()
    {
        var config = new GamePlayConfig();
        var texts = GameplayFields.All.Select(f => f.IsWhole ? " 9 " : "1.25").ToList();

        Assert.True(GameplayFields.TryApply(config, texts, out _));

        Assert.Equal(1.25f, config.CameraSpeed);
        Assert.Equal(9, config.MaxBot);
        Assert.Equal(1.25f, config.ComboInfo.ComboDuration);
        Assert.All(GameplayFields.All, f => Assert.Equal(f.IsWhole ? "9" : "1.25", f.Text(config)));
    }

    /// <summary>
    /// The first row is valid and only the second is broken, by an unknown look, a negative move
    /// speed or a rush speed that is not a number. A null look keeps the fish's own, so that one
    /// value at a time is wrong.
    /// </summary>
    [Theory]
    [InlineData("nosuchlook", "6", "12")]
    [InlineData(null, "-1", "12")]
    [InlineData(null, "6", "NaN")]
    public void FishRowsApplyAllOrNone(string? badAsset, string move, string rush)
    {
        var game = new GameFixture();
        var catalogue = game.Config.FishDataConfig;
        var first = catalogue.FishDatas[0];
        var second = catalogue.FishDatas[1];
        float firstMove = first.MoveSpeed;
        var rows = new List<FishRowText>
        {
            new(first.Id, first.AssetId, "9", "15", "40"),
            new(second.Id, badAsset ?? second.AssetId, move, rush, "30"),
        };

        Assert.False(FishRows.TryApply(catalogue, game.Config.FishAssetsConfig, rows, out string problem));
        Assert.Contains(second.Id, problem, StringComparison.Ordinal);
        // The good first row must not have been written when the second failed; a row-by-row write
        // would leave 9 here.
        Assert.Equal(firstMove, first.MoveSpeed);

        rows[1] = new(second.Id, second.AssetId, "6", "12", "30");
        Assert.True(FishRows.TryApply(catalogue, game.Config.FishAssetsConfig, rows, out _));
        Assert.Equal(9f, first.MoveSpeed);
        Assert.Equal(12f, second.RushSpeed);
    }

    /// <summary>
    /// Six digits are accepted elsewhere in these tests, while seven digits or a letter among them
    /// make the code unusable.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("1234567")]
    [InlineData("12a4")]
    public void WithoutAUsableCodeThePanelStaysLocked(string? code)
    {
        var developerCode = new DeveloperCode(code, new Log(new MemoryLogSink()));

        Assert.False(developerCode.IsAvailable);
        // Even the configured text itself must not open the panel when it is unusable as a code.
        Assert.False(developerCode.Check(code ?? string.Empty));
    }

    [Fact]
    public void TheRightCodeOpensAndFiveWrongTriesLockUntilRestart()
    {
        var sink = new MemoryLogSink();
        var code = new DeveloperCode("482913", new Log(sink));

        Assert.True(code.Check(" 482913 "));
        for (int i = 0; i < DeveloperCode.MaxWrongTries; i++)
        {
            Assert.False(code.Check("000000"));
        }

        // The right code worked before the wrong tries and is refused after them, so the lock
        // outranks a correct entry.
        Assert.False(code.Check("482913"));
        Assert.False(code.IsAvailable);
        Assert.True(sink.Contains(LogLevel.Warning, "locked until the game restarts"));
    }
}
