namespace Bladefin.Game.Services.Ads;

/// <summary>
/// The mediation SDK's key, the rewarded unit id and the platform's name as revenue reports give
/// it. They come with the build's environment, never with the source, and the key is never
/// written to a log; the offline provider needs neither key nor unit.
/// </summary>
public sealed record AdsSettings(string SdkKey, string RewardedAdUnitId, string AdPlatform)
{
    public const string SdkKeyVariable = "BLADEFIN_ADS_SDK_KEY";
    public const string RewardedUnitVariable = "BLADEFIN_ADS_REWARDED_UNIT";
    public const string PlatformVariable = "BLADEFIN_ADS_PLATFORM";

    /// <summary>The unit id the offline provider answers to when the build names none.</summary>
    public const string OfflineUnitId = "0000000000000000";

    public const string OfflinePlatform = "offline";

    public static AdsSettings FromEnvironment() => new(
        Environment.GetEnvironmentVariable(SdkKeyVariable) ?? string.Empty,
        Variable(RewardedUnitVariable, OfflineUnitId),
        Variable(PlatformVariable, OfflinePlatform));

    private static string Variable(string name, string fallback) =>
        Environment.GetEnvironmentVariable(name) is { Length: > 0 } value ? value : fallback;
}
