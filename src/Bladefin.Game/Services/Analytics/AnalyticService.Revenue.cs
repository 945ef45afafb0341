/*
 * Reports ad revenue by two routes that share one validity check and one parameter builder. The
 * realtime route sends each impression's own value and stores nothing. The threshold route keeps a
 * running sum and a start time per ad format in the key-value store, so both survive a restart. No
 * timer is involved: a waiting sum is looked at again only when the next impression of that format
 * arrives.
 */
using System.Globalization;
using Bladefin.Engine.Storage;
using Bladefin.Game.App;
using Bladefin.Game.Services.Ads;
using Bladefin.Game.Services.RemoteConfig;

namespace Bladefin.Game.Services.Analytics;

/// <summary>
/// Ad revenue: every paid impression is reported at once, and the revenue is also summed until it
/// reaches the remote threshold or enough days have passed since the last summed report.
/// </summary>
public sealed partial class AnalyticService
{
    public const string RevenueCacheKeyPrefix = "revenueAd";
    public const string RevenueTimeKeyPrefix = "time_login_check_rev";

    private TimeProvider Clock => Loop.Services.Find<TimeProvider>() ?? TimeProvider.System;

    public void SendEventRealtime(ImpressionData data, AdFormat format)
    {
        if (!IsValidRevenue(data.value, "ad_impression_revenue"))
        {
            return;
        }

        LogEvent("ad_impression_revenue", RevenueParameters(data, data.value), ANALYTIC_MODULE.FIREBASE);
    }

    public void SendEventThreshold(ImpressionData data, AdFormat format)
    {
        // This check also protects the stored sum: with a NaN the comparison below would be false
        // and a NaN total would be sent.
        if (!IsValidRevenue(data.value, "ad_impression_threshold"))
        {
            return;
        }

        var store = Loop.Services.Find<KeyValueStore>();
        if (store == null)
        {
            Loop.Log.Warning("SendEventThreshold: there is no key-value store; the revenue is not summed.");
            return;
        }

        var remote = Loop.Services.Find<GameService>()?.FirebaseRemoteConfig ?? new FirebaseConfig();
        // The enum member's name becomes part of the key, as in "revenueAdinterstitial", so
        // renaming a member would leave its stored sum and time behind.
        string cacheKey = RevenueCacheKeyPrefix + format;
        string timeKey = RevenueTimeKeyPrefix + format;
        float cached = store.GetFloat(cacheKey, 0f);
        // An unusable stored sum restarts from zero instead of spoiling later totals.
        if (!float.IsFinite(cached) || cached < 0f)
        {
            cached = 0f;
        }

        // Local wall-clock time, written in the round-trip format so that DaysSince reads back the
        // same moment under any culture.
        var now = Clock.GetLocalNow().DateTime;
        if (!store.HasKey(timeKey))
        {
            // The ten-day rule counts from the first summed impression, so that moment is kept.
            store.SetString(timeKey, now.ToString("O", CultureInfo.InvariantCulture));
            store.Save();
        }

        double total = cached + data.value;
        // Both limits must still be unmet for the sum to wait. With a minimum of 0.5, a cached 0.3
        // plus 0.1 is stored as 0.4, and a further 0.2 sends 0.6. Days count from midnight of the
        // stored date: with a limit of 10, a start on the 1st at 23:00 is due from 00:00 on the
        // 11th. An unreadable time counts as due.
        if (total < remote.min_value_revenue && DaysSince(store.GetString(timeKey), now) < remote.config_max_day_send_revenue)
        {
            store.SetFloat(cacheKey, (float)total);
            store.Save();
            return;
        }

        // The total already includes this impression, so the sum goes back to zero and the day
        // count restarts from now.
        LogEvent("ad_impression_threshold", RevenueParameters(data, total), ANALYTIC_MODULE.FIREBASE);
        store.SetFloat(cacheKey, 0f);
        store.Save();
        store.SetString(timeKey, now.ToString("O", CultureInfo.InvariantCulture));
        store.Save();
    }

    /// <summary>Whole or part days since the start of the day of <paramref name="lastText"/>; a text that cannot be read counts as long ago.</summary>
    private static double DaysSince(string lastText, DateTime now) =>
        DateTime.TryParse(lastText, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var last)
            ? (now - last.Date).TotalDays
            : double.MaxValue;

    private bool IsValidRevenue(double revenue, string eventName)
    {
        if (double.IsFinite(revenue) && revenue >= 0)
        {
            return true;
        }

        Loop.Log.Warning($"{eventName}: the impression's revenue {revenue.ToString(CultureInfo.InvariantCulture)} is not a non-negative number; it is not reported.");
        return false;
    }

    /// <summary>
    /// The value is passed separately because the threshold event sends the total, while the other
    /// fields describe only the impression that triggered it.
    /// </summary>
    private Dictionary<string, object?> RevenueParameters(ImpressionData data, double value) => new()
    {
        ["ad_platform"] = (Loop.Services.Find<AdsSettings>() ?? AdsSettings.FromEnvironment()).AdPlatform,
        ["ad_source"] = data.ad_source,
        ["ad_unit_name"] = data.ad_unit_name,
        ["currency"] = "USD",
        ["value"] = value,
        ["placement"] = data.placement,
        ["country_code"] = data.country_code,
        ["ad_format"] = data.AdFormat,
    };
}
