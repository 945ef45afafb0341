/*
 * Checks the comparison of the English and Chinese text tables, which reports keys that one table
 * lacks and placeholders that differ. One test runs it on the shipped tables, the others on tiny
 * tables whose problem lines are compared word for word.
 */
using Bladefin.Engine.Diagnostics;
using Bladefin.Game.Tests.Support;
using Bladefin.Game.Texts;

namespace Bladefin.Game.Tests.Texts;

public sealed class TextTableCheckTests
{
    [Fact]
    public void TheShippedTablesHaveTheSameKeysAndPlaceholders()
    {
        var problems = TextTableCheck.Check(new GameFixture().Texts);

        Assert.True(problems.IsEmpty, problems.ToString());
    }

    /// <summary>
    /// Placeholders are compared by number, not by order or format: {0:0.0} and {0,5} both count as
    /// 0, while {{0}} is escaped text and does not count.
    /// </summary>
    [Theory]
    [InlineData("Kills: {0}", "击败: {0}", null)]
    [InlineData("{0} / {1}", "{1} 与 {0}", null)]
    [InlineData("Kills: {0}", "击败", "texts/zh.json: kills: has the placeholders [] but the en table has [0]")]
    [InlineData("Kills: {0}", "击败: {1}", "texts/zh.json: kills: has the placeholders [1] but the en table has [0]")]
    [InlineData("Score {0:0.0}", "{{0}} 分 {0,5}", null)]
    public void APlaceholderMissingOrDifferentInOneTableIsNamed(string english, string chinese, string? problem)
    {
        var table = new TextTable(new Dictionary<string, string> { ["kills"] = english }, new Dictionary<string, string> { ["kills"] = chinese }, Language.English, new Log());

        var lines = TextTableCheck.Check(table).Lines;

        Assert.Equal(problem == null ? [] : [problem], lines);
    }

    [Fact]
    public void AKeyInOnlyOneTableIsNamedWithTheTableThatLacksIt()
    {
        var table = new TextTable(
            new Dictionary<string, string> { ["play"] = "PLAY", ["only.en"] = "x" },
            new Dictionary<string, string> { ["play"] = "开始", ["only.zh"] = "y" },
            Language.English,
            new Log());

        // The order is checked too: keys missing from zh come before keys missing from en.
        Assert.Equal(
            ["texts/zh.json: only.en: is missing (the en table has it)", "texts/en.json: only.zh: is missing (the zh table has it)"],
            TextTableCheck.Check(table).Lines);
    }
}
