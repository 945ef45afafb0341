/*
 * Collects the event texts sent to analytics as compile-time constants. Some are whole names and
 * others only beginnings, to which the sender must add the rest before use. The rewarded video
 * names shared with the ad service are taken from AnalyticsEventConst, so both classes hold equal
 * texts.
 */
namespace Bladefin.Game.Data.Names;

/// <summary>Analytics event names.</summary>
public static class TrackingName
{
    public const string D0_FIRST_OPEN = "d0_first_open";
    public const string D0_FIRST_KILL = "d0_first_kill";
    public const string D0_FIRST_KILL_BEFORE_FIRST_DIE = "d0_first_kill_before_first_die";
    public const string D0_FIRST_DIE_BEFORE_FIRST_KILL = "d0_first_die_before_first_kill";
    public const string Rating = "rating";
    public const string revive_videoads_base = "revive_videoads_base";
    public const string revive_videoads_endless = "revive_videoads_endless";

    /// <summary>Prefix of the end-of-endless-run event.</summary>
    public const string endless_end_round = "endless_end_round";

    public const string progress_level_up = "progress_level_up";
    public const string progress_videoads_click = "progress_videoads_click";

    /// <summary>Prefix of the per-level progression event.</summary>
    public const string new_level_ = "new_level_";

    /// <summary>Prefixes of the ocean-unlock events.</summary>
    public const string unlock_map1_d = "unlock_map1_d";
    public const string unlock_map2_d = "unlock_map2_d";
    public const string unlock_map3_d = "unlock_map3_d";

    /// <summary>
    /// Complete names, unlike the prefixes above. The third ends in d6 where the first two end in
    /// d3, so one cannot be built from another by swapping the map number.
    /// </summary>
    public const string unlock_map1_more_than_d3 = "unlock_map1_more_than_d3";
    public const string unlock_map2_more_than_d3 = "unlock_map2_more_than_d3";
    public const string unlock_map3_more_than_d6 = "unlock_map3_more_than_d6";

    public const string videoads_show_ready = "videoads_show_ready";
    public const string videoads_show_not_ready = "videoads_show_not_ready";
    public const string videoads_show_failed = "videoads_show_failed";
    /// <summary>
    /// These three refer to the other class's constants instead of repeating the text, so a rename
    /// there carries over here on the next build.
    /// </summary>
    public const string videoads_show = AnalyticsEventConst.videoads_show;
    public const string videoads_finish = AnalyticsEventConst.videoads_finish;
    public const string videoads_click = AnalyticsEventConst.videoads_click;
}
