/*
 * Checks how the day of first play is stored and how the days since are counted. The first read of
 * DayUserPlayed writes the date; later reads parse it and count from its midnight in UTC,
 * fractions included. The culture is switched during the tests because dates in a system's short
 * form must still be readable.
 */
using System.Globalization;
using Bladefin.Game.Profile;

namespace Bladefin.Game.Tests.Profile;

public sealed class FirstDayTests
{
    [Theory]
    [InlineData("2026-12-22", "en-US")]
    [InlineData("2026-12-22", "de-DE")]
    [InlineData("22.12.2026", "de-DE")]
    [InlineData("12/22/2026", "en-US")]
    [InlineData("22/12/2026", "fr-FR")]
    [InlineData("2026/12/22", "ja-JP")]
    public void TheFirstDayReadsBackAsAnIsoDateOrInTheSystemsShortForm(string stored, string culture)
    {
        Assert.True(FirstPlayDate.TryParse(stored, CultureInfo.GetCultureInfo(culture), out var day));

        Assert.Equal(new DateTime(2026, 12, 22, 0, 0, 0, DateTimeKind.Utc), day);
    }

    [Fact]
    public void ATextThatIsNoDateIsRefused()
    {
        Assert.False(FirstPlayDate.TryParse("tuesday-ish", CultureInfo.InvariantCulture, out _));
    }

    [Fact]
    public void TheFirstReadStoresAnIsoDateWhateverTheLanguageAndLaterRunsCountFromThatDay()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // The German short form would be 22.12.2026, so the ISO text below shows that the
            // culture has no part in storing.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            using var rig = new ProfileRig();
            var firstStart = new DateTime(2026, 12, 22, 18, 0, 0, DateTimeKind.Utc);
            rig.Service.UtcNow = () => firstStart;

            Assert.Equal(0, rig.Service.DayUserPlayed);
            Assert.Equal("2026-12-22", rig.Store.GetString(UserDataService.DAY_USER_PLAYED));

            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
            var later = rig.Restart();
            later.UtcNow = () => new DateTime(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc);
            // Counted from midnight of the 22nd, noon on the 24th is 2.5 days; from the actual
            // start at 18:00 it would be 1.75.
            Assert.Equal(2.5, later.DayUserPlayed, 6);
        }
        finally
        {
            // The culture is restored even after a failure, so that it cannot leak into other
            // tests.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void AShortDateStoredByAnEarlierBuildIsKeptAsItIs()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            using var rig = new ProfileRig();
            rig.Store.SetString(UserDataService.DAY_USER_PLAYED, "20.12.2026");
            rig.Service.UtcNow = () => new DateTime(2026, 12, 22, 6, 0, 0, DateTimeKind.Utc);

            // From midnight on the 20th to 06:00 on the 22nd is 2.25 days.
            Assert.Equal(2.25, rig.Service.DayUserPlayed, 6);
            Assert.Equal("20.12.2026", rig.Store.GetString(UserDataService.DAY_USER_PLAYED));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}
