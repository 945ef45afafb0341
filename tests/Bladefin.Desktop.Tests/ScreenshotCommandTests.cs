/*
 * Starts the program as a separate process through BladefinProcess and judges it by its exit code,
 * its output and the files it leaves. The runs that succeed are checked through the picture, the
 * log and the statistics they write. The refused ones must name the cause, with exit code 2 for a
 * bad command line and 1 for a display that does not answer. xUnit makes a new instance for each
 * test, so each gets a folder name of its own, which Dispose clears away.
 */
using System.Text.Json;
using SkiaSharp;

namespace Bladefin.Desktop.Tests;

/// <summary>The real program in a real window, end to end.</summary>
public sealed class ScreenshotCommandTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    /// <summary>
    /// Only the name is made here. The folder comes into being when a run writes into it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "bladefin-shot-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void ScreenshotWritesTheLastFrameOfTheWindowAsAPictureWithContent()
    {
        // The test creates neither the output folder nor the data folder, so the run has to.
        string png = Path.Combine(folder, "out", "shot.png");
        string data = Path.Combine(folder, "data");

        var run = BladefinProcess.Run(Patience, needsDisplay: true, "screenshot", "--out", png, "--frames", "30", "--data-dir", data);

        // The message carries the process's output, since a bare exit code would not tell why the
        // run failed.
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.True(File.Exists(png), $"no picture at {png}\n{run.Output}");
        using var bitmap = SKBitmap.Decode(png);
        // Decode returns null for data it cannot read, so this catches a file that exists but is
        // no picture.
        Assert.NotNull(bitmap);
        Assert.Equal((540, 960), (bitmap.Width, bitmap.Height));
        Assert.True(DistinctColours(bitmap) > 50, "the frame looks blank: almost every pixel has the same colour");
        Assert.True(File.Exists(Path.Combine(data, "bladefin.log")), "the run's log belongs in the data folder");
    }

    [Fact]
    public void StatsCountEveryFrameOfASceneWithoutStartUpAndWhatItAskedOfTheDriver()
    {
        string json = Path.Combine(folder, "stats", "frames.json");

        var run = BladefinProcess.Run(Patience, needsDisplay: true, "screenshot", "--out", Path.Combine(folder, "s.png"), "--frames", "20", "--scene", "Showcase", "--data-dir", folder, "--stats", json);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        using var stats = JsonDocument.Parse(File.ReadAllText(json));
        var root = stats.RootElement;
        // Equal to the number given to --frames, so frames spent on starting up must not be
        // counted.
        Assert.Equal(20, root.GetProperty("frames").GetInt64());
        Assert.InRange(root.GetProperty("drawCalls").GetProperty("p50").GetDouble(), 2, 60);
        Assert.InRange(root.GetProperty("filledScreens").GetProperty("mean").GetDouble(), 1, 20); // the background fills the window once at least
        Assert.True(root.GetProperty("updateMilliseconds").GetProperty("max").GetDouble() > 0);
        Assert.True(root.GetProperty("liveTextures").GetInt32() >= 2, "the font and the showcase's sprites are textures");
        Assert.True(root.GetProperty("processCpuPerWallSecond").GetDouble() > 0);
    }

    [Fact]
    public void AnUnknownSceneIsRefusedWithTheListOfKnownOnes()
    {
        var run = BladefinProcess.Run(Patience, needsDisplay: false, "screenshot", "--out", Path.Combine(folder, "x.png"), "--scene", "Atlantis", "--data-dir", folder);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("unknown scene 'Atlantis'. Known scenes: ", run.Errors, StringComparison.Ordinal);
        Assert.Contains("Showcase", run.Errors, StringComparison.Ordinal);
        // The scene is refused before a picture is written.
        Assert.False(File.Exists(Path.Combine(folder, "x.png")));
    }

    [Fact]
    public void ABadNumberIsAUsageErrorThatNamesTheOption()
    {
        var run = BladefinProcess.Run(Patience, needsDisplay: false, "screenshot", "--out", "x.png", "--frames", "many");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--frames needs a whole number of at least 1, got 'many'", run.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void ADisplayThatDoesNotAnswerEndsWithExit1AndALineThatSaysSo()
    {
        // DISPLAY is how X clients find their server. On other systems the test returns early and
        // counts as passed.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // No X server listens on a display number this high.
        var silent = new Dictionary<string, string> { ["DISPLAY"] = ":4711" };
        var run = BladefinProcess.RunWith(AppContext.BaseDirectory, silent, Patience, needsDisplay: false, "screenshot", "--out", Path.Combine(folder, "x.png"), "--data-dir", folder);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("the display :4711 does not answer", run.Errors, StringComparison.Ordinal);
    }

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, and the test with the bad number never
        // passes this one to the program.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static int DistinctColours(SKBitmap bitmap)
    {
        var colours = new HashSet<uint>();
        // Every fourth pixel both ways gives 135 × 240 = 32,400 samples of a 540 × 960 picture,
        // plenty to tell a blank frame from a drawn one.
        for (int y = 0; y < bitmap.Height; y += 4)
        {
            for (int x = 0; x < bitmap.Width; x += 4)
            {
                // The cast packs the four channels into one number, so colours that differ only in
                // alpha count as different.
                colours.Add((uint)bitmap.GetPixel(x, y));
            }
        }

        return colours.Count;
    }
}
