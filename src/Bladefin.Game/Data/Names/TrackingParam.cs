/*
 * Holds parameter keys only; the texts sent under reward_source are listed in TrackingValue.
 */
namespace Bladefin.Game.Data.Names;

/// <summary>Analytics parameter names.</summary>
public static class TrackingParam
{
    public const string reward_source = "reward_source";
    public const string level_id = "level_id";
    public const string game_count_last_level_up = "game_count_last_level_up";
}
