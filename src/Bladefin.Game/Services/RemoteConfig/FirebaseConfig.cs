/*
 * Holds the remotely tuned values and judges each one before it is used. RemoteConfigLayers finds
 * a key by reflection among the public instance fields, so renaming a field or making it a
 * property turns its key into an unknown one. It fills a scratch record with that single key,
 * calls Refuse on it, and copies the value onward only when the answer is null.
 */
namespace Bladefin.Game.Services.RemoteConfig;

/// <summary>
/// The switches and numbers the live game tunes remotely. Member names are the remote keys; a key
/// the configuration lacks, or holds out of its range, keeps the value written here.
/// </summary>
public sealed class FirebaseConfig : IRemoteConfigRules
{
    public const int MaxDays = 3650;
    public const int MaxRevenueThreshold = 1_000_000;
    public const int MaxMiniFish = 1000;
    public const int MaxTutorialMatches = 20;

    public bool AB_Revive = true;
    public bool AB_ZoomCamera;
    public bool AB_Matching;
    public bool EnableRating;
    public SessionTutorial sessionTutorial = new() { FishId = ["swordtail", "reefdart", "puffguard"] };
    public int config_max_day_send_revenue = 10;
    public int min_value_revenue = 1;
    public int LimitMiniFishEndlessMode = 12;

    /// <summary>
    /// A key without an arm, such as the bool switches, passes on its type alone, so a new bounded
    /// number needs its own arm.
    /// </summary>
    public string? Refuse(string key) => key switch
    {
        nameof(config_max_day_send_revenue) => OutOf(config_max_day_send_revenue, 0, MaxDays),
        nameof(min_value_revenue) => OutOf(min_value_revenue, 0, MaxRevenueThreshold),
        nameof(LimitMiniFishEndlessMode) => OutOf(LimitMiniFishEndlessMode, 0, MaxMiniFish),
        nameof(sessionTutorial) => RefuseTutorial(sessionTutorial),
        _ => null,
    };

    /// <summary>
    /// Both bounds are allowed: for 0 to 3650, 3650 passes and 3651 is refused.
    /// </summary>
    private static string? OutOf(int value, int min, int max) =>
        value < min || value > max ? $"{value} is not between {min} and {max}" : null;

    private static string? RefuseTutorial(SessionTutorial tutorial)
    {
        var ids = tutorial.FishId;
        if (ids == null)
        {
            return "it has no FishId list";
        }

        if (ids.Count > MaxTutorialMatches)
        {
            return $"{ids.Count} tutorial matches are more than {MaxTutorialMatches}";
        }

        // An empty list passes, as Exists finds nothing in it.
        return ids.Exists(string.IsNullOrWhiteSpace) ? "a tutorial fish id is blank" : null;
    }
}
