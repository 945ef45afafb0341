/*
 * Pins down how command-line arguments become LaunchOptions, and which message a bad command line
 * gets. Each test passes an argument array straight to LaunchOptionsParser.Parse, so no process or
 * window is needed. Good input is checked through the properties of the result, bad input through
 * the text of the CommandLineException.
 */
using Bladefin.Desktop.CommandLine;

namespace Bladefin.Desktop.Tests.CommandLine;

public sealed class LaunchOptionsParserTests
{
    [Fact]
    public void NoArgumentsPlaysWithDefaults()
    {
        var options = LaunchOptionsParser.Parse([]);

        Assert.Equal(new LaunchOptions(), options);
        Assert.Equal(LaunchCommand.Play, options.Command);
    }

    [Fact]
    public void ScreenshotTakesEveryOptionInBothSpellings()
    {
        // Options may take their value from the next argument or after an equals sign, and both
        // forms are mixed here. "-7" must be read as the value of --seed although it starts with a
        // dash, and "a b.png" stays whole because arguments arrive already split.
        var options = LaunchOptionsParser.Parse(["screenshot", "--out", "a b.png", "--frames=30", "--scene", "Main", "--seed", "-7", "--data-dir=/x/y", "--stats", "s.json"]);

        Assert.Equal(LaunchCommand.Screenshot, options.Command);
        Assert.Equal("a b.png", options.OutputPath);
        Assert.Equal(30, options.Frames);
        Assert.Equal("Main", options.SceneName);
        Assert.Equal(-7, options.Seed);
        Assert.Equal("/x/y", options.DataDirectory);
        Assert.Equal("s.json", options.StatsPath);
    }

    [Fact]
    public void DeviceSettingsAreOffUnlessAskedFor()
    {
        var plain = LaunchOptionsParser.Parse(Array.Empty<string>());
        // --ip-lookup consumes the address after it, while the two switches stand alone.
        var asked = LaunchOptionsParser.Parse(new[] { "--ip-lookup", "https://geo.example/json", "--simulate-notch", "--window-probe" });

        Assert.Null(plain.IpLookupUrl);
        Assert.False(plain.SimulateNotch);
        Assert.False(plain.WindowProbe);
        Assert.Equal("https://geo.example/json", asked.IpLookupUrl);
        Assert.True(asked.SimulateNotch);
        Assert.True(asked.WindowProbe);
    }

    [Fact]
    public void ScreenshotWithoutFramesWaitsForTheSceneToSettle()
    {
        // Null keeps "no count given" apart from a number, which has to be at least 1.
        Assert.Null(LaunchOptionsParser.Parse(["screenshot", "--out", "s.png"]).Frames);
    }

    /// <summary>
    /// Help is chosen even where the rest would be refused: "screenshot --help" lacks --out, and
    /// "--bogus" is no known option.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("screenshot", "--help")]
    [InlineData("--seed", "3", "-h", "--bogus")]
    public void HelpWinsWhereverItStands(params string[] args)
    {
        Assert.Equal(LaunchCommand.Help, LaunchOptionsParser.Parse(args).Command);
    }

    /// <summary>
    /// The edges matter here. 99999999999 is a whole number but exceeds the int limit of
    /// 2147483647, so it gets the same message as 1.5. In "--scene --seed 1" the next option is not
    /// swallowed as the scene's name, whereas "--frames=-3" does reach the range check. A repeated
    /// option is refused even when its two spellings differ.
    /// </summary>
    [Theory]
    [InlineData("Unknown option '--speed'", "--speed", "2")]
    [InlineData("Unknown command 'play'", "play")]
    [InlineData("Unexpected argument 'extra'", "--seed", "1", "extra")]
    [InlineData("--frames needs a whole number of at least 1, got 'abc'", "screenshot", "--out", "s.png", "--frames", "abc")]
    [InlineData("--frames needs a whole number of at least 1, got '0'", "screenshot", "--out", "s.png", "--frames", "0")]
    [InlineData("--frames needs a whole number of at least 1, got '-3'", "screenshot", "--out", "s.png", "--frames=-3")]
    [InlineData("--seed needs a whole number", "--seed", "1.5")]
    [InlineData("--seed needs a whole number", "--seed", "99999999999")]
    [InlineData("--seed needs a value", "--seed")]
    [InlineData("--scene needs a value", "--scene", "--seed", "1")]
    [InlineData("--data-dir needs a value", "--data-dir=")]
    [InlineData("--seed was given more than once", "--seed", "1", "--seed=2")]
    [InlineData("screenshot needs --out", "screenshot", "--frames", "3")]
    [InlineData("--out belongs to the screenshot command", "--out", "s.png")]
    [InlineData("--frames belongs to the screenshot command", "--frames", "5")]
    [InlineData("--stats belongs to the screenshot command", "--stats", "s.json")]
    [InlineData("--stats has no meaning for simulate", "simulate", "--stats", "s.json")]
    [InlineData("--stats needs a value", "screenshot", "--out", "s.png", "--stats=")]
    [InlineData("--ip-lookup needs an https address, got 'http://geo.example/json'", "--ip-lookup", "http://geo.example/json")]
    [InlineData("--simulate-notch is a switch and takes no value", "--simulate-notch=yes")]
    [InlineData("--window-probe is a switch and takes no value", "--window-probe=1")]
    public void BadCommandLinesSayWhatIsWrong(string expected, params string[] args)
    {
        // Assert.Throws accepts this exact exception type only, so a FormatException or
        // OverflowException escaping from number parsing would fail the test.
        var error = Assert.Throws<CommandLineException>(() => LaunchOptionsParser.Parse(args));

        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }
}
