/*
 * Reports an ocean unlock by packing the map and the days played into the event name itself, so
 * the event carries no parameters and goes to FIREBASE only.
 */
using System.Globalization;
using Bladefin.Game.Profile;

namespace Bladefin.Game.Services.Analytics;

public sealed partial class AnalyticService
{
    /// <summary>An ocean unlocked on a track, reported with how many whole days after the first start it happened.</summary>
    public void UnlockMapEvent(string mapId)
    {
        var profile = Loop.Services.Find<UserDataService>();
        if (profile == null)
        {
            return;
        }

        // Floor keeps only full days: 3.9 days becomes 3, so "atlantic" sends "unlock_map1_d3",
        // while 4.0 sends "unlock_map1_more_than_d3".
        int days = (int)Math.Floor(profile.DayUserPlayed);
        string? name = mapId switch
        {
            "atlantic" => days <= 3 ? "unlock_map1_d" + Text(days) : "unlock_map1_more_than_d3",
            "xmas" => days <= 3 ? "unlock_map2_d" + Text(days) : "unlock_map2_more_than_d3",
            "endless" => days <= 6 ? "unlock_map3_d" + Text(days) : "unlock_map3_more_than_d6" + Text(days),
            _ => null,
        };
        // A map id outside the switch, compared case-sensitively, sends nothing.
        if (name != null)
        {
            LogEvent(name, null, ANALYTIC_MODULE.FIREBASE);
        }
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
