using System.Globalization;
using System.Text;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Services.RemoteConfig;

namespace Bladefin.Game.Services.Analytics;

/// <summary>
/// One door for every analytics and attribution event: writes the debug line, then hands the event
/// to each receiver its module names, converted the way that receiver takes parameters.
/// </summary>
public sealed partial class AnalyticService : Singleton<AnalyticService>
{
    /// <summary>Placement text of the rewarded video being shown.</summary>
    public string CurrentPlacement = string.Empty;

    /// <summary>The attribution service is ready; until then its events are dropped.</summary>
    public bool IsInitAppFlyerSuccess { get; set; }

    public void LogEvent(string customEventName, Dictionary<string, object?>? eventData, ANALYTIC_MODULE type)
    {
        Development.Log("EventName: " + customEventName + " | " + DebugText(eventData));
        if (type is ANALYTIC_MODULE.FIREBASE or ANALYTIC_MODULE.FIREBASE_APPSFLYER)
        {
            SendToAnalytics(customEventName, eventData);
        }

        if (type is ANALYTIC_MODULE.APPSFLYER or ANALYTIC_MODULE.FIREBASE_APPSFLYER)
        {
            AppsFlyerLogEvent(customEventName, AsTexts(eventData));
        }
    }

    /// <summary>Sends to the attribution service only; without parameters it sends the one the service needs to accept an event.</summary>
    public void AppsFlyerLogEvent(string eventName, Dictionary<string, string>? para)
    {
        if (!IsInitAppFlyerSuccess)
        {
            return;
        }

        var parameters = new List<KeyValuePair<string, object>>();
        if (para == null || para.Count == 0)
        {
            parameters.Add(new KeyValuePair<string, object>("test", "test"));
        }
        else
        {
            foreach (var (name, value) in para)
            {
                parameters.Add(new KeyValuePair<string, object>(name, value));
            }
        }

        try
        {
            Loop.Services.Find<AnalyticsJournal>()?.Write("attribution", eventName, parameters);
        }
        catch (Exception e)
        {
            Loop.Log.Error("AF TrackRichEvent messageError: " + e.Message);
        }
    }

    /// <summary>The end of an endless run, with the levels cleared and whether it was played to its end.</summary>
    public void EndlessEndEvent(int levelEndless, bool isPlayed) =>
        LogEvent(TrackingName.endless_end_round + levelEndless, new Dictionary<string, object?> { ["isPlayed"] = isPlayed }, ANALYTIC_MODULE.FIREBASE_APPSFLYER);

    private void SendToAnalytics(string eventName, Dictionary<string, object?>? eventData)
    {
        var firebase = Loop.Services.Find<FirebaseManager>() ?? FirebaseManager.Instance;
        string name = Underscored(eventName);
        if (eventData == null || eventData.Count == 0)
        {
            firebase.LogEvent(name);
            return;
        }

        var parameters = new List<KeyValuePair<string, object>>(eventData.Count);
        foreach (var (key, value) in eventData)
        {
            if (value == null)
            {
                Loop.Log.Warning("LogEvent:: Parameter " + key + " is null");
                continue;
            }

            object converted = value switch
            {
                long l => l,
                float f => (double)f,
                double d => d,
                _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty,
            };
            parameters.Add(new KeyValuePair<string, object>(Underscored(key), converted));
        }

        firebase.LogEvent(name, parameters);
    }

    private static Dictionary<string, string>? AsTexts(Dictionary<string, object?>? eventData)
    {
        if (eventData == null || eventData.Count == 0)
        {
            return null;
        }

        var texts = new Dictionary<string, string>(eventData.Count);
        foreach (var (key, value) in eventData)
        {
            texts[key] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
        }

        return texts;
    }

    private static string DebugText(Dictionary<string, object?>? eventData)
    {
        if (eventData == null)
        {
            return string.Empty;
        }

        var text = new StringBuilder();
        foreach (var (key, value) in eventData)
        {
            text.Append("PARA NAME: ").Append(key).Append(" - PARA VALUE: ").Append(Convert.ToString(value, CultureInfo.InvariantCulture)).Append(" ||");
        }

        return text.ToString();
    }

    private static string Underscored(string name) => name.Replace(' ', '_').Replace('-', '_');
}
