/*
 * Feeds made-up frame times in seconds to FrameStatistics and checks the millisecond report. Start
 * clears what was recorded, Record adds one frame, and Summarise turns the kept frames into
 * percentiles, means and counts.
 */
using Bladefin.Desktop.Hosting;

namespace Bladefin.Desktop.Tests.Hosting;

public sealed class FrameStatisticsTests
{
    [Fact]
    public void PercentilesAreFramesThatHappenedAndSlowFramesAreCounted()
    {
        var statistics = new FrameStatistics();
        statistics.Start();
        for (int i = 1; i <= 100; i++)
        {
            // Frame i spends i/10 ms updating; every tenth frame's work misses the refresh.
            statistics.Record(i / 10000.0, 0.002, i % 10 == 0 ? 0.020 : 0.010, calls: i % 3, textureSwitches: 1, filledScreens: 2.5);
        }

        var report = statistics.Summarise(textures: 4, textureBytes: 1024);

        Assert.Equal(100, report.Frames);
        // The updates run from 0.1 to 10.0 ms, so P50 is the 50th frame's 5.0; interpolating
        // between the 50th and 51st would give 5.05, which is the mean.
        Assert.Equal(5.0, report.UpdateMilliseconds.P50, 4);
        Assert.Equal(9.5, report.UpdateMilliseconds.P95, 4);
        Assert.Equal(9.9, report.UpdateMilliseconds.P99, 4);
        Assert.Equal(10.0, report.UpdateMilliseconds.Max, 4);
        Assert.Equal(5.05, report.UpdateMilliseconds.Mean, 4);
        Assert.Equal(2.0, report.DrawMilliseconds.P99, 4);
        // Frames 10, 20 and so on to 100 take 20 ms, which makes ten; the others take 10 ms.
        Assert.Equal(10, report.FramesOver16_7Milliseconds);
        Assert.Equal(2, report.DrawCalls.Max);
        Assert.Equal(2.5, report.FilledScreens.Mean, 4);
        Assert.Equal((4, 1024L), (report.LiveTextures, report.LiveTextureBytes));
    }

    [Fact]
    public void StartingForgetsStartUpAndALongRunKeepsItsLatestFrames()
    {
        var statistics = new FrameStatistics();
        statistics.Start();
        statistics.Record(1.0, 1.0, 1.0, 500, 500, 50);
        statistics.Start();
        // With no frame since Start, the summary is all zeros instead of an error.
        Assert.Equal(default, statistics.Summarise(0, 0).UpdateMilliseconds);

        for (int i = 0; i < FrameStatistics.Capacity + 10; i++)
        {
            statistics.Record(i < 10 ? 1.0 : 0.001, 0.001, 0.001, 1, 0, 1);
        }

        var report = statistics.Summarise(0, 0);
        // The frame count covers the whole run, while the percentiles see only the latest Capacity
        // frames.
        Assert.Equal(FrameStatistics.Capacity + 10, report.Frames);
        Assert.Equal(1.0, report.UpdateMilliseconds.Max, 4); // the ten slow first frames were overwritten
        Assert.Equal(0, report.FramesOver16_7Milliseconds);
    }
}
