/*
 * Checks what the analytics service writes for events and ad revenue, and how the journal behind
 * it rotates. Most tests send through AnalyticsRig's service and read the resulting JSON lines
 * back from its journal by event name. Revenue sums and their dates are kept in the game's store
 * under a key per ad format, and the rig's clock moves only when a test sets it. The rotation test
 * writes to a journal of its own with a small size limit.
 */
using System.Text.Json;
using Bladefin.Game.Services.Analytics;

namespace Bladefin.Game.Tests.Services.Analytics;

public sealed class AnalyticServiceTests
{
    [Fact]
    public void AnEventNameAndParameterWithSpacesAndHyphensReachTheAnalyticsWithUnderscoresAndTypedValues()
    {
        using var rig = new AnalyticsRig();

        // Each value shows a different conversion: the int arrives as the text "5", the long and
        // the float stay numbers, and the null parameter is left out.
        rig.Service.LogEvent("level up-now", new Dictionary<string, object?> { ["star count"] = 5, ["long-id"] = 7L, ["ratio"] = 0.5f, ["gone"] = null }, ANALYTIC_MODULE.FIREBASE);

        var sent = Assert.Single(rig.Events("level_up_now"));
        var parameters = sent.GetProperty("params");
        Assert.Equal("5", parameters.GetProperty("star_count").GetString());
        Assert.Equal(7, parameters.GetProperty("long_id").GetInt64());
        Assert.Equal(0.5, parameters.GetProperty("ratio").GetDouble());
        Assert.False(parameters.TryGetProperty("gone", out _));
        Assert.Equal("analytics", sent.GetProperty("service").GetString());
    }

    [Fact]
    public void RevenuesBelowTheThresholdAccumulateAndTheOneThatCrossesItIsReportedAndResetsTheSum()
    {
        using var rig = new AnalyticsRig();
        string cacheKey = AnalyticService.RevenueCacheKeyPrefix + AdFormat.video_rewarded;

        foreach (double revenue in new[] { 0.3, 0.3 })
        {
            rig.Service.SendEventThreshold(Impression(revenue), AdFormat.video_rewarded);
        }

        // The sum is stored as a float, so it is compared to four decimals. At 0.6 it is still
        // below the threshold.
        Assert.Equal(0.6f, rig.Game.Store.GetFloat(cacheKey), 4);
        Assert.Empty(rig.Events("ad_impression_threshold"));

        rig.Service.SendEventThreshold(Impression(0.5), AdFormat.video_rewarded);

        var sent = Assert.Single(rig.Events("ad_impression_threshold"));
        // The reported value is the whole sum, 0.3 + 0.3 + 0.5 = 1.1, and not just the impression
        // that crossed the threshold.
        Assert.Equal(1.1, sent.GetProperty("params").GetProperty("value").GetDouble(), 4);
        Assert.Equal(0f, rig.Game.Store.GetFloat(cacheKey));
    }

    [Fact]
    public void TenDaysAfterTheFirstSummedImpressionASmallSumIsReportedAnyway()
    {
        using var rig = new AnalyticsRig();
        rig.Service.SendEventThreshold(Impression(0.1), AdFormat.video_rewarded);
        // Nine days is one short of the limit. The impression sent now joins the sum but does not
        // restart the count, so one more day makes ten since the first.
        rig.Clock.Now = rig.Clock.Now.AddDays(9);
        rig.Service.SendEventThreshold(Impression(0.1), AdFormat.video_rewarded);
        Assert.Empty(rig.Events("ad_impression_threshold"));

        rig.Clock.Now = rig.Clock.Now.AddDays(1);
        rig.Service.SendEventThreshold(Impression(0.1), AdFormat.video_rewarded);

        var sent = Assert.Single(rig.Events("ad_impression_threshold"));
        Assert.Equal(0.3, sent.GetProperty("params").GetProperty("value").GetDouble(), 4);
        string last = rig.Game.Store.GetString(AnalyticService.RevenueTimeKeyPrefix + AdFormat.video_rewarded);
        // The report stores its own time as the new start of the period, in a round-trip format
        // that parses back to the same UTC moment.
        Assert.Equal(rig.Clock.Now.UtcDateTime, DateTime.Parse(last, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.RoundtripKind));
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(-0.2)]
    [InlineData(double.PositiveInfinity)]
    public void ARevenueThatIsNoAmountIsRejectedAndLeavesTheSumAlone(double revenue)
    {
        using var rig = new AnalyticsRig();
        // A valid 0.4 goes in first, so the final check can tell a sum left alone from one that
        // was reset or spoiled; adding NaN, for example, would make it NaN for good.
        rig.Service.SendEventThreshold(Impression(0.4), AdFormat.video_rewarded);

        rig.Service.SendEventRealtime(Impression(revenue), AdFormat.video_rewarded);
        rig.Service.SendEventThreshold(Impression(revenue), AdFormat.video_rewarded);

        Assert.Empty(rig.Events("ad_impression_revenue"));
        Assert.Equal(0.4f, rig.Game.Store.GetFloat(AnalyticService.RevenueCacheKeyPrefix + AdFormat.video_rewarded), 4);
    }

    [Fact]
    public void TheJournalRotatesToOneOlderFileAndEveryLineStaysWholeJson()
    {
        using var rig = new AnalyticsRig();
        // The limit of 400 bytes holds a few lines at most, so forty writes rotate the file
        // several times.
        var journal = new AnalyticsJournal(rig.Folder, rig.Game.Log, rotateBytes: 400);

        for (int i = 0; i < 40; i++)
        {
            journal.Write("analytics", "event_" + i, [new("n", (long)i)]);
        }

        string current = Path.Combine(rig.Folder, AnalyticsJournal.FileName);
        string older = Path.Combine(rig.Folder, AnalyticsJournal.OlderFileName);
        Assert.Equal(2, Directory.GetFiles(rig.Folder).Length);
        Assert.InRange(new FileInfo(current).Length, 1, 400);
        Assert.InRange(new FileInfo(older).Length, 1, 400);
        // The older file is read first to put the lines in the order they were written. Parsing
        // each one also proves that rotation never cut a line in two.
        var lines = File.ReadAllLines(older).Concat(File.ReadAllLines(current)).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
        Assert.Equal("event_39", lines[^1].GetProperty("event").GetString());
        var numbers = lines.Select(l => l.GetProperty("params").GetProperty("n").GetInt64()).ToList();
        // Early events may be lost with replaced files, but those left must be an unbroken run
        // ending at 39; eight lines, for instance, would have to be 32 to 39.
        Assert.Equal(Enumerable.Range(40 - numbers.Count, numbers.Count).Select(n => (long)n), numbers);
    }

    private static ImpressionData Impression(double revenue) => new()
    {
        ad_source = "offline",
        ad_unit_name = "unit",
        placement = "复活",
        country_code = "VN",
        value = revenue,
        AdFormat = "video_reward",
    };
}
